using System.Numerics;
using Knockshot.Engine.Core;

namespace Knockshot.Engine.Audio;

/// <summary>
/// Plays clips: one main clip (<see cref="Play"/>, looped or not) plus any number of overlapping one-shots.
/// </summary>
/// <remarks>
/// A source keeps its play state itself, from the clock, so it behaves the same with or without a sound device:
/// a clip "plays" for <c>length / pitch</c> seconds, and <see cref="isPlaying"/> turns false when that has passed.
/// Sound runs on the real clock (<see cref="Time.realtimeSinceStartup"/>): time scale 0 (a pause menu) does not stop
/// it, as on the usual engines; <see cref="Pause"/> does.
/// </remarks>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    float _volume = 1f;
    AudioClip? _making;
    float _pitch = 1f;
    public bool loop;
    public bool playOnAwake = true;
    public bool mute;
    /// <summary>0: heard the same anywhere (interface, music, the player's own gun); 1: placed in the world, panned and
    /// fading with distance from the <see cref="AudioListener"/>; values between blend the two.</summary>
    public float spatialBlend;
    /// <summary>Within this distance (m) a placed sound plays at full volume; beyond it, it falls off as 1/distance.</summary>
    public float minDistance = 2f;
    /// <summary>Past this distance (m) a placed sound grows no quieter.</summary>
    public float maxDistance = 60f;
    /// <summary>The mixer group the sound goes through (null: straight to the master).</summary>
    public AudioMixerGroup? outputAudioMixerGroup;

    const int MaxOneShots = 8;
    [NonCopied] bool _playing, _paused;
    // Clock reading at which the main clip would have started had it never paused.
    [NonCopied] float _startClock, _pausedClock;
    [NonCopied] int _voice;
    // The take of the main clip now playing (clips with several takes pick one per play).
    [NonCopied] AudioClip? _take;
    [NonCopied] float _oneShotEnd;
    [NonCopied] int[]? _oneShotVoices;
    [NonCopied] int _oneShotNext;
    [NonCopied] float _sentVolume = -1f, _sentPitch = -1f, _sentPan;

    public float volume { get => _volume; set => _volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f); }
    public float pitch { get => _pitch; set => _pitch = Math.Clamp(float.IsNaN(value) ? 1f : value, -3f, 3f); }

    static float Clock => Time.realtimeSinceStartup;

    float Rate => MathF.Max(0.01f, MathF.Abs(_pitch));

    /// <summary>The main clip is playing, or a one-shot still sounds; false while paused.</summary>
    public bool isPlaying
    {
        get
        {
            if (_paused) return false;
            return MainPlaying || Clock < _oneShotEnd;
        }
    }

    bool MainPlaying => _playing && clip is not null && _take is not null && (loop || (Clock - _startClock) * Rate < _take.length);

    /// <summary>Seconds into the main clip (wraps when looping); setting it seeks the state (the device restarts at 0).</summary>
    public float time
    {
        get
        {
            if (!_playing || _take is null) return 0f;
            float t = ((_paused ? _pausedClock : Clock) - _startClock) * Rate;
            if (loop && _take.length > 0f) t %= _take.length;
            return Math.Min(t, _take.length);
        }
        set
        {
            var playing = _take ?? clip;
            if (playing is null) return;
            float now = _paused ? _pausedClock : Clock;
            _startClock = now - Math.Clamp(value, 0f, playing.length) / Rate;
        }
    }

    /// <summary>Starts the main clip from the beginning (restarting it if it plays).</summary>
    public void Play()
    {
        if (clip is null) return;
        var device = AudioRegistry.device;
        if (_voice != 0) device.Stop(_voice);
        _playing = true;
        _paused = false;
        _startClock = Clock;
        _take = clip.NextTake();
        Spatial(out float distanceGain, out float pan);
        _sentVolume = EffectiveVolume(1f) * distanceGain;
        // A silent sound is not handed to the device (which would make its samples): its clock runs all the same.
        _voice = _sentVolume > 0f ? device.Play(_take, _sentVolume, _pitch, loop) : 0;
        _sentPitch = _pitch;
        _sentPan = pan;
        if (pan != 0f && _voice != 0) device.SetPan(_voice, pan);
    }

    /// <summary>Plays <paramref name="oneShot"/> once over whatever plays already, at volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null) return;
        oneShot = oneShot.NextTake();
        _oneShotVoices ??= new int[MaxOneShots];
        var device = AudioRegistry.device;
        // The oldest one-shot makes way when too many overlap on one source.
        ref int slot = ref _oneShotVoices[_oneShotNext];
        if (slot != 0) device.Stop(slot);
        // A one-shot is placed once, where it starts: it is over before the listener moves far.
        Spatial(out float distanceGain, out float pan);
        float volume = EffectiveVolume(Math.Max(0f, volumeScale)) * distanceGain;
        slot = volume > 0f ? device.Play(oneShot, volume, _pitch, false) : 0;
        if (pan != 0f && slot != 0) device.SetPan(slot, pan);
        _oneShotNext = (_oneShotNext + 1) % MaxOneShots;
        _oneShotEnd = Math.Max(_oneShotEnd, Clock + oneShot.length / Rate);
        if (_paused) { _paused = false; _playing = false; }
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        var device = AudioRegistry.device;
        if (_voice != 0) device.Stop(_voice);
        _voice = 0;
        if (_oneShotVoices is not null)
            for (int i = 0; i < _oneShotVoices.Length; i++)
            {
                if (_oneShotVoices[i] != 0) device.Stop(_oneShotVoices[i]);
                _oneShotVoices[i] = 0;
            }
        _playing = false;
        _paused = false;
        _oneShotEnd = 0f;
    }

    /// <summary>Holds the sound where it is; <see cref="UnPause"/> (or <see cref="Play"/>) goes on.</summary>
    public void Pause()
    {
        if (_paused || !isPlaying) return;
        _paused = true;
        _pausedClock = Clock;
        var device = AudioRegistry.device;
        if (_voice != 0) device.Pause(_voice);
        if (_oneShotVoices is not null)
            foreach (int v in _oneShotVoices) if (v != 0) device.Pause(v);
    }

    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        float held = Clock - _pausedClock;
        _startClock += held;
        if (_oneShotEnd > _pausedClock) _oneShotEnd += held;
        var device = AudioRegistry.device;
        if (_voice != 0) device.Resume(_voice);
        if (_oneShotVoices is not null)
            foreach (int v in _oneShotVoices) if (v != 0) device.Resume(v);
    }

    /// <summary>Loudness sent to the device: own volume, mute, the group's mixer level and the master volume.</summary>
    public float EffectiveVolume(float scale)
    {
        if (mute || AudioListener.muteAll) return 0f;
        float group = outputAudioMixerGroup?.gain ?? 1f;
        return Math.Clamp(_volume * scale * group * AudioListener.volume, 0f, 1f);
    }

    /// <summary>Once per frame (backend): pass volume and pitch changes to the device and drop finished voices.</summary>
    internal void SyncDevice(IAudioDevice device)
    {
        if (_voice != 0 && !MainPlaying && !_paused) { device.Stop(_voice); _voice = 0; }
        if (_voice == 0 && !(loop && MainPlaying && !_paused)) return;
        Spatial(out float distanceGain, out float pan);
        float v = EffectiveVolume(1f) * distanceGain;
        if (_voice == 0)
        {
            // A loop that started silent is heard from the moment it is turned up, once a worker has made its samples
            // (a long loop would hold up the frame).
            if (v <= 0f || _take is null || !device.isAvailable) return;
            if (!_take.hasSamples)
            {
                if (!ReferenceEquals(_making, _take))
                {
                    _making = _take;
                    ThreadPool.QueueUserWorkItem(c => _ = c.samples, _take, preferLocal: false);
                }
                return;
            }
            _voice = device.Play(_take, v, _pitch, loop);
            _sentVolume = v;
            _sentPitch = _pitch;
            _sentPan = 0f;
        }
        if (v != _sentVolume || _pitch != _sentPitch)
        {
            device.SetVolumeAndPitch(_voice, v, _pitch);
            _sentVolume = v;
            _sentPitch = _pitch;
        }
        if (pan != _sentPan)
        {
            device.SetPan(_voice, pan);
            _sentPan = pan;
        }
    }

    /// <summary>
    /// How a placed source is heard from the listener: the gain of its distance (1 within <see cref="minDistance"/>,
    /// then 1/distance down to the level at <see cref="maxDistance"/>) and its pan (the side of the listener it is on).
    /// </summary>
    public void Spatial(out float distanceGain, out float pan)
    {
        distanceGain = 1f;
        pan = 0f;
        float blend = Math.Clamp(spatialBlend, 0f, 1f);
        var listener = AudioListener.current;
        if (blend <= 0f || listener is null || listener.destroyed) return;
        var ears = listener.transform;
        var offset = transform.position - ears.position;
        float distance = offset.Length();
        float near = MathF.Max(0.01f, minDistance);
        float far = MathF.Max(near, maxDistance);
        float falloff = near / Math.Clamp(distance, near, far);
        distanceGain = 1f + (falloff - 1f) * blend;
        // Inside the listener's head there is no side to hear it from.
        if (distance > 1e-4f) pan = Math.Clamp(Vector3.Dot(offset / distance, ears.right), -1f, 1f) * blend;
    }

    protected internal override void OnEnable()
    {
        AudioRegistry.Add(this);
        if (playOnAwake && clip is not null) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        AudioRegistry.Remove(this);
    }
}
