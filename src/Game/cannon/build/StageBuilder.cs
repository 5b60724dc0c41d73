/*
 * Build walks a stage's pieces in list order and Place picks the method for each kind. Towers and
 * pyramids are split into single blocks by Block, and a shelf adds legs and a board of its own.
 * Crates, planks, targets, shelf parts and breakables end in Loose, which gives them mesh,
 * collider and body, while the other kinds assemble their own objects. The builder keeps no state
 * between stages, only the art, explosion template and dust it passes on. KnockZone.Extent repeats
 * the sizes and spacing used here, so change the two together.
 */
using Knockshot.Engine.Audio;
using Knockshot.Engine.Physics;
using Knockshot.Engine.Rendering;
using Knockshot.Game.cannon.levels;

namespace Knockshot.Game.cannon.build;

/// <summary>
/// Turns a stage layout from a level file into scene objects: static platforms, loose crates, planks and targets with
/// rigid bodies, barrels, breakables with their broken versions, springy pads and markers. The root starts hidden.
/// </summary>
public sealed class StageBuilder
{
    /// <summary>
    /// Defaults for pieces whose own mass is not above zero; shelf legs and boards use CrateMass
    /// and PlankMass whatever the piece says.
    /// </summary>
    public const float TargetMass = 2f, CrateMass = 3f, PlankMass = 1.5f, BarrelMass = 4f, BreakableMass = 3f;
    /// <summary>How fast a breakable's pieces fly apart when it bursts (m/s); their mass is chosen to match.</summary>
    public const float BurstSpeed = 6f;
    /// <summary>
    /// Four millimetres left between stacked parts so that they do not start out overlapping.
    /// KnockZone leaves it out of its heights: a tower of ten is 36 mm taller than counted there,
    /// which its headroom absorbs.
    /// </summary>
    const float Gap = 0.004f;

    readonly CannonArt _art;
    readonly GameObject _explosion;
    readonly ParticleSystem? _dust;

    public StageBuilder(CannonArt art, GameObject explosionTemplate, ParticleSystem? dust = null)
    {
        _art = art;
        _explosion = explosionTemplate;
        _dust = dust;
    }

    public GameObject Build(string name, StageData stage)
    {
        var root = new GameObject(name);
        // Set before the first piece is placed, so all of them are added under an inactive root;
        // the caller has to activate it.
        root.SetActive(false);
        for (int i = 0; i < stage.pieces.Count; i++) Place(stage.pieces[i], root.transform, i);
        return root;
    }

    /// <summary>
    /// A kind without a case builds nothing and raises no error, so a new kind needs a case here,
    /// and one in KnockZone.Extent if it reaches beyond its own size. Towers, pyramids, shelves and
    /// markers do not use the piece's rotation.
    /// </summary>
    void Place(PieceData p, Transform parent, int index)
    {
        var rot = Quat.Euler(p.rot);
        switch (p.kind)
        {
            case PieceKind.Platform: Platform(p, parent); break;
            case PieceKind.Plank: Loose("Plank", p.centre, p.size, rot, _art.plank, parent, Mass(p, PlankMass)); break;
            case PieceKind.Crate: Loose("Crate", p.centre, p.size, rot, _art.Crate(p.paint), parent, Mass(p, CrateMass)); break;
            case PieceKind.Target: Target(p.centre, p.size, rot, parent, Mass(p, TargetMass)); break;
            case PieceKind.Barrel: Barrel(p, rot, parent); break;
            case PieceKind.Breakable: Breakable(p, rot, parent, index); break;
            case PieceKind.Bouncer: Bouncer(p, rot, parent); break;
            case PieceKind.Marker: Marker(p, parent); break;
            case PieceKind.Tower:
                for (int i = 0; i < p.count; i++)
                    Block(p.of, p.pos + new Vector3(0f, i * (p.size.Y + Gap), 0f), p.size, parent, p);
                break;
            case PieceKind.Pyramid:
                for (int row = 0; row < p.count; row++)
                {
                    int n = p.count - row;
                    for (int j = 0; j < n; j++)
                    {
                        // Centres a row of n blocks on the piece, with 3% of a width between
                        // neighbours. For count 3 and width 0.8, row 0 sits at -0.824, 0 and
                        // 0.824, and row 1 at -0.412 and 0.412, over the joints below.
                        float x = (j - (n - 1) * 0.5f) * p.size.X * 1.03f;
                        Block(p.of, p.pos + new Vector3(x, row * (p.size.Y + Gap), 0f), p.size, parent, p);
                    }
                }
                break;
            case PieceKind.Shelf: Shelf(p, parent); break;
            case PieceKind.Slider: SliderGuard(p, rot, parent); break;
        }
    }

    static float Mass(PieceData p, float kindMass) => p.mass > 0f ? p.mass : kindMass;

    /// <summary>One block of a composite, its bottom centre at <paramref name="bottom"/>.</summary>
    void Block(PieceKind kind, Vector3 bottom, Vector3 size, Transform parent, PieceData source)
    {
        var centre = bottom + new Vector3(0f, size.Y * 0.5f, 0f);
        switch (kind)
        {
            case PieceKind.Target: Target(centre, size, Quaternion.Identity, parent, Mass(source, TargetMass)); break;
            case PieceKind.Plank: Loose("Plank", centre, size, Quaternion.Identity, _art.plank, parent, Mass(source, PlankMass)); break;
            // Any kind other than target or plank becomes a crate. A mass given on the source
            // applies to each block in full and is not shared out among them.
            default: Loose("Crate", centre, size, Quaternion.Identity, _art.Crate(source.paint), parent, Mass(source, CrateMass)); break;
        }
    }

    /// <summary>
    /// Stacks legs, board and items from the bottom up, with a Gap at each joint. With legs 0.8 and
    /// a board 0.15 thick, the board starts at 0.804 and the items at 0.958. The legs stand 0.35 in
    /// from the ends, so a 2.2 board has them at -0.75 and 0.75.
    /// </summary>
    void Shelf(PieceData p, Transform parent)
    {
        var legSize = new Vector3(0.5f, p.legs, 0.5f);
        float legX = p.size.X * 0.5f - 0.35f;
        for (int side = -1; side <= 1; side += 2)
            Loose("Shelf leg", p.pos + new Vector3(side * legX, p.legs * 0.5f, 0f), legSize, Quaternion.Identity, _art.Crate(p.paint + 1), parent, CrateMass);
        float boardY = p.legs + Gap;
        Loose("Shelf board", p.pos + new Vector3(0f, boardY + p.size.Y * 0.5f, 0f), p.size, Quaternion.Identity, _art.plank, parent, PlankMass);
        var item = p.of == PieceKind.Target ? new Vector3(0.7f, 0.9f, 0.5f) : new Vector3(0.7f, 0.7f, 0.7f);
        for (int k = 0; k < StageData.ShelfItems; k++)
        {
            // There are just two places, a quarter of the width either side of the middle; a third
            // item would land inside the second.
            float x = (k == 0 ? -1f : 1f) * p.size.X * 0.25f;
            Block(p.of, p.pos + new Vector3(x, boardY + p.size.Y + Gap, 0f), item, parent, p);
        }
    }

    void Platform(PieceData p, Transform parent)
    {
        var go = new GameObject("Platform", parent);
        go.transform.position = p.centre;
        go.transform.rotation = Quat.Euler(p.rot);
        go.AddComponent<BoxCollider>().size = p.size;
        // Striped sides with a wooden deck on top, so the stage reads as a stage.
        var body = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, "Sides", CannonArt.Tiled(_art.podiumSide, p.size.X, p.size.Y, 0.9f), go.transform);
        // Together with the shift below, this keeps the bottom level with the collider and drops
        // the top 0.06 under it, inside the 0.1 thick deck. The deck's top is level with the
        // collider's, so pieces appear to rest on the wood.
        body.transform.localScale = p.size - new Vector3(0.02f, 0.06f, 0.02f);
        body.transform.localPosition = new Vector3(0f, -0.03f, 0f);
        var deck = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, "Deck", CannonArt.Tiled(_art.podiumTop, p.size.X, p.size.Z, 1.5f), go.transform);
        deck.transform.localScale = new Vector3(p.size.X + 0.08f, 0.1f, p.size.Z + 0.08f);
        deck.transform.localPosition = new Vector3(0f, p.size.Y * 0.5f - 0.05f, 0f);
    }

    /// <summary>The unit cube with softly rounded edges that crates, targets and blocks are drawn with: the edges
    /// catch the light, and the box collider still fits it.</summary>
    static Mesh RoundedCube => _roundedCube ??= Mesh.CreateRoundedBox(Vector3.One, 0.07f, 2);
    static Mesh? _roundedCube;

    /// <summary>
    /// The size goes into the transform's scale, so the collider keeps its default size and
    /// children are measured in fractions of the block. The name also chooses the mesh: "Plank"
    /// keeps the plain cube.
    /// </summary>
    GameObject Loose(string name, Vector3 centre, Vector3 size, Quaternion rot, Material material, Transform parent, float mass)
    {
        var go = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, name, material, parent);
        // Long thin planks keep sharp edges: a rounding stretched along them would look smeared.
        if (name != "Plank") go.GetComponent<MeshFilter>()!.mesh = RoundedCube;
        go.transform.position = centre;
        go.transform.rotation = rot;
        go.transform.localScale = size;
        go.AddComponent<BoxCollider>();
        go.AddComponent<Rigidbody>().mass = mass;
        go.AddComponent<ContactShade>();
        go.AddComponent<LandingDust>().dust = _dust;
        return go;
    }

    void Target(Vector3 centre, Vector3 size, Quaternion rot, Transform parent, float mass)
    {
        var go = Loose("Target", centre, size, rot, _art.target, parent, mass);
        // Targets inside towers, pyramids and shelves come through this method as well, so they
        // carry the tag too.
        go.tag = "Target";
        // A red rim band makes a target read at a glance against crates and backdrops alike.
        var rim = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, "Rim", _art.targetRim, go.transform);
        // Fractions of the target, since the rim inherits its scale: the band covers local heights
        // 0.38 to 0.50, ending level with the top, and stands out 2% on each side.
        rim.transform.localScale = new Vector3(1.04f, 0.12f, 1.04f);
        rim.transform.localPosition = new Vector3(0f, 0.44f, 0f);
    }

    void Barrel(PieceData p, Quaternion rot, Transform parent)
    {
        var go = new GameObject("Barrel", parent);
        go.transform.position = p.centre;
        go.transform.rotation = rot;
        // The size is set on the collider and the body mesh separately, because this object itself
        // stays unscaled. The box is a tenth narrower than the drawn barrel.
        go.AddComponent<BoxCollider>().size = p.size * new Vector3(0.9f, 1f, 0.9f);
        go.AddComponent<Rigidbody>().mass = Mass(p, BarrelMass);
        var body = MeshRenderer.CreatePrimitive(PrimitiveType.Cylinder, "Body", _art.barrel, go.transform);
        body.GetComponent<MeshFilter>()!.mesh = Mesh.Barrel;
        body.transform.localScale = new Vector3(p.size.X, p.size.Y * 0.5f, p.size.Z);
        go.AddComponent<ContactShade>();
        var bomb = go.AddComponent<TnTBomb>();
        bomb.explosionEffect = _explosion;
        // Zero or less leaves the bomb's own default in place; the same goes for power.
        if (p.radius > 0f) bomb.radius = p.radius;
        if (p.power > 0f) bomb.power = p.power;
    }

    void Breakable(PieceData p, Quaternion rot, Transform parent, int index)
    {
        var go = Loose("Breakable", p.centre, p.size, rot, _art.brick, parent, Mass(p, BreakableMass));
        // The pieces are built along with the stage but not under its root; Makepieces holds the
        // reference to them.
        var pieces = BrokenVersion(p, index);
        var make = go.AddComponent<Makepieces>();
        make.pieces = pieces;
        make.pos = go;
    }

    /// <summary>The broken version: chunks of the block around a centre that bursts them apart when it appears.</summary>
    GameObject BrokenVersion(PieceData p, int index)
    {
        var root = GameObject.CreateTemplate("Pieces " + index);
        var burst = root.AddComponent<PiecesExplode>();
        // Must come before the chunks are made, because ChunkMass reads the radius from the burst.
        if (p.radius > 0f) burst.radius = p.radius;
        root.AddComponent<EffectLifetime>().seconds = 6f;
        var sound = WorldSound.Place(root.AddComponent<AudioSource>(), WorldSound.CannonStageNear);
        sound.clip = SoundLibrary.CrateBreak;
        sound.outputAudioMixerGroup = AudioMixer.main.sfx;
        frontend.SoundSettingGamePlay.AddTo(sound);
        int n = p.chunks;
        // Splits the block into n × n × n bodies, so 3 already means 27. A 0.8 cube with n = 2
        // gives 0.4 chunks centred 0.2 from the middle on each axis, drawn at 96% so that
        // neighbours start apart.
        var chunk = p.size / n;
        for (int x = 0; x < n; x++)
        for (int y = 0; y < n; y++)
        for (int z = 0; z < n; z++)
        {
            var offset = new Vector3((x + 0.5f) * chunk.X, (y + 0.5f) * chunk.Y, (z + 0.5f) * chunk.Z) - p.size * 0.5f;
            var c = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, "Chunk", _art.brick, root.transform);
            c.transform.localPosition = offset;
            c.transform.localScale = chunk * 0.96f;
            c.AddComponent<BoxCollider>();
            c.AddComponent<Rigidbody>().mass = ChunkMass(burst, offset.Length());
        }
        return root;
    }

    /// <summary>Mass that makes a chunk at distance d fly at <see cref="BurstSpeed"/> from the burst's one-step push.</summary>
    static float ChunkMass(PiecesExplode burst, float d)
    {
        // Falls in a straight line from 1 at the centre to 0 at the radius: radius 2 and distance
        // 0.5 give 0.75. A radius of zero or less means no falloff.
        float falloff = burst.radius > 0f ? MathF.Max(0f, 1f - d / burst.radius) : 1f;
        float impulse = burst.Power * falloff * Time.fixedDeltaTime;
        // Speed is impulse over mass, so an impulse of 60 gives mass 10 for 6 m/s. The clamp keeps
        // a chunk at or beyond the radius, with no impulse, from having zero mass; where it
        // applies, the speed is no longer BurstSpeed.
        return Math.Clamp(impulse / BurstSpeed, 0.5f, 60f);
    }

    /// <summary>A heavy guard board on a kinematic body, striped like a warning sign, that slides to and fro.</summary>
    void SliderGuard(PieceData p, Quaternion rot, Transform parent)
    {
        var go = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, "Slider", CannonArt.Tiled(_art.slider, p.size.X, p.size.Y, 0.8f), parent);
        go.transform.position = p.centre;
        go.transform.rotation = rot;
        go.transform.localScale = p.size;
        go.AddComponent<BoxCollider>();
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = 50f;
        // Hits cannot push a kinematic body, so its motion is left to the Slider component.
        // KnockZone widens its volume by the travel on both sides.
        rb.isKinematic = true;
        var slide = go.AddComponent<Slider>();
        slide.travel = p.travel;
        slide.period = p.period;
    }

    void Bouncer(PieceData p, Quaternion rot, Transform parent)
    {
        var go = new GameObject("Bouncer", parent);
        go.transform.position = p.centre;
        go.transform.rotation = rot;
        var surface = go.AddComponent<MeshCollider>();
        // The corners below come without triangles, so the solid is their convex hull.
        surface.convex = true;
        surface.SetMesh(BoxCorners(p.size), null);
        surface.material.bounciness = p.bounce;
        var plate = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, "Plate", _art.bouncerBase, go.transform);
        // The plate fills the lower half of the collider's height and the trampoline the upper
        // half, so the two meet at the middle.
        plate.transform.localScale = new Vector3(p.size.X, p.size.Y * 0.5f, p.size.Z);
        plate.transform.localPosition = new Vector3(0f, -p.size.Y * 0.25f, 0f);
        var table = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, "Trampoline", _art.trampoline, go.transform);
        table.transform.localScale = new Vector3(p.size.X * 0.94f, p.size.Y * 0.5f, p.size.Z * 0.94f);
        table.transform.localPosition = new Vector3(0f, p.size.Y * 0.25f, 0f);
        var boing = WorldSound.Place(go.AddComponent<AudioSource>(), WorldSound.CannonStageNear);
        boing.playOnAwake = false;
        boing.outputAudioMixerGroup = AudioMixer.main.sfx;
        frontend.SoundSettingGamePlay.AddTo(boing);
        var bounce = go.AddComponent<BounceSound>();
        bounce.spring = table;
        bounce.boing = SoundLibrary.Boing;
        go.AddComponent<RemoveBounce>().bouncingTable = table;
    }

    static Vector3[] BoxCorners(Vector3 size)
    {
        var h = size * 0.5f;
        var v = new Vector3[8];
        // Bits 0, 1 and 2 of i choose the sign of x, y and z: i = 5 gives +x, -y, +z.
        for (int i = 0; i < 8; i++)
            v[i] = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
        return v;
    }

    void Marker(PieceData p, Transform parent)
    {
        var go = new GameObject("Marker", parent);
        go.transform.position = p.centre;
        var trigger = go.AddComponent<BoxCollider>();
        trigger.size = p.size;
        // A trigger reports contact without blocking, so balls fly through the marker.
        trigger.isTrigger = true;
        go.AddComponent<isTrigger>();
        var star = MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, "Star", _art.marker, go.transform);
        star.transform.localScale = new Vector3(p.size.X, p.size.Y, p.size.Z + 0.2f);
        go.AddComponent<Spinner>();
    }
}
