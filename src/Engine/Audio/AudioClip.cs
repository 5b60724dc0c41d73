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

    short[]? _samples;
    readonly Func<short[]>? _make;

    /// <summary>Interleaved signed 16-bit samples; a clip made with a sample maker makes them here, on first use.</summary>
    public short[] samples
    {
        get
        {
            var s = Volatile.Read(ref _samples);
            if (s is not null) return s;
            lock (_make!)
            {
                if (_samples is null) Volatile.Write(ref _samples, Fit(_make()));
                return _samples!;
            }
        }
    }

    /// <summary>True once the samples exist (always for a clip made from samples).</summary>
    public bool hasSamples => Volatile.Read(ref _samples) is not null;

    /// <summary>Samples per channel.</summary>
    public int frames { get; }

    /// <summary>Duration in seconds: frames / frequency, known before the samples are made.</summary>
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
        _samples = samples;
        frames = samples.Length / channels;
        length = samples.Length / (float)frequency / channels;
    }

    /// <summary>
    /// A clip whose samples are made by <paramref name="make"/> when first asked for: its length is known at once, so
    /// the game's timing runs the same whether or not the sound is ever heard.
    /// </summary>
    public AudioClip(string name, int frequency, int channels, int frames, Func<short[]> make)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(make);
        if (frequency <= 0)
            throw new ArgumentOutOfRangeException(nameof(frequency), $"audio clip '{name}': sample rate must be positive");
        if (channels <= 0)
            throw new ArgumentOutOfRangeException(nameof(channels), $"audio clip '{name}': channel count must be positive");
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        this.name = name;
        this.frequency = frequency;
        this.channels = channels;
        this.frames = frames;
        _make = make;
        length = frames / (float)frequency;
    }

    // The length promised when the clip was made holds: samples of another length are cut or padded with silence.
    short[] Fit(short[] made)
    {
        int count = frames * channels;
        if (made.Length == count) return made;
        var fitted = new short[count];
        Array.Copy(made, fitted, Math.Min(made.Length, count));
        return fitted;
    }

    /// <summary>The takes this clip belongs to, or null when it is the only one.</summary>
    public ClipTakes? group { get; internal set; }

    /// <summary>The take to play for this clip now (itself when it has no others).</summary>
    public AudioClip NextTake() => group?.Next() ?? this;

    /// <summary>True when <paramref name="other"/> is this clip or one of its takes.</summary>
    public bool IsTakeOf(AudioClip other) => ReferenceEquals(this, other) || (group is not null && group == other.group);

    public override string ToString() => $"{name} ({length:0.000} s, {frequency} Hz)";
}
