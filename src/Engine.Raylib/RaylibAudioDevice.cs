using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Knockshot.Engine.Audio;
using Knockshot.Engine.Hosting;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Knockshot.Engine.Raylib;

/// <summary>
/// Sound through raylib: each one-shot clip becomes one raylib sound (made on first play from its samples) and every
/// voice is an alias of it, so a clip can overlap itself. Loops (music, the crowd, footsteps) are streamed: raylib's
/// audio thread asks for the next samples as it needs them and reads them on through the loop point, so a loop never
/// drops a sample there, and a slow game frame cannot starve it. Without a device it is silent.
/// </summary>
/// <remarks>One device per process: the audio thread's callbacks find their loops in static slots.</remarks>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    const int MaxVoices = 64;

    struct Loaded { public Sound sound; public double lastUsed; }

    /// <summary>Loops that can stream at once (the music, the stands, the footsteps, with room to spare).</summary>
    const int MaxStreams = 8;

    struct Voice
    {
        public Sound sound;
        public AudioStream stream;
        public LoopStream? loopStream;
        public int streamSlot;
        public AudioClip? clip;
        public bool used, loop, paused;
        public int id;
    }

    // What each stream slot plays, read by raylib's audio thread; set before a stream starts, cleared after it stops.
    static readonly LoopStream?[] StreamSlots = new LoopStream?[MaxStreams];
    static readonly delegate* unmanaged[Cdecl]<void*, uint, void>[] StreamCallbacks =
    {
        &FillSlot0, &FillSlot1, &FillSlot2, &FillSlot3, &FillSlot4, &FillSlot5, &FillSlot6, &FillSlot7,
    };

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
        if (!isAvailable || clip.frames == 0) return 0;
        int streamSlot = loop ? FreeStreamSlot() : -1;
        if (loop && streamSlot < 0) return 0;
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
            v.streamSlot = streamSlot;
            Volatile.Write(ref StreamSlots[streamSlot], v.loopStream);
            v.stream = LoadAudioStream((uint)clip.frequency, 16, (uint)clip.channels);
            SetAudioStreamCallback(v.stream, StreamCallbacks[streamSlot]);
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
            // Streams feed themselves from the audio thread; finished one-shots give their voice back.
            if (v.used && !v.paused && v.loopStream is null && !IsSoundPlaying(v.sound)) Release(i);
        }
    }

    /// <summary>A stream slot no loop is using, or −1.</summary>
    static int FreeStreamSlot()
    {
        for (int i = 0; i < MaxStreams; i++)
            if (Volatile.Read(ref StreamSlots[i]) is null) return i;
        return -1;
    }

    /// <summary>On raylib's audio thread: the next <paramref name="frames"/> of the loop in <paramref name="slot"/>.</summary>
    static void FillSlot(int slot, void* buffer, uint frames)
    {
        var loop = Volatile.Read(ref StreamSlots[slot]);
        int count = (int)frames * (loop?.clip.channels ?? 1);
        var data = new Span<short>(buffer, count);
        if (loop is null) data.Clear();
        else loop.Read(data);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })] static void FillSlot0(void* b, uint f) => FillSlot(0, b, f);
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })] static void FillSlot1(void* b, uint f) => FillSlot(1, b, f);
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })] static void FillSlot2(void* b, uint f) => FillSlot(2, b, f);
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })] static void FillSlot3(void* b, uint f) => FillSlot(3, b, f);
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })] static void FillSlot4(void* b, uint f) => FillSlot(4, b, f);
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })] static void FillSlot5(void* b, uint f) => FillSlot(5, b, f);
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })] static void FillSlot6(void* b, uint f) => FillSlot(6, b, f);
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })] static void FillSlot7(void* b, uint f) => FillSlot(7, b, f);

    /// <summary>Stops a voice and frees what raylib holds for it.</summary>
    void Release(int slot)
    {
        ref var v = ref _voices[slot];
        if (!v.used) return;
        if (v.loopStream is not null)
        {
            StopAudioStream(v.stream);
            UnloadAudioStream(v.stream);
            // Only once raylib has let the stream go may another loop take its slot.
            Volatile.Write(ref StreamSlots[v.streamSlot], null);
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
        long t = FrameStages.Start();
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
        FrameStages.Stop(FrameStage.SoundUpload, t);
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
