/*
 * Assembles the outdoor stage under a given root: Build sets the camera and the global
 * RenderSettings, lays turf, lane, berm and sun, then calls one helper per group of scenery. The
 * helpers share only the root and the coordinate frame, with the turf's top at y = 0 and z running
 * down the field, so positions that must agree across them are repeated as numbers. Pieces made
 * with StageKit.Block get a collider and a surface tag, while Decor pieces are only seen. Nothing
 * clears the root first, so a second Build on it would double the scenery.
 */
using Knockshot.Engine.Rendering;
using Knockshot.Game.range.rig;
using M = Knockshot.Game.range.rig.RangeMaterials;

namespace Knockshot.Game.range.stage;

/// <summary>
/// The outdoor range: a sunny meadow with a sand lane, a striped canopy over the shooting bench, hay bales,
/// fences, trees, an earth berm behind the targets and blue mountains on the horizon.
/// The player stands at the bench at the origin, looking down the field (+z).
/// </summary>
public static class OutdoorField
{
    /// <summary>
    /// Lanes stand 4 m apart; the outer ones at ±6 keep within the 18 m wide dirt strip, whose
    /// edges are at ±9.
    /// </summary>
    public static readonly float[] LaneX = { -6f, -2f, 2f, 6f };
    public const float TargetLine = 30f;

    // The lane is packed earth, a shade darker and warmer than the berm's loose sand, so it doesn't glare.
    static Material Trodden(Material sand)
    {
        // Recolours the material it is given and returns that same instance, so pass a copy such
        // as Tiled makes; a shared material would change wherever it is used.
        sand.color = Color.FromHex("#C4A078");
        return sand;
    }

    public static void Build(Transform root, Camera mainCamera)
    {
        mainCamera.clearFlags = CameraClearFlags.Skybox;
        mainCamera.skyTopColor = Color.FromHex("#3E9BE8");
        mainCamera.skyBottomColor = Color.FromHex("#CFEFFF");
        // Must reach the mountains: the farthest peak, at x = -170, z = 260, is about 311 m from
        // the origin.
        mainCamera.farClipPlane = 600f;
        RenderSettings.ambientLight = Color.FromHex("#9FB4C8");
        RenderSettings.fog = true;
        // Same colour as the lower sky, so distant scenery fades into the horizon; change both
        // together.
        RenderSettings.fogColor = Color.FromHex("#CFEFFF");
        // Starts beyond the target line at 30 m, which keeps the boards clear of haze.
        RenderSettings.fogStartDistance = 40f;
        RenderSettings.fogEndDistance = 300f;
        RenderSettings.groundColor = Color.FromHex("#7FA050");

        var field = StageKit.Block(root, "Ground", new Vector3(0f, -0.25f, 60f), new Vector3(300f, 0.5f, 300f),
            StageKit.Tiled(M.Grass, new Vector2(300f, 300f), 6f), RangeTags.NoDecal);
        // Seen only from above: their tops are mottled grids, so the turf and the trodden lane vary as they go.
        field.GetComponent<MeshFilter>()!.mesh = GroundMesh.MottledTop("Field top", new Vector3(300f, 0.5f, 300f), 20, 61);
        // The top lies at 0.005 + 0.01 = 0.015 m, just above the turf, so the two surfaces don't
        // flicker through each other. It runs from z = -1 to 45.
        var lane = StageKit.Block(root, "Lane", new Vector3(0f, 0.005f, 22f), new Vector3(18f, 0.02f, 46f),
            Trodden(StageKit.Tiled(M.Sand, new Vector2(18f, 46f), 4f)), RangeTags.NoDecal);
        lane.GetComponent<MeshFilter>()!.mesh = GroundMesh.MottledTop("Lane top", new Vector3(18f, 0.02f, 46f), 12, 62, patch: 9f);
        var berm = StageKit.Tiled(M.Sand, new Vector2(34f, 5f), 3f);
        // Tiled returned a new material, so this tint stays on the berm.
        berm.color = Color.FromHex("#D8B88C");
        StageKit.Block(root, "Berm", new Vector3(0f, 1.6f, 47f), new Vector3(34f, 3.2f, 5f), berm, RangeTags.NoDecal, new Vector3(-12f, 0f, 0f));
        StageKit.Decor(root, "BermGrass", new Vector3(0f, 3.25f, 48.2f), new Vector3(34.5f, 0.3f, 3f), M.FoliageDark);
        StageKit.Sun(root, new Vector3(48f, -35f, 0f), Color.FromHex("#FFF1D6"), 1.15f);

        Bench(root);
        Fences(root);
        HayBales(root);
        Trees(root);
        Mountains(root);
        Flags(root);
    }

    static void Bench(Transform root)
    {
        StageKit.Block(root, "BenchTop", new Vector3(0f, 0.9f, 2.3f), new Vector3(5f, 0.1f, 0.9f), M.WalnutTop, RangeTags.Wood);
        StageKit.Block(root, "BenchLegL", new Vector3(-2.3f, 0.42f, 2.3f), new Vector3(0.15f, 0.85f, 0.8f), M.Counter, RangeTags.Wood);
        StageKit.Block(root, "BenchLegR", new Vector3(2.3f, 0.42f, 2.3f), new Vector3(0.15f, 0.85f, 0.8f), M.Counter, RangeTags.Wood);
        // The bags rest on the bench: its top is at 0.9 + 0.05 = 0.95, and so is their underside,
        // 1.03 - 0.08. Move them together.
        StageKit.Block(root, "Sandbag", new Vector3(-1.5f, 1.03f, 2.4f), new Vector3(0.6f, 0.16f, 0.35f), M.Hay, RangeTags.NoDecal);
        StageKit.Block(root, "Sandbag", new Vector3(1.5f, 1.03f, 2.4f), new Vector3(0.6f, 0.16f, 0.35f), M.Hay, RangeTags.NoDecal);
        // The firing line: nobody walks down the field past the bench, however far along it they go.
        StageKit.Barrier(root, "FiringLine", new Vector3(0f, 2f, 2.3f), new Vector3(120f, 4f, 0.9f));
        // The striped canopy over the shooter on four poles, clear of the view down the field.
        for (int i = 0; i < 4; i++)
        {
            // Pairs 0, 1 stand left and 2, 3 right; even ones go to the back (z = -3), odd ones to
            // the front (z = 1).
            float x = i < 2 ? -3.2f : 3.2f, z = i % 2 == 0 ? -3f : 1.0f;
            StageKit.Block(root, "Pole" + i, new Vector3(x, 1.7f, z), new Vector3(0.12f, 3.4f, 0.12f), M.Paint, RangeTags.Wood);
        }
        // Stripes are spaced by their own width, 1.1 m, so they meet without gaps and span x =
        // -3.3 to 3.3, just past the poles at ±3.2.
        for (int s = 0; s < 6; s++)
            StageKit.Decor(root, "Canopy" + s, new Vector3(-2.75f + s * 1.1f, 3.4f, -1f), new Vector3(1.1f, 0.06f, 4.4f), s % 2 == 0 ? M.Tent : M.TentStripe);
        StageKit.Block(root, "Crate", new Vector3(3.6f, 0.4f, 0.8f), new Vector3(0.8f, 0.8f, 0.8f), M.Crate, RangeTags.Wood, new Vector3(0f, 20f, 0f));
    }

    static void Fences(Transform root)
    {
        // The step of 2 skips 0, giving just the left (-1) and right (+1) fence.
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * 10f;
            // Twelve posts 4 m apart end at z = 44, where the rails below end too (22 + 22); a new
            // count or spacing needs new rails. Only the posts are solid.
            for (int i = 0; i < 12; i++)
                StageKit.Block(root, "FencePost", new Vector3(x, 0.6f, i * 4f), new Vector3(0.14f, 1.2f, 0.14f), M.Counter, RangeTags.Wood);
            StageKit.Decor(root, "FenceRail", new Vector3(x, 0.9f, 22f), new Vector3(0.08f, 0.1f, 44f), M.Counter);
            StageKit.Decor(root, "FenceRail", new Vector3(x, 0.45f, 22f), new Vector3(0.08f, 0.1f, 44f), M.Counter);
        }
    }

    static void HayBales(Transform root)
    {
        // Ground points, between the outer lanes at ±6 and the fences at ±10, so the bales don't
        // hide the targets.
        var spots = new[] { new Vector3(-8f, 0f, 12f), new Vector3(8.2f, 0f, 17f), new Vector3(-7.5f, 0f, 25f), new Vector3(7.6f, 0f, 33f), new Vector3(-8.3f, 0f, 38f) };
        foreach (var p in spots)
        {
            var bale = ShapeKit.Tube(root, "HayBale", p + new Vector3(0f, 0.55f, 0f), 1.1f, 1.3f, M.Hay, new Vector3(0f, 90f, 0f));
            bale.tag = RangeTags.NoDecal;
            bale.AddComponent<Knockshot.Engine.Physics.BoxCollider>();
        }
    }

    static void Trees(Transform root)
    {
        // The fixed seed gives the same wood on every build. Each tree draws x, z and height in
        // that order, so an added or removed draw shifts all the trees after it.
        var rng = new System.Random(11);
        for (int i = 0; i < 26; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            // Between 14 and 32 m out, so even a 2.6 m wide crown stays outside the fence at 10.
            float x = side * (14f + (float)rng.NextDouble() * 18f);
            float z = -6f + i * 3.4f + (float)rng.NextDouble() * 2f;
            float h = 3f + (float)rng.NextDouble() * 2.5f;
            var tree = ShapeKit.Empty(root, "Tree", new Vector3(x, 0f, z));
            var trunk = ShapeKit.Post(tree.transform, "Trunk", new Vector3(0f, h * 0.5f, 0f), 0.35f, h, M.Bark);
            trunk.tag = RangeTags.Wood;
            trunk.AddComponent<Knockshot.Engine.Physics.CapsuleCollider>();
            // Every third tree is dark; as sides alternate by two, the dark ones fall on both
            // sides (0 left, 3 right, 6 left).
            var crown = i % 3 == 0 ? M.FoliageDark : M.Foliage;
            ShapeKit.Ball(tree.transform, "Crown", new Vector3(0f, h + 0.6f, 0f), new Vector3(2.6f, 2.4f, 2.6f), crown);
            ShapeKit.Ball(tree.transform, "Crown2", new Vector3(0.5f, h + 1.4f, 0.2f), new Vector3(1.8f, 1.7f, 1.8f), crown);
        }
        for (int i = 0; i < 8; i++)
        {
            // Spaced 17 m for 18 m wide balls, so neighbours overlap into one continuous hedge.
            float x = -60f + i * 17f;
            ShapeKit.Ball(root, "Hedge", new Vector3(x, 0.5f, 110f), new Vector3(18f, 6f, 8f), M.FoliageDark);
        }
    }

    static void Mountains(Transform root)
    {
        // Each entry is x, height and half the base width; the cone is scaled to twice the last
        // value.
        var peaks = new[] { (-170f, 45f, 60f), (-90f, 62f, 70f), (-10f, 50f, 66f), (75f, 68f, 75f), (160f, 48f, 62f) };
        foreach (var (x, h, w) in peaks)
        {
            // A cone stands on its base: the snow cap is the top 30 % of the same slope.
            ShapeKit.Part(Knockshot.Engine.Rendering.PrimitiveType.Cone, root, "Mountain", new Vector3(x, -1f, 260f), new Vector3(w * 2f, h, w * 2f), M.Mountain, Vector3.Zero);
            // At 0.7 of the height the mountain is 0.6 w wide; the cap's 0.62 w and 0.31 h are
            // slightly larger, and it stands 0.5 m nearer, so the rock doesn't show through. For h
            // = 45, w = 60 the cap is 37.2 m wide over 36 m of rock.
            ShapeKit.Part(Knockshot.Engine.Rendering.PrimitiveType.Cone, root, "Snow", new Vector3(x, -1f + h * 0.7f, 259.5f), new Vector3(w * 0.62f, h * 0.31f, w * 0.62f), M.Snow, Vector3.Zero);
        }
    }

    static void Flags(Transform root)
    {
        for (int i = 0; i < 2; i++)
        {
            float x = i == 0 ? -10f : 10f;
            StageKit.Decor(root, "FlagPole", new Vector3(x, 2.5f, 46f), new Vector3(0.1f, 5f, 0.1f), M.Paint);
            // The offset is half the flag's 1.2 m width, so its edge meets the pole's axis; both
            // flags fly towards +x.
            StageKit.Decor(root, "Flag", new Vector3(x + 0.6f, 4.5f, 46f), new Vector3(1.2f, 0.7f, 0.03f), M.Tent);
        }
    }
}
