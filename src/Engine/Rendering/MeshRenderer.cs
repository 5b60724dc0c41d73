using System.Numerics;
using Knockshot.Engine.Core;

namespace Knockshot.Engine.Rendering;

/// <summary>
/// Draws its object's <see cref="MeshFilter"/> mesh with a material, at the transform's world matrix, while enabled and
/// active in the hierarchy.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    Material? _shared;
    [NonCopied] Material? _own;
    [NonCopied] MeshFilter? _filter;
    // The world matrix and box, kept until the transform, its parent or the mesh changes.
    [NonCopied] bool _cached;
    [NonCopied] int _transformVersion, _meshVersion;
    [NonCopied] Transform? _parent;
    [NonCopied] Mesh? _cachedMesh;
    [NonCopied] Matrix4x4 _world;
    [NonCopied] Bounds _worldBounds;

    /// <summary>The material as assigned, possibly shared by many renderers: edits show on all of them.</summary>
    public Material? sharedMaterial
    {
        get => _own ?? _shared;
        set { _shared = value; _own = null; }
    }

    /// <summary>This renderer's own material: the first read makes a private copy, so edits show on this renderer only.</summary>
    public Material material
    {
        get
        {
            if (_own is null)
            {
                _own = _shared is null ? new Material(gameObject.name) : new Material(_shared);
                _own.name = (_shared?.name ?? gameObject.name) + " (Instance)";
            }
            return _own;
        }
        set { _own = value; }
    }

    /// <summary>Whether the sun's shadow map sees this renderer (off for the ground, glows and markers).</summary>
    public bool castShadows = true;

    /// <summary>Whether the renderer draws (the object stays in the scene either way).</summary>
    public bool isVisible => isActiveAndEnabled && mesh is not null;

    /// <summary>The mesh of the object's filter (looked up once).</summary>
    public Mesh? mesh
    {
        get
        {
            if (_filter is null || _filter.destroyed) _filter = GetComponent<MeshFilter>();
            return _filter?.mesh;
        }
    }

    /// <summary>The transform's local-to-world matrix, worked out again only after the transform or a parent moved.</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            Refresh();
            return _world;
        }
    }

    /// <summary>The box around the mesh in world space (it encloses the turned and scaled mesh box).</summary>
    public Bounds bounds
    {
        get
        {
            Refresh();
            return _worldBounds;
        }
    }

    void Refresh()
    {
        var t = transform;
        int version = t.version;
        var m = mesh;
        int meshVersion = m?.Version ?? 0;
        if (_cached && version == _transformVersion && t.parent == _parent && m == _cachedMesh && meshVersion == _meshVersion) return;
        _cached = true;
        _transformVersion = version;
        _parent = t.parent;
        _cachedMesh = m;
        _meshVersion = meshVersion;
        _world = t.localToWorldMatrix;
        var local = m?.bounds ?? default;
        // Row vectors: each world axis of the box gathers the local half sizes through the absolute matrix.
        var e = local.extents;
        var w = _world;
        var extents = new Vector3(
            MathF.Abs(w.M11) * e.X + MathF.Abs(w.M21) * e.Y + MathF.Abs(w.M31) * e.Z,
            MathF.Abs(w.M12) * e.X + MathF.Abs(w.M22) * e.Y + MathF.Abs(w.M32) * e.Z,
            MathF.Abs(w.M13) * e.X + MathF.Abs(w.M23) * e.Y + MathF.Abs(w.M33) * e.Z);
        _worldBounds = new Bounds { center = Vector3.Transform(local.center, w), extents = extents };
    }

    protected internal override void OnEnable() => RenderRegistry.Add(RenderRegistry.renderers, this);
    protected internal override void OnDisable() => RenderRegistry.renderers.Remove(this);

    protected internal override void OnCopied(Component original)
    {
        // A copied renderer keeps the original's look, including a private material made on it before copying.
        if (original is MeshRenderer r && r._own is not null) _shared = r._own;
    }

    /// <summary>Adds a filter and renderer showing <paramref name="mesh"/> with <paramref name="material"/>.</summary>
    public static MeshRenderer AddTo(GameObject go, Mesh mesh, Material? material)
    {
        var filter = go.GetComponent<MeshFilter>() ?? go.AddComponent<MeshFilter>();
        filter.mesh = mesh;
        var r = go.GetComponent<MeshRenderer>() ?? go.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        return r;
    }

    /// <summary>A new object showing a primitive shape.</summary>
    public static GameObject CreatePrimitive(PrimitiveType type, string name, Material? material, Transform? parent = null)
    {
        var go = parent is null ? new GameObject(name) : new GameObject(name, parent);
        AddTo(go, Mesh.Primitive(type), material);
        return go;
    }
}
