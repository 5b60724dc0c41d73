using Knockshot.Engine.Physics;
using Knockshot.Engine.Rendering;
using Knockshot.Game.range.levels;

namespace Knockshot.Game.range.targets;

/// <summary>The dog and robot cut-outs that carry a bull's-eye, and the crates, barrels, walls and posts of a layout.</summary>
public static partial class TargetFactory
{
    /// <summary>A running dog with the board on its flank; the body is plain ("Untagged") and shows a 0 when hit.</summary>
    static void BuildDog(Transform rig, float radius)
    {
        var fur = TargetMaterials.DogFur;
        var dark = TargetMaterials.DogDark;
        // The rig stands at the board's centre; the dog's belly hangs below it.
        Part(rig, "Body", PrimitiveType.Capsule, fur, new Vector3(0f, -0.05f, 0.22f), new Vector3(0.4f, 0.45f, 0.36f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), "Untagged");
        Part(rig, "Head", PrimitiveType.Sphere, fur, new Vector3(0.62f, 0.25f, 0.22f), new Vector3(0.36f, 0.34f, 0.34f), Quaternion.Identity, "Untagged");
        Part(rig, "Snout", PrimitiveType.Sphere, fur, new Vector3(0.8f, 0.18f, 0.22f), new Vector3(0.22f, 0.16f, 0.18f), Quaternion.Identity, null);
        Part(rig, "Nose", PrimitiveType.Sphere, dark, new Vector3(0.9f, 0.21f, 0.22f), new Vector3(0.07f, 0.06f, 0.07f), Quaternion.Identity, null);
        for (int side = -1; side <= 1; side += 2)
            Part(rig, "Ear", PrimitiveType.Capsule, dark, new Vector3(0.56f, 0.38f, 0.22f + side * 0.13f), new Vector3(0.08f, 0.12f, 0.05f),
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, side * 0.5f), null);
        float legLength = Math.Max(0.1f, 0.55f - 0.2f);
        foreach (float x in new[] { -0.3f, 0.3f })
            foreach (float z in new[] { 0.1f, 0.34f })
                Part(rig, "Leg", PrimitiveType.Cylinder, dark, new Vector3(x, -0.2f - legLength * 0.5f, z), new Vector3(0.09f, legLength * 0.5f, 0.09f), Quaternion.Identity, null);
        Part(rig, "Tail", PrimitiveType.Capsule, dark, new Vector3(-0.55f, 0.15f, 0.22f), new Vector3(0.06f, 0.14f, 0.06f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.9f), null);
        _ = radius;
    }

    /// <summary>A boxy robot with the board on its chest; its shell is "metal".</summary>
    static void BuildRobot(Transform rig, float radius)
    {
        var body = TargetMaterials.RobotBody;
        float chest = radius * 2.6f;
        Part(rig, "Torso", PrimitiveType.Cube, body, new Vector3(0f, 0f, 0.2f), new Vector3(chest, chest * 1.1f, 0.32f), Quaternion.Identity, "metal");
        Part(rig, "Head", PrimitiveType.Cube, body, new Vector3(0f, chest * 0.85f, 0.2f), new Vector3(chest * 0.6f, chest * 0.45f, 0.3f), Quaternion.Identity, "metal");
        for (int side = -1; side <= 1; side += 2)
        {
            Part(rig, "Eye", PrimitiveType.Sphere, TargetMaterials.RobotEye, new Vector3(side * chest * 0.13f, chest * 0.88f, 0.04f), new Vector3(0.08f, 0.08f, 0.04f), Quaternion.Identity, null);
            Part(rig, "Arm", PrimitiveType.Cube, body, new Vector3(side * chest * 0.65f, -0.05f, 0.2f), new Vector3(0.14f, chest * 0.9f, 0.14f), Quaternion.Identity, "metal");
            float legTop = -chest * 0.55f, legLength = Math.Max(0.1f, 1.35f + legTop);
            Part(rig, "Leg", PrimitiveType.Cube, body, new Vector3(side * chest * 0.22f, legTop - legLength * 0.5f, 0.2f), new Vector3(0.16f, legLength, 0.16f), Quaternion.Identity, "metal");
        }
        Part(rig, "Antenna", PrimitiveType.Cylinder, TargetMaterials.Metal, new Vector3(0f, chest * 1.2f, 0.2f), new Vector3(0.03f, 0.12f, 0.03f), Quaternion.Identity, null);
        Part(rig, "Bulb", PrimitiveType.Sphere, TargetMaterials.RobotEye, new Vector3(0f, chest * 1.35f, 0.2f), new Vector3(0.09f, 0.09f, 0.09f), Quaternion.Identity, null);
    }

    /// <summary>A shaped part; a non-null tag gives it a box collider with that tag.</summary>
    static GameObject Part(Transform parent, string name, PrimitiveType shape, Material material, Vector3 position, Vector3 scale, Quaternion rotation, string? tag)
    {
        var part = MeshRenderer.CreatePrimitive(shape, name, material, parent);
        part.transform.localPosition = position;
        part.transform.localRotation = rotation;
        part.transform.localScale = scale;
        if (tag is not null)
        {
            part.tag = tag;
            var box = part.AddComponent<BoxCollider>();
            // The capsule primitive is 2 m long: its box covers the whole body, not half of it.
            if (shape == PrimitiveType.Capsule) box.size = new Vector3(1f, 2f, 1f);
        }
        return part;
    }

    static void BuildProp(PropData p, Transform parent, int index)
    {
        var (shape, material) = p.kind switch
        {
            PropKind.Crate => (PrimitiveType.Cube, TargetMaterials.Crate),
            PropKind.Barrel => (PrimitiveType.Cylinder, TargetMaterials.Barrel),
            PropKind.Wall => (PrimitiveType.Cube, p.surface == "concrete" ? TargetMaterials.Brick : TargetMaterials.ForSurface(p.surface)),
            _ => (PrimitiveType.Cube, TargetMaterials.ForSurface(p.surface)),
        };
        var prop = MeshRenderer.CreatePrimitive(shape, $"{p.kind} {index}", material, parent);
        prop.tag = p.surface;
        if (p.kind == PropKind.Barrel) prop.GetComponent<MeshFilter>()!.mesh = Mesh.Barrel;
        prop.transform.localPosition = p.position;
        // The primitive cylinder is 2 m tall; its size is the barrel's full height.
        prop.transform.localScale = shape == PrimitiveType.Cylinder ? new Vector3(p.size.X, p.size.Y * 0.5f, p.size.Z) : p.size;
        // A barrel's box is its primitive's bounds (2 m tall before scaling).
        var box = prop.AddComponent<BoxCollider>();
        if (shape == PrimitiveType.Cylinder) box.size = new Vector3(1f, 2f, 1f);
        if (p.kind is PropKind.Crate or PropKind.Barrel) prop.AddComponent<ContactShade>();
        if (p.loose)
        {
            var body = prop.AddComponent<Rigidbody>();
            body.mass = p.size.X * p.size.Y * p.size.Z * 40f;
        }
    }
}
