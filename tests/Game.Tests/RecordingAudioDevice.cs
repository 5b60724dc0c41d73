using Knockshot.Engine.Audio;

namespace Knockshot.Game.Tests;

/// <summary>A sound device that remembers what was played, and what each voice was last told (volume, pan).</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    public sealed class Voice
    {
        public required AudioClip clip;
        public float volume, pan;
    }

    public readonly List<AudioClip> played = new();
    public readonly List<Voice> voices = new();
    public bool isAvailable => true;
    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        played.Add(clip);
        voices.Add(new Voice { clip = clip, volume = volume });
        return voices.Count;
    }
    public void Stop(int voice) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void SetVolumeAndPitch(int voice, float volume, float pitch) => voices[voice - 1].volume = volume;
    public void SetPan(int voice, float pan) => voices[voice - 1].pan = pan;
    public void Update() { }
    /// <summary>Plays of <paramref name="clip"/>, any of its takes counted.</summary>
    public int Count(AudioClip clip) => played.Count(c => c.IsTakeOf(clip));
    /// <summary>The voices that play <paramref name="clip"/> or one of its takes.</summary>
    public List<Voice> VoicesOf(AudioClip clip) => voices.FindAll(v => v.clip.IsTakeOf(clip));
}
