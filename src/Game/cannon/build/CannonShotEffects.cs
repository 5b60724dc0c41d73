using Knockshot.Engine.Rendering;
using Knockshot.Engine.Rendering.Effects;

namespace Knockshot.Game.cannon.build;

/// <summary>
/// The cannon's shot at its muzzle: a burst of fire big enough to read from the camera behind the cannon, and a
/// cloud of smoke that bursts out with the ball, rolls forward and hangs for a moment. Played by
/// <see cref="CannonEffects.Blast"/>.
/// </summary>
public static class CannonShotEffects
{
    public static void Build(Transform muzzle)
    {
        var flash = ParticleSystem.Create(new GameObject("Muzzle Flash", muzzle), ParticlePreset.MuzzleFlash, playOnAwake: false);
        flash.maxParticles = 32;
        flash.bursts = new[] { new ParticleBurst(0f, 22) };
        flash.shapeAngle = 22f; flash.shapeRadius = 0.12f;
        flash.startSizeMin = 0.6f; flash.startSizeMax = 1.2f;
        flash.startLifetimeMin = 0.1f; flash.startLifetimeMax = 0.18f;
        flash.startSpeedMin = 3f; flash.startSpeedMax = 8f;

        var smoke = ParticleSystem.Create(new GameObject("Muzzle Smoke", muzzle), ParticlePreset.Smoke, playOnAwake: false);
        smoke.loop = false;
        smoke.duration = 0.2f;
        smoke.rateOverTime = 0f;
        smoke.bursts = new[] { new ParticleBurst(0f, 18) };
        smoke.maxParticles = 40;
        smoke.shapeAngle = 35f; smoke.shapeRadius = 0.25f;
        smoke.gravityModifier = -0.08f;
        smoke.startSizeMin = 0.35f; smoke.startSizeMax = 0.6f;
        smoke.startSpeedMin = 1.5f; smoke.startSpeedMax = 4f;
        smoke.drag = 2.2f;
        smoke.startLifetimeMin = 1.1f; smoke.startLifetimeMax = 1.9f;
        smoke.sizeOverLifetimeStart = 0.8f; smoke.sizeOverLifetimeEnd = 3f;
    }
}
