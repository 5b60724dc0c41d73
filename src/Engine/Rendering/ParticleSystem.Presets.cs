/*
 * Writes the settings that turn a particle system into one of five effects: confetti, explosion,
 * muzzle flash, smoke or sparks. Create adds the component and hands it to ApplyPreset, which
 * first resets the optional settings and then fills in the rest case by case. Nothing here touches
 * the running state: Play, Simulate and Spawn read these fields later, and a changed maxParticles
 * takes effect when Play or Emit next checks the buffer.
 */
using Knockshot.Engine.Core;
using Knockshot.Engine.Rendering.Effects;

namespace Knockshot.Engine.Rendering;

// The game's ready-made effects, tuned to the warm cartoon look: saturated confetti, orange blasts, soft grey smoke.
public sealed partial class ParticleSystem
{
    /// <summary>
    /// One array serves every confetti system, since ApplyPreset assigns the reference. Changing an
    /// element at run time would therefore recolour the new particles of all of them.
    /// </summary>
    static readonly Color[] ConfettiColors =
    {
        Color.FromHex("#FF5A5F"), Color.FromHex("#FFB400"), Color.FromHex("#3CC47C"),
        Color.FromHex("#2E9BFF"), Color.FromHex("#B45CFF"), Color.FromHex("#FF8A00"),
    };

    /// <summary>Adds a particle system set up as <paramref name="preset"/>.</summary>
    public static ParticleSystem Create(GameObject go, ParticlePreset preset, bool playOnAwake = true)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.ApplyPreset(preset);
        ps.playOnAwake = playOnAwake;
        return ps;
    }

    /// <summary>Sets every setting to one of the ready-made effects (it does not start playing).</summary>
    public ParticleSystem ApplyPreset(ParticlePreset preset)
    {
        // These settings are written by only some of the cases, so they are cleared first;
        // otherwise smoke applied after confetti would still pick confetti colours, because Spawn
        // prefers startColorChoices over startColorA and startColorB.
        startColorChoices = null;
        drag = 0f; spinMin = spinMax = 0f; startRotationMax = 0f;
        blend = ParticleBlend.Alpha;
        squareParticles = preset == ParticlePreset.Confetti;
        // There is no default case: a value outside the five gets only the resets above and keeps
        // its other settings.
        switch (preset)
        {
            case ParticlePreset.Confetti:
                duration = 2f; loop = false; maxParticles = 160;
                // Bursts must be listed by rising time, because EmitDueBursts stops at the first
                // one not yet due. The first pieces live at least 2.2 s, so both bursts are in the
                // air together: 90 + 50 = 140, which fits the 160 slots. Spawn silently drops
                // whatever does not fit.
                rateOverTime = 0f; bursts = new[] { new ParticleBurst(0f, 90), new ParticleBurst(0.35f, 50) };
                shape = ParticleShape.Cone; shapeAngle = 35f; shapeRadius = 0.3f;
                startLifetimeMin = 2.2f; startLifetimeMax = 3.2f;
                startSpeedMin = 6f; startSpeedMax = 10f;
                startSizeMin = 0.12f; startSizeMax = 0.22f;
                startColorChoices = ConfettiColors;
                // Drag limits the fall, so pieces flutter down: gravity of 9.81 * 0.35 = 3.43 m/s²
                // against a drag of 1.4 settles near 2.45 m/s.
                gravityModifier = 0.35f; drag = 1.4f;
                startRotationMax = 180f; spinMin = -540f; spinMax = 540f;
                sizeOverLifetimeStart = 1f; sizeOverLifetimeEnd = 0.8f;
                colorOverLifetimeStart = Color.white; colorOverLifetimeEnd = new Color(1, 1, 1, 0);
                break;
            case ParticlePreset.Explosion:
                duration = 0.6f; loop = false; maxParticles = 96;
                rateOverTime = 0f; bursts = new[] { new ParticleBurst(0f, 70) };
                shape = ParticleShape.Sphere; shapeRadius = 0.3f;
                startLifetimeMin = 0.35f; startLifetimeMax = 0.8f;
                startSpeedMin = 3f; startSpeedMax = 8f;
                startSizeMin = 0.5f; startSizeMax = 1.1f;
                startColorA = Color.FromHex("#FFE16B"); startColorB = Color.FromHex("#FF6A1A");
                // Negative gravity makes the fireball drift upwards, while the strong drag soon
                // stops its outward rush.
                gravityModifier = -0.1f; drag = 3f;
                sizeOverLifetimeStart = 0.6f; sizeOverLifetimeEnd = 1.6f;
                colorOverLifetimeStart = Color.white; colorOverLifetimeEnd = new Color(0.5f, 0.3f, 0.2f, 0f);
                blend = ParticleBlend.Additive;
                break;
            case ParticlePreset.MuzzleFlash:
                duration = 0.1f; loop = false; maxParticles = 24;
                // Play emits a burst at time 0 itself, so the flash is there before the first
                // Update.
                rateOverTime = 0f; bursts = new[] { new ParticleBurst(0f, 14) };
                shape = ParticleShape.Cone; shapeAngle = 12f; shapeRadius = 0.02f;
                startLifetimeMin = 0.05f; startLifetimeMax = 0.1f;
                startSpeedMin = 2f; startSpeedMax = 6f;
                startSizeMin = 0.08f; startSizeMax = 0.2f;
                startColorA = Color.FromHex("#FFF3B0"); startColorB = Color.FromHex("#FFA53A");
                gravityModifier = 0f;
                sizeOverLifetimeStart = 1.2f; sizeOverLifetimeEnd = 0.3f;
                colorOverLifetimeStart = Color.white; colorOverLifetimeEnd = new Color(1, 0.6f, 0.3f, 0f);
                blend = ParticleBlend.Additive;
                break;
            case ParticlePreset.Smoke:
                duration = 3f; loop = true; maxParticles = 80;
                // Looping with a steady rate, this effect emits until Stop is called. At 12
                // particles a second living at most 3.5 s, about 42 are alive at once, well below
                // the limit of 80.
                rateOverTime = 12f; bursts = Array.Empty<ParticleBurst>();
                shape = ParticleShape.Cone; shapeAngle = 15f; shapeRadius = 0.25f;
                startLifetimeMin = 2f; startLifetimeMax = 3.5f;
                startSpeedMin = 0.6f; startSpeedMax = 1.2f;
                startSizeMin = 0.4f; startSizeMax = 0.7f;
                startColorA = new Color(0.62f, 0.62f, 0.66f, 0.55f); startColorB = new Color(0.82f, 0.82f, 0.85f, 0.45f);
                gravityModifier = -0.02f; drag = 0.3f;
                startRotationMax = 180f; spinMin = -30f; spinMax = 30f;
                sizeOverLifetimeStart = 0.6f; sizeOverLifetimeEnd = 2.2f;
                colorOverLifetimeStart = new Color(1, 1, 1, 0.9f); colorOverLifetimeEnd = new Color(1, 1, 1, 0f);
                break;
            case ParticlePreset.Sparks:
                duration = 0.3f; loop = false; maxParticles = 64;
                rateOverTime = 0f; bursts = new[] { new ParticleBurst(0f, 36) };
                shape = ParticleShape.Sphere; shapeRadius = 0.05f;
                startLifetimeMin = 0.3f; startLifetimeMax = 0.7f;
                startSpeedMin = 4f; startSpeedMax = 9f;
                startSizeMin = 0.04f; startSizeMax = 0.08f;
                startColorA = Color.FromHex("#FFF6C2"); startColorB = Color.FromHex("#FFB238");
                gravityModifier = 1f; drag = 1f;
                sizeOverLifetimeStart = 1f; sizeOverLifetimeEnd = 0.4f;
                colorOverLifetimeStart = Color.white; colorOverLifetimeEnd = new Color(1f, 0.4f, 0.1f, 0f);
                blend = ParticleBlend.Additive;
                break;
        }
        // Returns the same instance so that calls can be chained.
        return this;
    }
}
