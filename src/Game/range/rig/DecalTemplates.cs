using Knockshot.Engine.Audio;
using Knockshot.Engine.Rendering;
using Knockshot.Engine.Rendering.Drawing;
using Knockshot.Engine.Rendering.Effects;

namespace Knockshot.Game.range.rig;

/// <summary>
/// The marks a shot leaves, each with the sound of the hit: a hole on anything, with splinters and a puff of dust on
/// wood and board, dust on stone and sparks on metal. The holes stay for the whole level.
/// </summary>
public sealed class DecalTemplates
{
    public required GameObject BulletHole, Splinters, Dust, Sparks;

    static readonly Material Hole = new("bullet_hole", Color.FromHex("#2A2320")) { smoothness = 0f };
    static readonly Material HoleRim = new("bullet_rim", Color.FromHex("#5A4A40")) { smoothness = 0f };

    public static DecalTemplates Build() => new()
    {
        // A board is card on wood: a hit throws a puff of paper and wood bits.
        BulletHole = Make("BulletHole", SoundLibrary.BulletHitTarget, ParticlePreset.Sparks, Color.FromHex("#F4EEE0"), Color.FromHex("#C98A4B"), chips: true, dust: Color.FromHex("#C9BFAF")),
        Splinters = Make("Splinters", SoundLibrary.BulletHitWood, ParticlePreset.Sparks, Color.FromHex("#C98A4B"), Color.FromHex("#8A5A2B"), chips: true, dust: Color.FromHex("#CDB08A")),
        Dust = Make("Dust", SoundLibrary.BulletHitTarget, ParticlePreset.Smoke, Color.FromHex("#D8CFC0"), Color.FromHex("#B8AE9E")),
        Sparks = Make("Sparks", SoundLibrary.BulletHitMetal, ParticlePreset.Sparks, Color.FromHex("#FFE16B"), Color.FromHex("#FF8A1F")),
    };

    static GameObject Make(string name, AudioClip hit, ParticlePreset? puff, Color a = default, Color b = default, bool chips = false, Color? dust = null)
    {
        var template = GameObject.CreateTemplate(name);
        // The hit is heard where it lands, out on the range.
        WorldSound.PlayOnAppear(template, hit, WorldSound.RangeNear);
        // A flat disc lying on the surface (the decal's up is the surface normal), raised a hair against flicker.
        ShapeKit.Post(template.transform, "Rim", new Vector3(0f, 0.003f, 0f), 0.075f, 0.002f, HoleRim);
        ShapeKit.Post(template.transform, "Hole", new Vector3(0f, 0.005f, 0f), 0.045f, 0.002f, Hole);
        if (puff is { } preset)
        {
            var fx = ShapeKit.Empty(template.transform, "Puff", new Vector3(0f, 0.01f, 0f), new Vector3(-90f, 0f, 0f));
            var ps = ParticleSystem.Create(fx, preset, playOnAwake: true);
            ps.loop = false;
            ps.startColorA = a;
            ps.startColorB = b;
            ps.startSizeMin *= 0.5f;
            ps.startSizeMax *= 0.5f;
            // Splinters and paper are solid bits that tumble and fall, not glowing sparks.
            if (chips)
            {
                ps.blend = ParticleBlend.Alpha;
                ps.squareParticles = true;
                ps.startSizeMin *= 0.8f;
                ps.startSpeedMax *= 0.6f;
                ps.startRotationMax = 180f; ps.spinMin = -720f; ps.spinMax = 720f;
                ps.colorOverLifetimeStart = Color.white;
                ps.colorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f);
            }
        }
        if (dust is { } d) DustPuff(template.transform, d);
        // Kept until the level ends (a mark on a target goes with the target), so every shot can be read back.
        return template;
    }

    // A small cloud blown off the surface beside the bits: it swells and fades in under a second.
    static void DustPuff(Transform template, Color color)
    {
        var fx = ShapeKit.Empty(template, "DustPuff", new Vector3(0f, 0.02f, 0f), new Vector3(-90f, 0f, 0f));
        var ps = ParticleSystem.Create(fx, ParticlePreset.Smoke, playOnAwake: true);
        ps.loop = false;
        ps.duration = 0.1f;
        ps.rateOverTime = 0f;
        ps.bursts = new[] { new ParticleBurst(0f, 6) };
        ps.shapeAngle = 35f; ps.shapeRadius = 0.03f;
        ps.startSizeMin = 0.12f; ps.startSizeMax = 0.22f;
        ps.startSpeedMin = 0.3f; ps.startSpeedMax = 0.9f;
        ps.startLifetimeMin = 0.45f; ps.startLifetimeMax = 0.8f;
        ps.sizeOverLifetimeStart = 0.6f; ps.sizeOverLifetimeEnd = 2.4f;
        ps.startColorA = color.WithAlpha(0.85f);
        ps.startColorB = color.Shade(0.85f).WithAlpha(0.7f);
        ps.gravityModifier = -0.01f;
    }
}
