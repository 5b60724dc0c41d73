using Knockshot.Engine.Audio;
using Knockshot.Engine.Storage;

namespace Knockshot.Game.common.ui;

/// <summary>
/// The interface sound source of a scene's canvas: clicks, panel swishes and purchases play here, at the saved sound
/// volume.
/// </summary>
public sealed class UiAudio : Behaviour
{
    public static UiAudio? current;

    public AudioSource? source;

    protected override void Awake()
    {
        current = this;
        source ??= GetComponent<AudioSource>();
        if (source is not null)
        {
            source.playOnAwake = false;
            source.volume = SaveStore.Current.GetFloat(SaveKeys.Sound);
        }
    }

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    /// <summary>Plays a clip once on the live interface source (nothing when there is none).</summary>
    public static void Play(AudioClip clip)
    {
        if (current is { destroyed: false, source: { } s }) s.PlayOneShot(clip);
    }

    public static void Click() => Play(SoundLibrary.UiClick);
}
