using Knockshot.Engine.Physics;
using Knockshot.Engine.Rendering;
using Knockshot.Game.range.rig;
using Knockshot.Game.range.stage;

namespace Knockshot.Game.range.levels;

/// <summary>
/// Where a range scene hands over to its level: for now a practice bull's-eye down the middle lane, so the scene
/// can be played before its level controller exists.
/// </summary>
public static class RangeLevelSetup
{
    public static void Build(Scene scene, bool outdoor, RangeRig rig)
    {
        float z = outdoor ? 22f : 14f;
        PracticeTarget(rig.spawnRoot, new Vector3(0f, 0f, z), outdoor ? 1.6f : 1.2f);
    }

    /// <summary>A board on a wooden stand; its rings are separate colliders tagged with their points.</summary>
    public static GameObject PracticeTarget(Transform parent, Vector3 position, float diameter)
    {
        var target = ShapeKit.Empty(parent, "PracticeTarget", position);
        float centreY = 1.55f, r = diameter * 0.5f;
        StageKit.Block(target.transform, "LegL", new Vector3(-r * 0.7f, centreY * 0.5f, 0.08f), new Vector3(0.08f, centreY, 0.08f), RangeMaterials.Counter, RangeTags.Wood);
        StageKit.Block(target.transform, "LegR", new Vector3(r * 0.7f, centreY * 0.5f, 0.08f), new Vector3(0.08f, centreY, 0.08f), RangeMaterials.Counter, RangeTags.Wood);
        StageKit.Block(target.transform, "Backing", new Vector3(0f, centreY, 0.06f), new Vector3(diameter + 0.12f, diameter + 0.12f, 0.05f), RangeMaterials.WoodPlanks, RangeTags.Wood);
        var face = ShapeKit.Part(PrimitiveType.Quad, target.transform, "Face", new Vector3(0f, centreY, 0.03f), new Vector3(diameter, diameter, 1f), RangeMaterials.TargetFace, Vector3.Zero);
        face.tag = "Untagged";

        // Smaller rings sit a hair nearer the shooter, so a ray meets the ring its point lies in.
        var rings = ShapeKit.Empty(target.transform, "Rings", new Vector3(0f, centreY, 0.02f));
        int k = 0;
        foreach (var tag in RangeTags.Rings)
        {
            int points = RangeTags.RingPoints(tag);
            float ringR = r * Knockshot.Engine.Rendering.Procedural.ProceduralTextures.RingOuterFraction(points);
            var ring = ShapeKit.Empty(rings.transform, "Ring" + tag, new Vector3(0f, 0f, -0.002f * (RangeTags.Rings.Length - k)), new Vector3(90f, 0f, 0f));
            ring.tag = tag;
            var col = ring.AddComponent<MeshCollider>();
            col.convex = true;
            col.vertices = DiscPoints(ringR, 0.001f, 24);
            k++;
        }
        return target;
    }

    // A thin disc lying in its local xz plane, as hull points.
    static Vector3[] DiscPoints(float radius, float halfThickness, int segments)
    {
        var points = new Vector3[segments * 2];
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.PI * 2f / segments;
            var p = new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
            points[2 * i] = p + new Vector3(0f, halfThickness, 0f);
            points[2 * i + 1] = p - new Vector3(0f, halfThickness, 0f);
        }
        return points;
    }
}
