using Knockshot.Engine.Physics;
using Knockshot.Engine.Rendering;
using Knockshot.Game.range.rig;

namespace Knockshot.Game.range.stage;

/// <summary>Solid pieces of the range stages: a visible primitive with a matching collider and a surface tag.</summary>
public static class StageKit
{
    /// <summary>A solid box: drawn, collided with, and marked by the shots according to <paramref name="surface"/>.</summary>
    public static GameObject Block(Transform parent, string name, Vector3 position, Vector3 size, Material material, string surface, Vector3 euler = default)
    {
        var go = ShapeKit.Box(parent, name, position, size, material, euler);
        go.tag = surface;
        go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>An unseen wall that holds the player back and lets shots pass (the firing line).</summary>
    public static GameObject Barrier(Transform parent, string name, Vector3 position, Vector3 size)
    {
        var go = ShapeKit.Empty(parent, name, position);
        go.layer = RangeLayers.Barrier;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    /// <summary>A box that is only seen (trim, lamps, far scenery).</summary>
    public static GameObject Decor(Transform parent, string name, Vector3 position, Vector3 size, Material material, Vector3 euler = default)
        => ShapeKit.Box(parent, name, position, size, material, euler);

    /// <summary>Repeats a texture about once per <paramref name="tile"/> metres on a block's largest face.</summary>
    public static Material Tiled(Material source, Vector2 size, float tile)
    {
        var m = new Material(source) { mainTextureScale = new Vector2(MathF.Max(1f, size.X / tile), MathF.Max(1f, size.Y / tile)) };
        return m;
    }

    public static Light PointLight(Transform parent, string name, Vector3 position, Color color, float intensity, float range)
    {
        var go = ShapeKit.Empty(parent, name, position);
        var light = go.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = color;
        light.intensity = intensity;
        light.range = range;
        return light;
    }

    public static Light Sun(Transform parent, Vector3 euler, Color color, float intensity)
    {
        var go = ShapeKit.Empty(parent, "Sun", Vector3.Zero, euler);
        var light = go.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = color;
        light.intensity = intensity;
        return light;
    }
}
