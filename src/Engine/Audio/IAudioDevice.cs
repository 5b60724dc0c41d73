namespace Knockshot.Engine.Audio;

/// <summary>
/// The sound output a backend gives the engine. The engine names each playing sound by a voice number it gets back
/// from <see cref="Play"/>; 0 means "no voice" (no device, or the clip could not be played).
/// </summary>
public interface IAudioDevice
{
    /// <summary>False when there is no sound output (the game runs silent).</summary>
    bool isAvailable { get; }

    /// <summary>Starts <paramref name="clip"/> and returns its voice, or 0.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);

    /// <summary>Changes the loudness (0..1, mixer and listener already applied) and pitch of a playing voice.</summary>
    void SetVolumeAndPitch(int voice, float volume, float pitch);

    /// <summary>Places a playing voice between the speakers: −1 fully left, 0 centre, +1 fully right.</summary>
    void SetPan(int voice, float pan);

    /// <summary>Once per frame: keep loops going, free finished voices.</summary>
    void Update();
}

/// <summary>No sound output: every call does nothing. Headless hosts and machines without audio use it.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    public static readonly NullAudioDevice Instance = new();
    public bool isAvailable => false;
    public int Play(AudioClip clip, float volume, float pitch, bool loop) => 0;
    public void Stop(int voice) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void SetVolumeAndPitch(int voice, float volume, float pitch) { }
    public void SetPan(int voice, float pan) { }
    public void Update() { }
}
