namespace Knockshot.Engine.Audio;

/// <summary>
/// A sound as 16-bit PCM samples. Data only: the desktop backend turns it into a playable sound, the
/// headless engine only needs <see cref="length"/> to know when a source stops playing.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Stable name of the clip, e.g. "ui_click".</summary>
    public string name { get; }

    /// <summary>Sample rate in Hz.</summary>
    public int frequency { get; }

    /// <summary>Number of interleaved channels; the synthesized clips are mono.</summary>
    public int channels { get; }

    /// <summary>Interleaved signed 16-bit samples.</summary>
    public short[] samples { get; }

    /// <summary>Duration in seconds: samples / frequency / channels.</summary>
    public float length { get; }

    /// <summary>Creates a mono clip.</summary>
    public AudioClip(string name, int frequency, short[] samples)
        : this(name, frequency, 1, samples)
    {
    }

    /// <summary>Creates a clip with the given channel count (samples interleaved).</summary>
    public AudioClip(string name, int frequency, int channels, short[] samples)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (frequency <= 0)
            throw new ArgumentOutOfRangeException(nameof(frequency), $"audio clip '{name}': sample rate must be positive");
        if (channels <= 0)
            throw new ArgumentOutOfRangeException(nameof(channels), $"audio clip '{name}': channel count must be positive");
        this.name = name;
        this.frequency = frequency;
        this.channels = channels;
        this.samples = samples;
        length = samples.Length / (float)frequency / channels;
    }

    /// <summary>The takes this clip belongs to, or null when it is the only one.</summary>
    public ClipTakes? group { get; internal set; }

    /// <summary>The take to play for this clip now (itself when it has no others).</summary>
    public AudioClip NextTake() => group?.Next() ?? this;

    /// <summary>True when <paramref name="other"/> is this clip or one of its takes.</summary>
    public bool IsTakeOf(AudioClip other) => ReferenceEquals(this, other) || (group is not null && group == other.group);

    public override string ToString() => $"{name} ({length:0.000} s, {frequency} Hz)";
}
