/*
 * Builds the scenery around the cannon stage in code, from primitives, painted textures and one
 * ground mesh per backdrop. BuildBackdrops walks Backdrops.All and has Backdrop turn each entry
 * into an inactive root object holding sky settings, a ground and the props its style calls for.
 * Trees and Clouds add shared props using the random generator Backdrop passes them, so the order
 * of draws decides the layout. Ground textures, ground meshes and tent textures sit in static
 * caches that outlive a scene, and MakeTextures can fill the texture caches beforehand. Only
 * Ground adds a collider explicitly, and it does not depend on the backdrops.
 */
using Knockshot.Engine.Animation;
using Knockshot.Engine.Physics;
using Knockshot.Engine.Rendering;
using Knockshot.Engine.Rendering.Procedural;

namespace Knockshot.Game.cannon.build;

/// <summary>
/// Everything around the stage: the ground, the seven backdrops, the crowd in its stands, the perched birds of all
/// three kinds and a halo. None of it takes part in play.
/// </summary>
public static class ArenaBuilder
{
    /// <summary>
    /// The box is 1 m thick and centred half a metre down, so its top face lies at y = 0, the
    /// height the props are measured from. It has no renderer; the visible ground belongs to each
    /// backdrop.
    /// </summary>
    public static void Ground()
    {
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0f, -0.5f, 20f);
        ground.AddComponent<BoxCollider>().size = new Vector3(200f, 1f, 200f);
    }

    /// <summary>
    /// The result has the same order as Backdrops.All, so an index means the same backdrop in both.
    /// Every root comes back inactive, and one must be activated before it shows.
    /// </summary>
    public static GameObject[] BuildBackdrops(Camera sky, Light sun)
    {
        var list = new GameObject[Backdrops.All.Length];
        for (int i = 0; i < list.Length; i++) list[i] = Backdrop(Backdrops.All[i], sky, sun, i);
        return list;
    }

    /// <summary>
    /// The glow is the base colour scaled by emission, so the default of 0 gives black and no glow,
    /// while 1 glows in the full colour. Each call makes a new material, so callers make one and
    /// share it among their props.
    /// </summary>
    static Material M(string name, string hex, Texture? tex = null, float emission = 0f)
    {
        var c = Color.FromHex(hex);
        return new Material(name, c, tex) { emissionColor = c * emission };
    }

    /// <summary>
    /// The position and rotation are set in world space but the scale is local. The two agree here
    /// because the backdrop roots stay at the origin, unrotated and unscaled; moving a root before
    /// its props are placed would leave them behind.
    /// </summary>
    static GameObject Prim(PrimitiveType type, string name, Material m, Transform parent, Vector3 pos, Vector3 scale, Vector3? euler = null)
    {
        var go = MeshRenderer.CreatePrimitive(type, name, m, parent);
        go.transform.position = pos;
        go.transform.localScale = scale;
        if (euler is { } e) go.transform.rotation = Quat.Euler(e);
        return go;
    }

    /// <summary>
    /// One slot per entry of Backdrops.All, null until that ground is first asked for. The textures
    /// are shared by every later build, so changing one changes it everywhere.
    /// </summary>
    static readonly Texture?[] Grounds = new Texture?[Backdrops.All.Length];
    static Texture? _tentRed, _tentBlue;
    static Texture TentRed => _tentRed ??= ProceduralTextures.Stripes(128, Color.FromHex("#E8432E"), Color.FromHex("#FFF7E8"), 4, "tent");
    static Texture TentBlue => _tentBlue ??= ProceduralTextures.Stripes(128, Color.FromHex("#2E8FD8"), Color.FromHex("#FFF7E8"), 4, "tent2");

    /// <summary>The ground of backdrop <paramref name="index"/>, painted once per run (every stage builds every backdrop).</summary>
    public static Texture GroundTexture(int index)
    {
        if (Grounds[index] is { } made) return made;
        var b = Backdrops.All[index];
        // The last argument is derived from the index, so grounds of the same kind differ: the
        // desert (index 1) passes 7 and the beach (index 3) passes 9. Night, autumn, candy and
        // meadow all fall through to grass in their own ground colour.
        var tex = b.style switch
        {
            Backdrops.Style.Desert or Backdrops.Style.Beach => ProceduralTextures.Sand(256, Color.FromHex(b.ground), 6 + index),
            Backdrops.Style.Snow => ProceduralTextures.Sand(256, Color.FromHex(b.ground), 11),
            _ => ProceduralTextures.Grass(256, Color.FromHex(b.ground), 5 + index),
        };
        // Must be set because the ground material tiles this texture dozens of times across the
        // mesh.
        tex.repeat = true;
        return Grounds[index] = tex;
    }

    static readonly Mesh?[] GroundMeshes = new Mesh?[Backdrops.All.Length];

    /// <summary>
    /// Built on first use and then reused. The 400 by 340 size is tied to the texture scale in
    /// Backdrop: 400 / 66 and 340 / 56 both come to about 6.06 m a tile, so change them together.
    /// </summary>
    static Mesh GroundMeshOf(int index) => GroundMeshes[index] ??= GroundMesh.Mottled("Ground " + index, 400f, 340f, 24, 40 + index);

    /// <summary>Paints every backdrop's textures (the warm-up calls it on a worker thread).</summary>
    public static void MakeTextures()
    {
        // Asking for each texture is enough, since the getter stores what it makes; the two tent
        // reads below work the same way. Ground meshes are not made here but when a backdrop is
        // built.
        for (int i = 0; i < Grounds.Length; i++) GroundTexture(i);
        _ = TentRed;
        _ = TentBlue;
    }

    /// <summary>
    /// Every prop hangs under one root, so switching that object on or off shows or hides the whole
    /// backdrop.
    /// </summary>
    static GameObject Backdrop(Backdrops.Backdrop b, Camera sky, Light sun, int index)
    {
        var root = new GameObject("BG " + index + " " + b.name);
        var s = root.AddComponent<BackdropSky>();
        s.sky = sky;
        s.sun = sun;
        s.skyTop = Color.FromHex(b.skyTop);
        s.skyBottom = Color.FromHex(b.skyBottom);
        s.sunColor = Color.FromHex(b.sun);
        s.sunIntensity = b.sunIntensity;
        s.sunEuler = b.sunEuler;
        s.ambient = Color.FromHex(b.ambient);
        // The fog takes the colour of the sky's lower edge, so that distant things fade into the
        // horizon rather than into a different tint.
        s.fog = Color.FromHex(b.skyBottom);
        s.ground = Color.FromHex(b.ground);

        s.hazeStart = b.hazeStart;

        // The ground runs out to where the haze is whole, so its far edge melts into the sky's foot instead of
        // ending on a line; a tile of its texture stays about 6 m across.
        var groundMat = new Material("Ground " + b.name, Color.white, GroundTexture(index)) { mainTextureScale = new Vector2(66f, 56f) };
        var ground = MeshRenderer.AddTo(new GameObject("Ground", root.transform), GroundMeshOf(index), groundMat).gameObject;
        ground.transform.position = new Vector3(0f, 0f, 80f);
        var t = root.transform;
        // A fixed seed per backdrop gives the same scenery on every build. Adding, removing or
        // reordering a draw shifts everything drawn after it in that backdrop, but leaves the
        // others alone.
        var rng = new System.Random(100 + index);
        float R(float a, float z) => a + (float)rng.NextDouble() * (z - a);

        // Each style adds only its own props; a style without a case would still get its sky and
        // ground.
        switch (b.style)
        {
            case Backdrops.Style.Meadow:
                var hill = M("Hill", "#5DAF3A");
                // The centres lie 6 m below the ground, so only the upper part of each sphere
                // shows, as a rounded hill.
                for (int i = 0; i < 6; i++) Prim(PrimitiveType.Sphere, "Hill", hill, t, new(-60 + i * 24 + R(-4, 4), -6, 70 + R(0, 20)), new(R(34, 48), R(16, 24), 30));
                Trees(t, rng, M("Trunk", "#8B5A2B"), M("Leaves", "#3F9A35"), M("Leaves light", "#67C04A"), false);
                Clouds(t, rng, M("Cloud", "#FFFFFF", null, 0.35f));
                break;
            case Backdrops.Style.Desert:
                var rock = M("Mesa", "#C8683A");
                var rockTop = M("Mesa top", "#E08A4E");
                for (int i = 0; i < 5; i++)
                {
                    var x = -55 + i * 27 + R(-5, 5);
                    float h = R(10, 22), w = R(10, 18);
                    Prim(PrimitiveType.Cube, "Mesa", rock, t, new(x, h * 0.5f, 60 + R(0, 25)), new(w, h, w * 0.7f));
                    // The slab is 0.8 thick and centred 0.4 above the mesa's height, so its
                    // underside rests exactly on the top: for h = 10 it spans 10 to 10.8.
                    Prim(PrimitiveType.Cube, "Mesa top", rockTop, t, new(x, h + 0.4f, 60 + R(0, 25)), new(w * 1.1f, 0.8f, w * 0.8f));
                }
                var cactus = M("Cactus", "#3E8E4A");
                for (int i = 0; i < 8; i++)
                {
                    // Keeps the middle 16 m clear by pushing a cactus outwards: x = 5 becomes 21
                    // and x = -3 becomes -19. The added 0.01 gives x = 0 a side, since a sign of 0
                    // would leave it in the centre.
                    var x = R(-26, 26); if (MathF.Abs(x) < 8) x += 16 * MathF.Sign(x + 0.01f);
                    var z = R(10, 30);
                    Prim(PrimitiveType.Capsule, "Cactus", cactus, t, new(x, 1.6f, z), new(0.8f, 1.6f, 0.8f));
                    Prim(PrimitiveType.Capsule, "Arm", cactus, t, new(x + 0.7f, 2.0f, z), new(0.45f, 0.7f, 0.45f));
                }
                Prim(PrimitiveType.Sphere, "Sun disc", M("Sun disc", "#FFF0B0", null, 1f), t, new(-40, 38, 140), new(16, 16, 1));
                break;
            case Backdrops.Style.Snow:
                var peak = M("Peak", "#A9BCD4");
                var cap = M("Snow cap", "#FFFFFF", null, 0.1f);
                for (int i = 0; i < 5; i++)
                {
                    var x = -70 + i * 35 + R(-6, 6);
                    float h = R(30, 46);
                    Prim(PrimitiveType.Cone, "Peak", peak, t, new(x, 0, 110 + R(0, 20)), new(44, h, 40));
                    Prim(PrimitiveType.Cone, "Cap", cap, t, new(x, h * 0.62f, 108 + R(0, 20)), new(18, h * 0.4f, 16));
                }
                Trees(t, rng, M("Trunk", "#6B4A2B"), M("Pine", "#2F6B4A"), M("Pine snow", "#E8F2F8"), true);
                break;
            case Backdrops.Style.Beach:
                var sea = new Material("Sea", Color.FromHex("#1E86C8")) { smoothness = 0.9f, emissionColor = new Color(0.02f, 0.08f, 0.12f) };
                // The slab reaches from y = 0 to 0.1, so the water's surface lies just above the
                // ground's level instead of coinciding with it.
                Prim(PrimitiveType.Cube, "Sea", sea, t, new(0, 0.05f, 95), new(400, 0.1f, 90));
                Prim(PrimitiveType.Sphere, "Sunset", M("Sun", "#FFB35C", null, 1f), t, new(30, 9, 150), new(30, 30, 1));
                var trunk = M("Palm trunk", "#A8793E");
                var frond = M("Frond", "#3FAA4A");
                for (int i = 0; i < 6; i++)
                {
                    // Even palms go left and odd ones right, at least 10 m out, which leaves the
                    // view down the middle open.
                    var x = (i % 2 == 0 ? -1 : 1) * R(10, 24);
                    var z = R(8, 28);
                    Prim(PrimitiveType.Cylinder, "Palm", trunk, t, new(x, 3.5f, z), new(0.5f, 3.5f, 0.5f), new(0, 0, R(-8, 8)));
                    // Five fronds turned 72 degrees apart make a full circle around the top of the
                    // trunk; only their pitch is random.
                    for (int k = 0; k < 5; k++)
                        Prim(PrimitiveType.Cube, "Frond", frond, t, new(x, 7.1f, z), new(4.4f, 0.12f, 0.9f), new(R(-20, 20), k * 72, 22));
                }
                break;
            case Backdrops.Style.NightFair:
                Prim(PrimitiveType.Sphere, "Moon", M("Moon", "#F4F0D8", null, 1f), t, new(-30, 40, 130), new(12, 12, 1));
                var stars = M("Star", "#FFFFFF", null, 1f);
                for (int i = 0; i < 40; i++) Prim(PrimitiveType.Sphere, "Star", stars, t, new(R(-120, 120), R(25, 70), 150), new(0.7f, 0.7f, 0.7f));
                var tentA = new Material("Tent", Color.white, TentRed);
                var tentB = new Material("Tent blue", Color.white, TentBlue);
                for (int i = 0; i < 4; i++)
                {
                    var x = -36 + i * 24;
                    var m = i % 2 == 0 ? tentA : tentB;
                    // The wall is centred at 3 with a vertical scale of 3, and the roof is placed
                    // at 6, where the wall ends.
                    Prim(PrimitiveType.Cylinder, "Tent", m, t, new(x, 3, 48), new(12, 3, 12));
                    Prim(PrimitiveType.Cone, "Tent roof", m, t, new(x, 6, 48), new(13, 6, 13));
                }
                var bulb = M("Lantern", "#FFD23A", null, 1.2f);
                // The string runs from x = -17 to 17 in steps of 2, and the sine lets its height
                // wave between about 6.9 and 8.1. It uses no random draws.
                for (int i = 0; i < 18; i++) Prim(PrimitiveType.Sphere, "Lantern", bulb, t, new(-17 + i * 2, 7.5f + MathF.Sin(i * 0.7f) * 0.6f, 9), new(0.35f, 0.35f, 0.35f));
                break;
            case Backdrops.Style.Autumn:
                Trees(t, rng, M("Trunk", "#7A4A26"), M("Leaves", "#E07A26"), M("Leaves red", "#C8402E"), false);
                var far = M("Far hill", "#B07A3A");
                for (int i = 0; i < 6; i++) Prim(PrimitiveType.Sphere, "Hill", far, t, new(-60 + i * 24, -8, 80), new(40, 22, 30));
                Clouds(t, rng, M("Cloud", "#FFF8EE", null, 0.3f));
                break;
            case Backdrops.Style.Candy:
                var stick = M("Stick", "#FFF7E8");
                var pops = new[] { M("Pop pink", "#FF5FA8", null, 0.15f), M("Pop mint", "#5FE0B8", null, 0.15f), M("Pop lemon", "#FFE25F", null, 0.15f) };
                for (int i = 0; i < 10; i++)
                {
                    var x = (i % 2 == 0 ? -1 : 1) * R(10, 30);
                    var z = R(8, 40);
                    float h = R(3, 7);
                    Prim(PrimitiveType.Cylinder, "Stick", stick, t, new(x, h * 0.5f, z), new(0.3f, h * 0.5f, 0.3f));
                    // Turning the flat cylinder 90 degrees about x stands it upright, so its round
                    // face looks along z towards the stage.
                    Prim(PrimitiveType.Cylinder, "Pop", pops[i % 3], t, new(x, h + 1.2f, z), new(2.6f, 0.25f, 2.6f), new(90, 0, 0));
                }
                var gum = M("Gum hill", "#C89BE8");
                for (int i = 0; i < 6; i++) Prim(PrimitiveType.Sphere, "Gum hill", gum, t, new(-60 + i * 24, -7, 75), new(36, 20, 28));
                Clouds(t, rng, M("Cotton", "#FFFFFF", null, 0.4f));
                break;
        }
        // Switched off only once it is complete, so that the backdrops do not all show at once.
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Plants 14 trees, alternating left and right and at least 11 m from the centre line. Each
    /// takes three draws from the caller's generator whatever the kind, so anything the caller
    /// draws afterwards depends on this count.
    /// </summary>
    static void Trees(Transform t, System.Random rng, Material trunk, Material leaves, Material leaves2, bool pines)
    {
        float R(float a, float b) => a + (float)rng.NextDouble() * (b - a);
        for (int i = 0; i < 14; i++)
        {
            var x = (i % 2 == 0 ? -1 : 1) * R(11, 34);
            var z = R(6, 45);
            float h = R(2.5f, 4.5f);
            Prim(PrimitiveType.Cylinder, "Trunk", trunk, t, new(x, h * 0.5f, z), new(0.5f, h * 0.5f, 0.5f));
            // Used for round crowns only: trees 0, 3, 6, 9 and 12 get the second leaf colour.
            // Pines use both colours on every tree.
            var m = i % 3 == 0 ? leaves2 : leaves;
            if (pines)
            {
                Prim(PrimitiveType.Cone, "Pine", leaves, t, new(x, h * 0.6f, z), new(3.4f, h * 1.3f, 3.4f));
                Prim(PrimitiveType.Cone, "Pine top", leaves2, t, new(x, h * 1.3f, z), new(2.2f, h * 0.8f, 2.2f));
            }
            else Prim(PrimitiveType.Sphere, "Crown", m, t, new(x, h + 1.2f, z), new(3.6f, 3.2f, 3.6f));
        }
    }

    static void Clouds(Transform t, System.Random rng, Material cloud)
    {
        float R(float a, float b) => a + (float)rng.NextDouble() * (b - a);
        for (int i = 0; i < 7; i++)
        {
            var c = new Vector3(R(-70, 70), R(24, 40), R(110, 140));
            // Three overlapping puffs 5 m apart form a cloud; the offsets are (-5, -1.5), (0, 0)
            // and (5, -1.5), so the middle one sits highest.
            for (int k = 0; k < 3; k++) Prim(PrimitiveType.Sphere, "Cloud", cloud, t, c + new Vector3(k * 5 - 5, MathF.Abs(k - 1) * -1.5f, 0), new(9, 5, 3));
        }
    }
}
