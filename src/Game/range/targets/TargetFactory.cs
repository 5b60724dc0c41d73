using Knockshot.Engine.Animation;
using Knockshot.Engine.Physics;
using Knockshot.Engine.Rendering;
using Knockshot.Engine.Rendering.Procedural;
using Knockshot.Game.range.levels;
using Knockshot.Game.range.rig;

namespace Knockshot.Game.range.targets;

/// <summary>
/// Builds the range's target templates from the level content: each board is a printed face over eleven ring
/// colliders tagged "15", "10" … "1", carried by a kinematic body that holds its reactions, on a frame with a
/// surface tag, optionally on a moving rig.
/// </summary>
/// <remarks>
/// Ring k is a thin disc of the ring's outer radius; smaller discs stand a little in front of larger ones, so a shot
/// meets the smallest disc that covers its point: the centre "15" inside "10", and so on out to "1".
/// </remarks>
public static partial class TargetFactory
{
    /// <summary>Ring tags from the centre out, and their points.</summary>
    static readonly int[] RingPoints = { 15, 10, 9, 8, 7, 6, 5, 4, 3, 2, 1 };
    /// <summary>Depth between one ring disc and the next larger one, and each disc's thickness (m).</summary>
    public const float RingStep = 0.002f, RingThickness = 0.004f;

    static AnimatorController? _hitController;
    static readonly Dictionary<float, Vector3[]> DiscHulls = new();

    /// <summary>The target template of one content entry, with the blast effect explosive boards make.</summary>
    public static GameObject BuildTemplate(TargetTemplateData data, GameObject explosion)
    {
        var root = GameObject.CreateTemplate("Target " + data.name);
        for (int i = 0; i < data.boards.Count; i++) BuildBoard(data.boards[i], root.transform, i, explosion);
        for (int i = 0; i < data.props.Count; i++) BuildProp(data.props[i], root.transform, i);
        return root;
    }

    static void BuildBoard(BoardData b, Transform parent, int index, GameObject explosion)
    {
        var rig = new GameObject($"Rig {index}", parent);
        rig.transform.localPosition = b.position;
        rig.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, b.yaw * MathF.PI / 180f);
        if (b.motion is { } m)
        {
            var motion = rig.AddComponent<TargetRigMotion>();
            motion.kind = m.kind;
            motion.offset = m.offset;
            motion.period = m.period;
            motion.phase = m.phase;
            // What the rig carries beside the board (a dog's body, a robot's shell, a frame, legs) rides on one
            // kinematic body: moved colliders without a body would each be a static body re-placed every step.
            var carrier = rig.AddComponent<Rigidbody>();
            carrier.isKinematic = true;
            carrier.useGravity = false;
        }

        var board = new GameObject("Board", rig.transform);
        var body = board.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        board.AddComponent<TargetHit>();
        board.AddComponent<Animator>().runtimeAnimatorController = HitController;
        if (b.explosive)
        {
            var blast = board.AddComponent<TargetHitBulEye>();
            blast.explosionEffect = explosion;
            // Strong enough to toss the crates and barrels beside it.
            blast.power = 5000f;
        }
        if (b.motion is not null) board.AddComponent<MovingTarget>();

        BuildFace(board.transform, b.radius);
        BuildRings(board.transform, b.radius);

        switch (b.kind)
        {
            case BoardKind.Dog: BuildDog(rig.transform, b.radius); break;
            case BoardKind.Robot: BuildRobot(rig.transform, b.radius); break;
        }
        if (b.explosive) BuildBacking(board.transform, b.radius, TargetMaterials.Hazard, "Untagged");
        else if (b.frame != "none") BuildBacking(rig.transform, b.radius, TargetMaterials.ForSurface(b.frame), b.frame);
        if (b.frame != "none" && b.kind == BoardKind.Board && b.motion is null or { kind: TargetMotionKind.Slide or TargetMotionKind.Bob })
        {
            BuildLegs(rig.transform, b.position.Y, b.radius, b.frame);
            // A stand on the ground gets its shade there, as wide as its board.
            rig.AddComponent<ContactShade>().strength = 0.35f;
        }
        if (b.motion is { kind: TargetMotionKind.Bob } bob) BuildCover(parent, b, bob);
    }

    /// <summary>The printed card, facing the shooting line (local −z).</summary>
    static void BuildFace(Transform board, float radius)
    {
        var face = new GameObject("Face", board);
        face.transform.localPosition = new Vector3(0f, 0f, -(RingPoints.Length * RingStep + 0.001f));
        face.transform.localScale = new Vector3(radius * 2f, radius * 2f, 1f);
        MeshRenderer.AddTo(face, Mesh.Quad, TargetMaterials.Face);
    }

    static void BuildRings(Transform board, float radius)
    {
        for (int i = 0; i < RingPoints.Length; i++)
        {
            int points = RingPoints[i];
            var ring = new GameObject("Ring " + points, board) { tag = points.ToString() };
            // The centre stands furthest forward; each larger ring a step behind the one inside it.
            ring.transform.localPosition = new Vector3(0f, 0f, -(RingPoints.Length - i) * RingStep);
            ring.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            var collider = ring.AddComponent<MeshCollider>();
            collider.convex = true;
            collider.vertices = Disc(radius * ProceduralTextures.RingOuterFraction(points));
        }
    }

    /// <summary>Hull points of a thin disc in its local xz plane; turned a quarter about x it faces along z.</summary>
    static Vector3[] Disc(float radius)
    {
        float key = MathF.Round(radius, 4);
        lock (DiscHulls)
        {
            if (DiscHulls.TryGetValue(key, out var points)) return points;
            const int segments = 24;
            points = new Vector3[segments * 2];
            for (int i = 0; i < segments; i++)
            {
                float a = i * MathF.Tau / segments;
                var p = new Vector3(MathF.Cos(a) * key, 0f, MathF.Sin(a) * key);
                points[2 * i] = p + new Vector3(0f, RingThickness * 0.5f, 0f);
                points[2 * i + 1] = p - new Vector3(0f, RingThickness * 0.5f, 0f);
            }
            DiscHulls[key] = points;
            return points;
        }
    }

    /// <summary>The board's backing plate behind the card, with bevelled edges, tagged with its surface.</summary>
    static void BuildBacking(Transform parent, float radius, Material material, string tag)
    {
        var size = new Vector3(radius * 2.3f, radius * 2.3f, 0.06f);
        var back = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, "Backing", material, parent);
        back.GetComponent<MeshFilter>()!.mesh = ShapeKit.RoundedMesh(size);
        back.tag = tag;
        back.transform.localPosition = new Vector3(0f, 0f, 0.04f);
        back.AddComponent<BoxCollider>().size = size;
    }

    /// <summary>
    /// The stand from the floor to the board's lower edge: two rounded posts on splayed feet joined by a rail, one
    /// mesh in the frame's material; each post keeps its own collider with the surface tag, so a shot there marks it.
    /// </summary>
    static void BuildLegs(Transform rig, float height, float radius, string surface)
    {
        float bottom = -radius * 1.15f;
        float length = height + bottom;
        if (length <= 0.05f) return;
        var stand = new GameObject("Stand", rig);
        MeshRenderer.AddTo(stand, TargetStand.Mesh(length, radius), TargetMaterials.ForSurface(surface));
        for (int side = -1; side <= 1; side += 2)
        {
            var leg = new GameObject("Leg", rig) { tag = surface };
            leg.transform.localPosition = new Vector3(side * radius * 0.75f, bottom - length * 0.5f, 0.06f);
            leg.AddComponent<BoxCollider>().size = new Vector3(0.07f, length, 0.07f);
        }
    }

    /// <summary>A low wall a pop-up board ducks behind.</summary>
    static void BuildCover(Transform parent, BoardData b, TargetMotionData bob)
    {
        float lowest = b.position.Y + bob.offset.Y;
        float top = lowest + b.radius * 1.2f + 0.05f;
        if (top <= 0.1f) return;
        var size = new Vector3(b.radius * 2.8f, top, 0.12f);
        var cover = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, "Cover", TargetMaterials.Cover, parent);
        cover.GetComponent<MeshFilter>()!.mesh = ShapeKit.RoundedMesh(size);
        cover.tag = "wood";
        cover.transform.localPosition = new Vector3(b.position.X, top * 0.5f, b.position.Z - 0.35f);
        cover.AddComponent<BoxCollider>().size = size;
    }

    /// <summary>The flinch of a scored board: it rocks back on its hinge and settles.</summary>
    static AnimatorController HitController => _hitController ??= new AnimatorController("Target")
        .Trigger(TargetHit.HitTrigger)
        .State("Idle")
        .State("Hit", new AnimationClip("Hit", 0.55f)
            .Euler("", 0f, Vector3.Zero)
            .Euler("", 0.1f, new Vector3(22f, 0f, 4f), Ease.Out)
            .Euler("", 0.25f, new Vector3(-9f, 0f, -2f))
            .Euler("", 0.4f, new Vector3(3f, 0f, 0f))
            .Euler("", 0.55f, Vector3.Zero))
        .DefaultState("Idle")
        .AnyState("Hit", When.Trigger(TargetHit.HitTrigger))
        .Transition("Hit", "Idle");
}
