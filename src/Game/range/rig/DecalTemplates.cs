using Knockshot.Engine.Audio;
using Knockshot.Engine.Rendering;
using Knockshot.Engine.Rendering.Effects;

namespace Knockshot.Game.range.rig;

/// <summary>
/// The marks a shot leaves, each with the sound of the hit: a hole on anything, with splinters on wood, dust on stone
/// and sparks on metal. The holes stay for the whole level.
/// </summary>
public sealed class DecalTemplates
{
    public required GameObject BulletHole, Splinters, Dust, Sparks;

    static readonly Material Hole = new("bullet_hole", Color.FromHex("#2A2320")) { smoothness = 0f };
    static readonly Material HoleRim = new("bullet_rim", Color.FromHex("#5A4A40")) { smoothness = 0f };

    public static DecalTemplates Build() => new()
    {
        BulletHole = Make("BulletHole", SoundLibrary.BulletHitTarget, null),
        Splinters = Make("Splinters", SoundLibrary.BulletHitWood, ParticlePreset.Sparks, Color.FromHex("#C98A4B"), Color.FromHex("#8A5A2B")),
        Dust = Make("Dust", SoundLibrary.BulletHitTarget, ParticlePreset.Smoke, Color.FromHex("#D8CFC0"), Color.FromHex("#B8AE9E")),
        Sparks = Make("Sparks", SoundLibrary.BulletHitMetal, ParticlePreset.Sparks, Color.FromHex("#FFE16B"), Color.FromHex("#FF8A1F")),
    };

    static GameObject Make(string name, AudioClip hit, ParticlePreset? puff, Color a = default, Color b = default)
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
        }
        // Kept until the level ends (a mark on a target goes with the target), so every shot can be read back.
        return template;
    }
}
