using Knockshot.Engine.Audio;
using Knockshot.Engine.Audio.Synth;
using Knockshot.Engine.Storage;

namespace Knockshot.Game.common.sounds;

/// <summary>
/// One sound of the library: its name, its role in the mix, how many takes it has and how a take is made. A take is
/// a pure function of (name, take): the same take is the same clip sample for sample on every run.
/// </summary>
public sealed class SoundRecipe
{
    private readonly Func<int, float[]> _mix;
    private readonly Lazy<AudioClip> _clip;

    internal SoundRecipe(string name, SoundRole role, int takes, bool loop, Func<int, float[]> mix)
    {
        this.name = name;
        this.role = role;
        this.takes = takes;
        this.loop = loop;
        _mix = mix;
        _clip = new Lazy<AudioClip>(BuildAll, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>The sound's name, which its first take carries.</summary>
    public string name { get; }

    public SoundRole role { get; }

    /// <summary>Number of takes; the others are named "name.2", "name.3", ...</summary>
    public int takes { get; }

    /// <summary>A loop (measured by its average) rather than a one-shot (measured by its loudest moment).</summary>
    public bool loop { get; }

    /// <summary>The first take; its <see cref="AudioClip.group"/> holds them all. Each take's length is known at once,
    /// its samples are made (read from the cache or synthesized) when first asked for.</summary>
    public AudioClip clip => _clip.Value;

    /// <summary>Makes the samples of every take now (the warm-ups do it on worker threads when the sound is heard).</summary>
    public void MakeSamples()
    {
        foreach (var take in clip.group?.all ?? new[] { clip }) _ = take.samples;
    }

    [ThreadStatic] static int _madeOnThisThread;

    /// <summary>Takes of any recipe whose samples were made on the calling thread so far (tests check that silence makes none).</summary>
    public static int takesMadeOnThisThread => _madeOnThisThread;

    /// <summary>Name of take <paramref name="take"/> (0-based).</summary>
    public string TakeName(int take) => take == 0 ? name : name + "." + (take + 1);

    /// <summary>Builds take <paramref name="take"/> afresh, bypassing the cache.</summary>
    public AudioClip Build(int take)
    {
        float[] mix = _mix(take);
        double target = SoundMix.TargetLufs(role);
        return loop
            ? Finish.Loop(TakeName(take), mix, SoundLibrary.SampleRate, target)
            : Finish.OneShot(TakeName(take), mix, SoundLibrary.SampleRate, target);
    }

    private AudioClip BuildAll()
    {
        var clips = new AudioClip[takes];
        // Each take is kept in the data folder's cache: a later run reads its samples instead of synthesizing them.
        for (int i = 0; i < takes; i++)
        {
            int take = i;
            string file = "sound-" + TakeName(take) + ".clip";
            AudioClip Make()
            {
                _madeOnThisThread++;
                return AssetCache.Clip(file, () => Build(take));
            }
            // A take missing from the table of lengths (a new sound) is made now to learn its length.
            clips[i] = SoundLengths.TryFrames(TakeName(take), out int frames)
                ? new AudioClip(TakeName(take), SoundLibrary.SampleRate, 1, frames, () => Make().samples)
                : Make();
        }
        if (takes > 1) _ = new ClipTakes(clips);
        return clips[0];
    }
}
