using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Knockshot.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Knockshot.Engine.Raylib;

/// <summary>
/// Sound through raylib: each clip becomes one raylib sound (made on first play from its samples) and every voice is an
/// alias of it, so a clip can overlap itself. Loops restart when they reach their end. Without a device it is silent.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    const int MaxVoices = 64;

    struct Voice { public Sound sound; public AudioClip? clip; public bool used, loop, paused; public int id; }
    struct Loaded { public Sound sound; public double lastUsed; }

    readonly Dictionary<AudioClip, Loaded> _sounds = new(ReferenceEqualityComparer.Instance);
    readonly List<AudioClip> _stale = new();
    readonly Voice[] _voices = new Voice[MaxVoices];
    int _nextId = 1;

    public bool isAvailable { get; }

    public RaylibAudioDevice()
    {
        InitAudioDevice();
        isAvailable = IsAudioDeviceReady();
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!isAvailable || clip.samples.Length == 0) return 0;
        var baseSound = SoundOf(clip);
        int slot = FreeSlot();
        ref var v = ref _voices[slot];
        if (v.used) UnloadSoundAlias(v.sound);
        v.sound = LoadSoundAlias(baseSound);
        v.clip = clip;
        v.used = true;
        v.loop = loop;
        v.paused = false;
        v.id = (_nextId++ & 0x3FFFFF) * MaxVoices + slot;
        if (v.id == 0) v.id = MaxVoices + slot;
        SetSoundVolume(v.sound, volume);
        SetSoundPitch(v.sound, MathF.Max(0.05f, MathF.Abs(pitch)));
        PlaySound(v.sound);
        return v.id;
    }

    public void Stop(int voice)
    {
        if (!Find(voice, out int slot)) return;
        ref var v = ref _voices[slot];
        StopSound(v.sound);
        UnloadSoundAlias(v.sound);
        v.used = false;
    }

    public void Pause(int voice)
    {
        if (!Find(voice, out int slot)) return;
        PauseSound(_voices[slot].sound);
        _voices[slot].paused = true;
    }

    public void Resume(int voice)
    {
        if (!Find(voice, out int slot)) return;
        ResumeSound(_voices[slot].sound);
        _voices[slot].paused = false;
    }

    public void SetVolumeAndPitch(int voice, float volume, float pitch)
    {
        if (!Find(voice, out int slot)) return;
        SetSoundVolume(_voices[slot].sound, volume);
        SetSoundPitch(_voices[slot].sound, MathF.Max(0.05f, MathF.Abs(pitch)));
    }

    public void Update()
    {
        if (!isAvailable) return;
        for (int i = 0; i < MaxVoices; i++)
        {
            ref var v = ref _voices[i];
            if (!v.used || v.paused || IsSoundPlaying(v.sound)) continue;
            if (v.loop) PlaySound(v.sound);
            else { UnloadSoundAlias(v.sound); v.used = false; v.clip = null; }
        }
    }

    bool Find(int voice, out int slot)
    {
        slot = voice % MaxVoices;
        return voice > 0 && _voices[slot].used && _voices[slot].id == voice;
    }

    int FreeSlot()
    {
        for (int i = 0; i < MaxVoices; i++)
            if (!_voices[i].used) return i;
        // All voices busy: the oldest one-shot gives way (slot of the lowest id).
        int oldest = 0;
        for (int i = 1; i < MaxVoices; i++)
            if (_voices[i].id < _voices[oldest].id) oldest = i;
        StopSound(_voices[oldest].sound);
        return oldest;
    }

    /// <summary>Sounds made from clips now (checks and the monkey's report).</summary>
    public int Count => _sounds.Count;

    /// <summary>Releases the sounds of clips not played for a while and not playing now.</summary>
    public void ReleaseUnused()
    {
        if (!isAvailable) return;
        foreach (var (clip, loaded) in _sounds)
            if (loaded.lastUsed < CacheClock.staleBefore && !Playing(clip)) _stale.Add(clip);
        foreach (var clip in _stale)
        {
            UnloadSound(_sounds[clip].sound);
            _sounds.Remove(clip);
        }
        _stale.Clear();
    }

    bool Playing(AudioClip clip)
    {
        for (int i = 0; i < MaxVoices; i++)
            if (_voices[i].used && ReferenceEquals(_voices[i].clip, clip)) return true;
        return false;
    }

    Sound SoundOf(AudioClip clip)
    {
        ref var found = ref CollectionsMarshal.GetValueRefOrNullRef(_sounds, clip);
        if (!Unsafe.IsNullRef(ref found))
        {
            found.lastUsed = CacheClock.now;
            return found.sound;
        }
        Sound s;
        var data = (short*)MemAlloc((uint)(clip.samples.Length * sizeof(short)));
        for (int i = 0; i < clip.samples.Length; i++) data[i] = clip.samples[i];
        var wave = new Wave
        {
            SampleCount = (uint)(clip.samples.Length / clip.channels),
            SampleRate = (uint)clip.frequency,
            SampleSize = 16,
            Channels = (uint)clip.channels,
            Data = data,
        };
        s = LoadSoundFromWave(wave);
        UnloadWave(wave);
        _sounds[clip] = new Loaded { sound = s, lastUsed = CacheClock.now };
        return s;
    }

    public void Dispose()
    {
        if (!isAvailable) return;
        for (int i = 0; i < MaxVoices; i++)
            if (_voices[i].used) { StopSound(_voices[i].sound); UnloadSoundAlias(_voices[i].sound); _voices[i].used = false; }
        foreach (var s in _sounds.Values) UnloadSound(s.sound);
        _sounds.Clear();
        CloseAudioDevice();
    }
}
