using Knockshot.Engine.Audio;

namespace Knockshot.Game.frontend;

/// <summary>
/// Synthesizes a music loop (when it can be heard) off the main thread and starts it on its source as soon as it is ready, so a scene opens
/// at once and the music fades in a moment later.
/// </summary>
public sealed class BackgroundMusic : Behaviour
{
    public AudioSource? source;
    public Func<AudioClip>? build;
    Task<AudioClip>? _task;

    protected override void Start()
    {
        if (build is null || source is null) return;
        var make = build;
        // Silent music is never synthesized: the source keeps its time, and turning the music up makes it then.
        bool heard = SoundLibrary.Heard(music: true);
        _task = Task.Run(() =>
        {
            var clip = make();
            if (heard) _ = clip.samples;
            return clip;
        });
    }

    protected override void Update()
    {
        if (_task is null || !_task.IsCompleted) return;
        var task = _task;
        _task = null;
        if (task.IsFaulted || source is null) return;
        source.clip = task.Result;
        source.loop = true;
        source.Play();
    }
}
