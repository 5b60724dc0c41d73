using Knockshot.Engine.Rendering;
using Knockshot.Game.range.player;
using Knockshot.Game.range.rig;
using M = Knockshot.Game.range.rig.RangeMaterials;

namespace Knockshot.Game.range.stage;

/// <summary>
/// The indoor range: a long brick hall with four lanes behind a wooden counter, a dark backstop, warm ceiling
/// lamps, a catwalk along the left wall reached by a ladder, and crates and barrels about.
/// The player stands behind the counter at the origin, looking down the lanes (+z).
/// </summary>
public static class IndoorHall
{
    public const float Width = 16f, Height = 6f, Back = -6f, Front = 34f;
    /// <summary>Where the targets stand, lane by lane (x), and how far (z).</summary>
    public static readonly float[] LaneX = { -4.5f, -1.5f, 1.5f, 4.5f };
    public const float TargetLine = 18f;

    public static void Build(Transform root)
    {
        float length = Front - Back, midZ = (Front + Back) * 0.5f, half = Width * 0.5f;
        RenderSettings.fog = false;
        RenderSettings.ambientLight = Color.FromHex("#6E6058");
        RenderSettings.groundColor = Color.FromHex("#9C8E78");
        var floor = StageKit.Block(root, "Floor", new Vector3(0f, -0.25f, midZ), new Vector3(Width, 0.5f, length),
            StageKit.Tiled(M.Floor, new Vector2(Width, length), 4f), RangeTags.Concrete);
        // Worn patches on the tiles, darker where feet and stands go: the floor no longer repeats one shade.
        floor.GetComponent<MeshFilter>()!.mesh = GroundMesh.MottledTop("Hall floor", new Vector3(Width, 0.5f, length), 10, 63, patch: 6f);
        // The hall's "sun" is the light of its lamp rows: the roof and the fittings let it through.
        NoShadow(StageKit.Block(root, "Ceiling", new Vector3(0f, Height + 0.25f, midZ), new Vector3(Width, 0.5f, length), M.Ceiling, RangeTags.Concrete));
        var brickSide = StageKit.Tiled(M.Brick, new Vector2(length, Height), 3f);
        StageKit.Block(root, "WallLeft", new Vector3(-half - 0.25f, Height * 0.5f, midZ), new Vector3(0.5f, Height, length), brickSide, RangeTags.Concrete);
        StageKit.Block(root, "WallRight", new Vector3(half + 0.25f, Height * 0.5f, midZ), new Vector3(0.5f, Height, length), brickSide, RangeTags.Concrete);
        StageKit.Block(root, "WallBack", new Vector3(0f, Height * 0.5f, Back - 0.25f), new Vector3(Width, Height, 0.5f),
            StageKit.Tiled(M.Brick, new Vector2(Width, Height), 3f), RangeTags.Concrete);
        // The backstop: dark timber that swallows the rounds.
        StageKit.Block(root, "Backstop", new Vector3(0f, Height * 0.5f, Front + 0.25f), new Vector3(Width, Height, 0.5f),
            StageKit.Tiled(M.WoodPlanks, new Vector2(Width, Height), 2f), RangeTags.Wood);
        StageKit.Block(root, "BackstopBerm", new Vector3(0f, 0.6f, Front - 1f), new Vector3(Width, 1.2f, 2f), M.Sand, RangeTags.NoDecal, new Vector3(-25f, 0f, 0f));

        Lanes(root);
        Counter(root);
        Lamps(root, midZ);
        Catwalk(root);
        Props(root);
    }

    static void Lanes(Transform root)
    {
        for (int i = 0; i <= 4; i++)
        {
            float x = -6f + i * 3f;
            StageKit.Decor(root, "LaneLine" + i, new Vector3(x, 0.005f, 16f), new Vector3(0.08f, 0.01f, 30f), M.LaneLine);
            // Booth walls at the counter either side of the player's two-lane station (the player stands at the
            // middle line, so no wall there), and the overhead target rails down the lanes.
            if (i is 1 or 3)
                StageKit.Block(root, "Booth" + i, new Vector3(x, 1.1f, 0.4f), new Vector3(0.12f, 2.2f, 2.4f), M.Counter, RangeTags.Wood);
        }
        foreach (float x in LaneX)
        {
            StageKit.Decor(root, "Rail", new Vector3(x, Height - 0.35f, 16f), new Vector3(0.12f, 0.12f, 30f), M.Rail);
            StageKit.Decor(root, "DistanceMark", new Vector3(x, 0.006f, 10f), new Vector3(1.2f, 0.01f, 0.12f), M.LaneLine);
            StageKit.Decor(root, "DistanceMark", new Vector3(x, 0.006f, 25f), new Vector3(1.2f, 0.01f, 0.12f), M.LaneLine);
        }
        // The firing line.
        StageKit.Decor(root, "FiringLine", new Vector3(0f, 0.006f, 1.75f), new Vector3(Width, 0.012f, 0.3f), M.Hazard);
    }

    static void Counter(Transform root)
    {
        StageKit.Block(root, "Counter", new Vector3(0f, 0.5f, 2.1f), new Vector3(12f, 1f, 0.6f), M.Counter, RangeTags.Wood);
        StageKit.Block(root, "CounterTop", new Vector3(0f, 1.03f, 2.1f), new Vector3(12.2f, 0.06f, 0.8f), M.WalnutTop, RangeTags.Wood);
        StageKit.Decor(root, "CounterTrim", new Vector3(0f, 0.95f, 1.79f), new Vector3(12.05f, 0.08f, 0.02f), M.Rail);
        // A box of rounds and ear muffs on the counter, for the look of a working range.
        StageKit.Decor(root, "AmmoBox", new Vector3(0.8f, 1.13f, 2.2f), new Vector3(0.3f, 0.14f, 0.2f), M.Rail);
        StageKit.Decor(root, "AmmoBoxLid", new Vector3(0.8f, 1.205f, 2.2f), new Vector3(0.31f, 0.02f, 0.21f), M.Gunmetal);
        StageKit.Decor(root, "Muffs", new Vector3(-0.9f, 1.12f, 2.2f), new Vector3(0.22f, 0.12f, 0.1f), M.Tent);
    }

    static void NoShadow(GameObject go) => go.GetComponent<MeshRenderer>()!.castShadows = false;

    static void Lamps(Transform root, float midZ)
    {
        for (int k = 0; k < 5; k++)
        {
            float z = -2f + k * 8f;
            NoShadow(StageKit.Decor(root, "LampHousing", new Vector3(0f, Height - 0.08f, z), new Vector3(10f, 0.1f, 0.6f), M.Gunmetal));
            StageKit.Decor(root, "LampGlow", new Vector3(0f, Height - 0.14f, z), new Vector3(9.6f, 0.04f, 0.45f), M.LampGlow);
            StageKit.PointLight(root, "Lamp" + k, new Vector3(0f, Height - 0.6f, z), Color.FromHex("#FFE9C4"), 1.3f, 14f);
        }
        // Nearly overhead, like the lamp rows it stands for: the rafters shade the floor, not long streaks up the walls.
        StageKit.Sun(root, new Vector3(74f, 20f, 0f), Color.FromHex("#FFF1DC"), 0.45f);
    }

    // A steel catwalk along the left wall, reached by a ladder next to the booths.
    static void Catwalk(Transform root)
    {
        const float deck = 3f, x = -6.9f;
        StageKit.Block(root, "Catwalk", new Vector3(x, deck - 0.1f, 9f), new Vector3(2.2f, 0.2f, 10f), M.Metal, RangeTags.Metal);
        StageKit.Block(root, "CatwalkRail", new Vector3(x + 1.05f, deck + 0.55f, 9.6f), new Vector3(0.08f, 1.1f, 8.8f), M.Rail, RangeTags.Metal);
        for (int i = 0; i < 4; i++)
            StageKit.Decor(root, "Strut", new Vector3(x + 0.9f, deck * 0.5f - 0.1f, 5f + i * 2.6f), new Vector3(0.12f, deck, 0.12f), M.Gunmetal);

        // The ladder stands against the catwalk's near end, facing the player coming from the counter.
        float ladderZ = 3.8f, ladderX = -6.6f;
        var ladder = ShapeKit.Empty(root, "Ladder", new Vector3(ladderX, 0f, ladderZ));
        StageKit.Decor(ladder.transform, "RailL", new Vector3(-0.3f, deck * 0.5f + 0.5f, 0f), new Vector3(0.07f, deck + 1f, 0.07f), M.Rail);
        StageKit.Decor(ladder.transform, "RailR", new Vector3(0.3f, deck * 0.5f + 0.5f, 0f), new Vector3(0.07f, deck + 1f, 0.07f), M.Rail);
        for (int r = 0; r < 10; r++)
            StageKit.Decor(ladder.transform, "Rung" + r, new Vector3(0f, 0.3f + r * 0.32f, 0f), new Vector3(0.6f, 0.05f, 0.05f), M.Steel);
        // The climbable space in front of the rungs; its forward faces the ladder.
        var volume = ShapeKit.Empty(root, "LadderVolume", new Vector3(ladderX, deck * 0.5f + 0.4f, ladderZ - 0.45f));
        var lv = volume.AddComponent<LadderVolume>();
        lv.halfExtents = new Vector3(0.45f, deck * 0.5f + 0.5f, 0.4f);
    }

    static void Props(Transform root)
    {
        StageKit.Block(root, "Crate", new Vector3(6.6f, 0.45f, -3.5f), new Vector3(0.9f, 0.9f, 0.9f), M.Crate, RangeTags.Wood, new Vector3(0f, 12f, 0f));
        StageKit.Block(root, "Crate", new Vector3(6.5f, 1.25f, -3.4f), new Vector3(0.7f, 0.7f, 0.7f), M.Crate, RangeTags.Wood, new Vector3(0f, -8f, 0f));
        StageKit.Block(root, "Crate", new Vector3(-7.2f, 0.4f, -4.8f), new Vector3(0.8f, 0.8f, 0.8f), M.Crate, RangeTags.Wood);
        for (int i = 0; i < 3; i++)
        {
            var barrel = ShapeKit.Post(root, "Barrel", new Vector3(7.2f, 0.55f, 26f + i * 1.1f), 0.7f, 1.1f, M.Barrel);
            barrel.tag = RangeTags.Metal;
            barrel.GetComponent<MeshFilter>()!.mesh = Mesh.Barrel;
            barrel.AddComponent<Knockshot.Engine.Physics.CapsuleCollider>();
        }
        StageKit.Block(root, "Bench", new Vector3(-5f, 0.25f, -4.6f), new Vector3(2.4f, 0.5f, 0.6f), M.Counter, RangeTags.Wood);
        StageKit.Decor(root, "Poster", new Vector3(Width * 0.5f - 0.02f, 2.4f, -1.5f), new Vector3(0.02f, 1.4f, 1.0f), M.TargetPoster);
    }
}
