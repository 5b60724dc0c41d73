using Knockshot.Engine.Rendering;

namespace Knockshot.Game.range.rig;

/// <summary>Small helpers for building models out of primitives: a part is a shape, a size, a place and a material.</summary>
public static class ShapeKit
{
    /// <summary>A box of <paramref name="size"/> centred at <paramref name="position"/>.</summary>
    public static GameObject Box(Transform parent, string name, Vector3 position, Vector3 size, Material material, Vector3 euler = default)
        => Part(PrimitiveType.Cube, parent, name, position, size, material, euler);

    /// <summary>
    /// A box of <paramref name="size"/> with rounded edges (a third of its thinnest side), so gun parts, hands and
    /// counters catch a highlight along every edge instead of reading as plain blocks.
    /// </summary>
    public static GameObject RoundBox(Transform parent, string name, Vector3 position, Vector3 size, Material material, Vector3 euler = default)
    {
        var go = Part(PrimitiveType.Cube, parent, name, position, Vector3.One, material, euler);
        go.GetComponent<MeshFilter>()!.mesh = RoundedMesh(size);
        return go;
    }

    static readonly Dictionary<Vector3, Mesh> Rounded = new();

    /// <summary>The rounded box mesh of <paramref name="size"/> that <see cref="RoundBox"/> draws, made once per size.</summary>
    public static Mesh RoundedMesh(Vector3 size)
    {
        lock (Rounded)
        {
            if (Rounded.TryGetValue(size, out var mesh)) return mesh;
            float thinnest = MathF.Min(size.X, MathF.Min(size.Y, size.Z));
            mesh = Mesh.CreateRoundedBox(size, thinnest * 0.34f, 2);
            Rounded[size] = mesh;
            return mesh;
        }
    }

    /// <summary>A cylinder of <paramref name="diameter"/> and <paramref name="length"/> lying along the local z axis.</summary>
    public static GameObject Tube(Transform parent, string name, Vector3 position, float diameter, float length, Material material, Vector3 euler = default)
    {
        var go = Part(PrimitiveType.Cylinder, parent, name, position, new Vector3(diameter, length * 0.5f, diameter), material, default);
        // The primitive stands along y; lay it along z, then apply the wanted turn.
        go.transform.localRotation = Quat.Euler(euler) * Quat.Euler(90f, 0f, 0f);
        return go;
    }

    /// <summary>A standing cylinder (along y).</summary>
    public static GameObject Post(Transform parent, string name, Vector3 position, float diameter, float height, Material material)
        => Part(PrimitiveType.Cylinder, parent, name, position, new Vector3(diameter, height * 0.5f, diameter), material, default);

    public static GameObject Ball(Transform parent, string name, Vector3 position, Vector3 size, Material material)
        => Part(PrimitiveType.Sphere, parent, name, position, size, material, default);

    public static GameObject Part(PrimitiveType type, Transform parent, string name, Vector3 position, Vector3 scale, Material material, Vector3 euler)
    {
        var go = MeshRenderer.CreatePrimitive(type, name, material, parent);
        go.layer = parent.gameObject.layer;
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        go.transform.localRotation = Quat.Euler(euler);
        return go;
    }

    /// <summary>An empty child at a place.</summary>
    public static GameObject Empty(Transform parent, string name, Vector3 position, Vector3 euler = default)
    {
        var go = new GameObject(name, parent);
        go.layer = parent.gameObject.layer;
        go.transform.localPosition = position;
        go.transform.localRotation = Quat.Euler(euler);
        return go;
    }

    /// <summary>Puts an object and everything below it on a layer.</summary>
    public static void SetLayerRecursively(GameObject go, int layer)
    {
        go.layer = layer;
        for (int i = 0; i < go.transform.childCount; i++) SetLayerRecursively(go.transform.GetChild(i).gameObject, layer);
    }
}
