using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Knockshot.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Knockshot.Engine.Raylib;

/// <summary>
/// Sound through raylib: each one-shot clip becomes one raylib sound (made on first play from its samples) and every
/// voice is an alias of it, so a clip can overlap itself. Loops (music, the crowd, footsteps) are streamed: the device
/// queues the next stretch of the loop whenever raylib has played one, reading on through the loop point, so the
/// loop never drops a sample there. Without a device it is silent.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    const int MaxVoices = 64;

    struct Loaded { public Sound sound; public double lastUsed; }

    /// <summary>Frames in each of a stream's two buffers: 8192 at 44.1 kHz is 186 ms, so a slow frame never starves it.</summary>
    const int StreamFrames = 8192;

    struct Voice
    {
        public Sound sound;
        public AudioStream stream;
        public LoopStream? loopStream;
        public AudioClip? clip;
        public bool used, loop, paused;
        public int id;
    }

    // One stretch of a loop on its way to raylib; reused by every stream, so queuing allocates nothing.
    readonly short[] _streamChunk = new short[StreamFrames * 2];

    readonly Dictionary<AudioClip, Loaded> _sounds = new(ReferenceEqualityComparer.Instance);
    readonly List<AudioClip> _stale = new();
    readonly Voice[] _voices = new Voice[MaxVoices];
    int _nextId = 1;

    public bool isAvailable { get; }

    public RaylibAudioDevice()
    {
        InitAudioDevice();
        isAvailable = IsAudioDeviceReady();
        // Streams are made with buffers of the size the device queues.
        if (isAvailable) SetAudioStreamBufferSizeDefault(StreamFrames);
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!isAvailable || clip.samples.Length == 0) return 0;
        int slot = FreeSlot();
        Release(slot);
        ref var v = ref _voices[slot];
        v.clip = clip;
        v.used = true;
        v.loop = loop;
        v.paused = false;
        v.id = (_nextId++ & 0x3FFFFF) * MaxVoices + slot;
        if (v.id == 0) v.id = MaxVoices + slot;
        if (loop)
        {
            v.loopStream = new LoopStream(clip);
            v.stream = LoadAudioStream((uint)clip.frequency, 16, (uint)clip.channels);
            // Both buffers start empty: fill them before the stream starts so it opens on sound.
            Queue(ref v);
            Queue(ref v);
            PlayAudioStream(v.stream);
        }
        else
        {
            v.sound = LoadSoundAlias(SoundOf(clip));
            PlaySound(v.sound);
        }
        SetVolumeAndPitch(v.id, volume, pitch);
        return v.id;
    }

    public void Stop(int voice)
    {
        if (Find(voice, out int slot)) Release(slot);
    }

    public void Pause(int voice)
    {
        if (!Find(voice, out int slot)) return;
        ref var v = ref _voices[slot];
        if (v.loopStream is not null) PauseAudioStream(v.stream);
        else PauseSound(v.sound);
        v.paused = true;
    }

    public void Resume(int voice)
    {
        if (!Find(voice, out int slot)) return;
        ref var v = ref _voices[slot];
        if (v.loopStream is not null) ResumeAudioStream(v.stream);
        else ResumeSound(v.sound);
        v.paused = false;
    }

    public void SetVolumeAndPitch(int voice, float volume, float pitch)
    {
        if (!Find(voice, out int slot)) return;
        ref var v = ref _voices[slot];
        float rate = MathF.Max(0.05f, MathF.Abs(pitch));
        if (v.loopStream is not null) { SetAudioStreamVolume(v.stream, volume); SetAudioStreamPitch(v.stream, rate); }
        else { SetSoundVolume(v.sound, volume); SetSoundPitch(v.sound, rate); }
    }

    public void SetPan(int voice, float pan)
    {
        if (!Find(voice, out int slot)) return;
        ref var v = ref _voices[slot];
        // raylib's pan runs from 1 (left speaker only) through 0.5 (centre) to 0 (right speaker only).
        float raylibPan = 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f);
        if (v.loopStream is not null) SetAudioStreamPan(v.stream, raylibPan);
        else SetSoundPan(v.sound, raylibPan);
    }

    public void Update()
    {
        if (!isAvailable) return;
        for (int i = 0; i < MaxVoices; i++)
        {
            ref var v = ref _voices[i];
            if (!v.used || v.paused) continue;
            if (v.loopStream is not null)
            {
                // Every buffer raylib has played is refilled with what follows in the loop.
                while (IsAudioStreamProcessed(v.stream)) Queue(ref v);
            }
            else if (!IsSoundPlaying(v.sound)) Release(i);
        }
    }

    /// <summary>Hands raylib the next stretch of a streamed loop.</summary>
    void Queue(ref Voice v)
    {
        int channels = v.loopStream!.clip.channels;
        var chunk = _streamChunk.AsSpan(0, StreamFrames * channels);
        v.loopStream.Read(chunk);
        fixed (short* data = chunk) UpdateAudioStream(v.stream, data, StreamFrames);
    }

    /// <summary>Stops a voice and frees what raylib holds for it.</summary>
    void Release(int slot)
    {
        ref var v = ref _voices[slot];
        if (!v.used) return;
        if (v.loopStream is not null)
        {
            StopAudioStream(v.stream);
            UnloadAudioStream(v.stream);
            v.loopStream = null;
        }
        else
        {
            StopSound(v.sound);
            UnloadSoundAlias(v.sound);
        }
        v.used = false;
        v.clip = null;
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
        // All voices busy: the oldest one-shot gives way (slot of the lowest id); loops keep playing.
        int oldest = -1;
        for (int i = 0; i < MaxVoices; i++)
            if (_voices[i].loopStream is null && (oldest < 0 || _voices[i].id < _voices[oldest].id)) oldest = i;
        return oldest < 0 ? 0 : oldest;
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
        for (int i = 0; i < MaxVoices; i++) Release(i);
        foreach (var s in _sounds.Values) UnloadSound(s.sound);
        _sounds.Clear();
        CloseAudioDevice();
    }
}
