using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Rendering.Effects;

namespace Knockshot.Engine.Rendering;

/// <summary>
/// A particle effect simulated in engine time: bursts and a steady rate of particles that fly, fall, shrink or grow
/// and fade over their life. Particles live in world space; the backend draws them as camera-facing quads.
/// </summary>
/// <remarks>
/// Runs headless exactly as in the window: it steps in <see cref="Update"/> with scaled time, takes its random numbers
/// from its own <see cref="ParticleRandom"/> (so a run repeats, and effects never shift the game's random draws), and allocates only when it is set up.
/// </remarks>
public sealed partial class ParticleSystem : Behaviour
{
    // ---- settings (the scene builder sets these) ----
    /// <summary>Length of one cycle in seconds; bursts are timed within it.</summary>
    public float duration = 1f;
    public bool loop = true;
    public bool playOnAwake = true;
    public int maxParticles = 256;

    public float startLifetimeMin = 1f, startLifetimeMax = 1f;
    public float startSpeedMin = 2f, startSpeedMax = 4f;
    public float startSizeMin = 0.2f, startSizeMax = 0.3f;
    /// <summary>Each particle starts with a random colour between these two.</summary>
    public Color startColorA = Color.white, startColorB = Color.white;
    /// <summary>When set, each particle picks one of these colours instead (confetti).</summary>
    public Color[]? startColorChoices;

    /// <summary>Multiplier of the world gravity (9.81 m/s² down).</summary>
    public float gravityModifier;
    /// <summary>Fraction of speed lost per second (air drag).</summary>
    public float drag;
    public float startRotationMax;
    public float spinMin, spinMax;

    /// <summary>Size multiplier at birth and at death (linear between).</summary>
    public float sizeOverLifetimeStart = 1f, sizeOverLifetimeEnd = 1f;
    /// <summary>Colour multiplier at birth and at death (linear between; alpha fades particles out).</summary>
    public Color colorOverLifetimeStart = Color.white, colorOverLifetimeEnd = Color.white;

    /// <summary>Particles per second while emitting.</summary>
    public float rateOverTime = 10f;
    public ParticleBurst[] bursts = Array.Empty<ParticleBurst>();

    public ParticleShape shape = ParticleShape.Cone;
    public float shapeRadius = 0.1f;
    /// <summary>Half angle of the cone in degrees.</summary>
    public float shapeAngle = 25f;

    public ParticleBlend blend = ParticleBlend.Alpha;

    /// <summary>Square flat quads (confetti) instead of soft round puffs.</summary>
    public bool squareParticles;

    // ---- state ----
    [NonCopied] Particle[]? _particles;
    [NonCopied] int _count;
    [NonCopied] bool _emitting, _paused;
    [NonCopied] float _time, _rateCarry;
    [NonCopied] int _nextBurst;
    [NonCopied] bool _played;

    /// <summary>Emitting, or particles still in the air.</summary>
    public bool isPlaying => !_paused && (_emitting || _count > 0);
    public bool isEmitting => _emitting;
    public bool isPaused => _paused;
    public bool isStopped => !_emitting && _count == 0;
    public int particleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => _time;

    /// <summary>The live particles (the backend draws these).</summary>
    public ReadOnlySpan<Particle> particles => _particles is null ? ReadOnlySpan<Particle>.Empty : _particles.AsSpan(0, _count);

    protected internal override void OnEnable()
    {
        RenderRegistry.Add(RenderRegistry.particleSystems, this);
        if (playOnAwake && !_played) Play();
    }

    protected internal override void OnDisable() => RenderRegistry.particleSystems.Remove(this);

    /// <summary>Starts (or restarts) a cycle of emission.</summary>
    public void Play()
    {
        EnsureBuffer();
        _played = true;
        _paused = false;
        _emitting = true;
        _time = 0f;
        _rateCarry = 0f;
        _nextBurst = 0;
        // A burst at time 0 comes out at once, so an effect made and played in one frame shows that frame.
        EmitDueBursts();
    }

    /// <summary>Stops emitting; particles in the air live out their life unless <paramref name="clear"/> is set.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        _paused = false;
        if (clear) _count = 0;
    }

    public void Pause() => _paused = true;

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        EnsureBuffer();
        for (int i = 0; i < count; i++) Spawn();
    }

    /// <summary>Advances the simulation by <paramref name="dt"/> seconds (Update does this every frame).</summary>
    public void Simulate(float dt)
    {
        if (_paused || dt <= 0f) return;
        if (_emitting) AdvanceEmission(dt);
        StepParticles(dt);
    }

    protected internal override void Update() => Simulate(Time.deltaTime);

    void AdvanceEmission(float dt)
    {
        _time += dt;
        _rateCarry += rateOverTime * dt;
        int n = (int)_rateCarry;
        _rateCarry -= n;
        for (int i = 0; i < n; i++) Spawn();
        EmitDueBursts();
        if (_time >= duration)
        {
            if (loop)
            {
                _time -= duration;
                _nextBurst = 0;
                EmitDueBursts();
            }
            else _emitting = false;
        }
    }

    void EmitDueBursts()
    {
        while (_nextBurst < bursts.Length && bursts[_nextBurst].time <= _time)
        {
            Emit(bursts[_nextBurst].count);
            _nextBurst++;
        }
    }

    void StepParticles(float dt)
    {
        if (_particles is null) return;
        var gravity = new Vector3(0f, -9.81f * gravityModifier * dt, 0f);
        float keep = MathF.Max(0f, 1f - drag * dt);
        int i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                // Swap-remove: order does not matter for drawing and this keeps the step O(n) without allocation.
                _particles[i] = _particles[--_count];
                continue;
            }
            p.velocity = (p.velocity + gravity) * keep;
            p.position += p.velocity * dt;
            p.rotation += p.spin * dt;
            Age(ref p);
            i++;
        }
    }

    void Age(ref Particle p)
    {
        float t = p.lifetime > 0f ? p.age / p.lifetime : 1f;
        p.size = p.startSize * (sizeOverLifetimeStart + (sizeOverLifetimeEnd - sizeOverLifetimeStart) * t);
        p.color = p.startColor * Color.Lerp(colorOverLifetimeStart, colorOverLifetimeEnd, t);
    }

    void Spawn()
    {
        if (_particles is null || _count >= _particles.Length) return;
        var t = transform;
        Vector3 dir, offset;
        if (shape == ParticleShape.Sphere)
        {
            dir = RandomDirection();
            offset = dir * (shapeRadius * ParticleRandom.value);
        }
        else
        {
            // A random direction inside the cone round the transform's forward, from a random point of its base disc.
            float half = shapeAngle * Mathf.Deg2Rad;
            float cosA = 1f - ParticleRandom.value * (1f - MathF.Cos(half));
            float sinA = MathF.Sqrt(MathF.Max(0f, 1f - cosA * cosA));
            float phi = ParticleRandom.value * 2f * MathF.PI;
            var local = new Vector3(sinA * MathF.Cos(phi), sinA * MathF.Sin(phi), cosA);
            dir = Vector3.Transform(local, t.rotation);
            float r = shapeRadius * MathF.Sqrt(ParticleRandom.value);
            offset = Vector3.Transform(new Vector3(MathF.Cos(phi) * r, MathF.Sin(phi) * r, 0f), t.rotation);
        }
        ref var p = ref _particles[_count++];
        p.position = t.position + offset;
        p.velocity = dir * ParticleRandom.Range(startSpeedMin, startSpeedMax);
        p.age = 0f;
        p.lifetime = MathF.Max(0.01f, ParticleRandom.Range(startLifetimeMin, startLifetimeMax));
        p.startSize = ParticleRandom.Range(startSizeMin, startSizeMax);
        var choices = startColorChoices;
        p.startColor = choices is { Length: > 0 }
            ? choices[ParticleRandom.Range(0, choices.Length)]
            : Color.Lerp(startColorA, startColorB, ParticleRandom.value);
        p.rotation = ParticleRandom.Range(-startRotationMax, startRotationMax);
        p.spin = ParticleRandom.Range(spinMin, spinMax);
        Age(ref p);
    }

    static Vector3 RandomDirection()
    {
        float z = ParticleRandom.Range(-1f, 1f);
        float a = ParticleRandom.value * 2f * MathF.PI;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    void EnsureBuffer()
    {
        int n = Math.Max(1, maxParticles);
        if (_particles is null || _particles.Length != n)
        {
            var fresh = new Particle[n];
            if (_particles is not null) Array.Copy(_particles, fresh, Math.Min(_count, n));
            _count = Math.Min(_count, n);
            _particles = fresh;
        }
    }
}
