namespace Knockshot.Engine.Audio;

/// <summary>
/// Reads a looping clip as one endless stream: each read carries on exactly where the last stopped, and at the loop
/// point the clip's first sample follows its last, so a loop never drops or repeats a sample however the reads fall.
/// </summary>
public sealed class LoopStream
{
    private readonly short[] _samples;
    private int _position;

    public LoopStream(AudioClip clip)
    {
        if (clip.frames == 0) throw new ArgumentException($"audio clip '{clip.name}' has no samples to loop", nameof(clip));
        this.clip = clip;
        _samples = clip.samples;
    }

    public AudioClip clip { get; }

    /// <summary>Samples read so far, counted round every loop.</summary>
    public long read { get; private set; }

    /// <summary>Fills <paramref name="destination"/> with the next samples, wrapping at the loop point.</summary>
    public void Read(Span<short> destination)
    {
        int done = 0;
        while (done < destination.Length)
        {
            int run = Math.Min(destination.Length - done, _samples.Length - _position);
            _samples.AsSpan(_position, run).CopyTo(destination.Slice(done));
            done += run;
            _position += run;
            if (_position == _samples.Length) _position = 0;
        }
        read += destination.Length;
    }
}
