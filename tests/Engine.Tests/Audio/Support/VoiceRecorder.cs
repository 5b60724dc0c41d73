/*
 * Stands in for a sound device by writing down what it is told and playing nothing. Play adds a
 * Voice, and later volume and pan calls overwrite that entry, so a test reads the latest values
 * from voices.
 */
using Knockshot.Engine.Audio;

namespace Knockshot.Engine.Tests.Audio.Support;

/// <summary>A sound device that keeps what each voice was last told: its clip, volume and pan.</summary>
public sealed class VoiceRecorder : IAudioDevice
{
    public sealed class Voice
    {
        public required AudioClip clip;
        public float volume, pan;
        public bool loop;
    }

    public readonly List<Voice> voices = new();
    public bool isAvailable => true;
    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        voices.Add(new Voice { clip = clip, volume = volume, loop = loop });
        // Handles count from 1, so the setters subtract one; entries are never removed, which
        // keeps old handles pointing at the right voice.
        return voices.Count;
    }
    public void Stop(int voice) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void SetVolumeAndPitch(int voice, float volume, float pitch) => voices[voice - 1].volume = volume;
    public void SetPan(int voice, float pan) => voices[voice - 1].pan = pan;
    public void Update() { }
}
