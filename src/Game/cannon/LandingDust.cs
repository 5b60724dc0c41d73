using Knockshot.Engine.Physics;
using Knockshot.Engine.Rendering;
using Knockshot.Engine.Rendering.Effects;

namespace Knockshot.Game.cannon;

/// <summary>
/// A puff of dust where a ball, a target or a crate lands hard on something: on the ground, the stage or another
/// piece. Every piece shares the scene's one dust system, moved to each landing, so a busy knock-down stays cheap.
/// </summary>
public sealed class LandingDust : Behaviour
{
    /// <summary>The scene's dust system (outside the piece, so copies share it).</summary>
    public ParticleSystem? dust;
    /// <summary>Closing speed below which a touch raises no dust, in metres a second.</summary>
    public float minSpeed = 2.5f;
    float _quietUntil;

    /// <summary>Dust puffs raised so far (for tests).</summary>
    public int puffs { get; private set; }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (dust is null || collision.contactCount == 0 || Time.time < _quietUntil) return;
        float speed = collision.relativeVelocity.Length();
        if (speed < minSpeed) return;
        var contact = collision.GetContact(0);
        // Only landings: the surface hit faces up under the piece, not a side knock in the air.
        if (contact.normal.Y < 0.5f) return;
        _quietUntil = Time.time + 0.3f;
        dust.transform.position = contact.point;
        dust.Emit(Math.Clamp((int)(speed * 1.5f), 4, 14));
        puffs++;
    }

    /// <summary>The shared dust system: a short, low, sandy puff emitted only on landings.</summary>
    public static ParticleSystem CreateSystem()
    {
        var go = new GameObject("Landing Dust");
        var ps = ParticleSystem.Create(go, ParticlePreset.Smoke, playOnAwake: false);
        ps.loop = false;
        ps.maxParticles = 120;
        ps.shapeAngle = 70f;
        ps.shapeRadius = 0.2f;
        ps.startLifetimeMin = 0.5f; ps.startLifetimeMax = 1.1f;
        ps.startSpeedMin = 0.6f; ps.startSpeedMax = 1.6f;
        ps.startSizeMin = 0.25f; ps.startSizeMax = 0.5f;
        ps.startColorA = new Color(0.85f, 0.78f, 0.66f, 0.6f);
        ps.startColorB = new Color(0.93f, 0.9f, 0.84f, 0.5f);
        ps.drag = 2.5f;
        ps.gravityModifier = 0.02f;
        ps.sizeOverLifetimeStart = 0.5f; ps.sizeOverLifetimeEnd = 1.8f;
        return ps;
    }
}
