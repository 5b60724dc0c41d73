using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Physics;

namespace Knockshot.Engine.Rendering;

/// <summary>
/// A soft dark patch on whatever the object stands on, as wide as the object's footprint, that fades as the object
/// leaves the surface: it grounds crates, targets and barrels even where the sun casts no shadow, and at every graphics
/// level.
/// </summary>
/// <remarks>
/// The patch is an object of its own at the scene's root (it must not turn with a tumbling crate). It looks for the
/// surface again only when the object has moved, so resting objects cost one bounds check a frame.
/// </remarks>
public sealed class ContactShade : Behaviour
{
    /// <summary>Height above the surface at which the patch has faded away, in metres.</summary>
    public float reach = 1.2f;

    /// <summary>Darkness of the patch under an object that rests on the surface (0 to 1).</summary>
    public float strength = 0.55f;

    /// <summary>Width of the patch against the object's footprint.</summary>
    public float spread = 1.7f;

    /// <summary>Layers the patch may lie on.</summary>
    public int surfaceMask = LayerMask.Everything;

    const float Lift = 0.006f;

    [NonCopied] MeshRenderer[]? _renderers;
    [NonCopied] GameObject? _patch;
    [NonCopied] Material? _material;
    [NonCopied] MeshRenderer? _renderer;
    [NonCopied] int _seenVersion = -1;

    /// <summary>The patch's object (null before the first frame and after the object is gone).</summary>
    public GameObject? patch => _patch;

    /// <summary>Whether the patch is drawn now.</summary>
    public bool shown => _patch is not null && _patch.activeInHierarchy && _renderer is { enabled: true };

    /// <summary>How dark the patch is drawn now (0: not shown).</summary>
    public float shade { get; private set; }

    protected internal override void Start()
    {
        _renderers = GetComponentsInChildren<MeshRenderer>();
        _patch = new GameObject(gameObject.name + " contact shade");
        _material = new Material(SharedLook) { color = new Color(0f, 0f, 0f, 0f) };
        _renderer = MeshRenderer.AddTo(_patch, PatchMesh, _material);
        _renderer.castShadows = false;
        Place();
    }

    protected internal override void OnEnable()
    {
        if (_patch is not null) _patch.SetActive(true);
        _seenVersion = -1;
    }

    protected internal override void OnDisable()
    {
        if (_patch is not null && !_patch.destroyed) _patch.SetActive(false);
    }

    protected internal override void OnDestroy()
    {
        if (_patch is not null && !_patch.destroyed) Destroy(_patch);
        _patch = null;
    }

    protected internal override void LateUpdate()
    {
        if (transform.version != _seenVersion) Place();
    }

    void Place()
    {
        _seenVersion = transform.version;
        if (_patch is null || _material is null || !Footprint(out var box)) return;
        // From just inside the object's bottom: a ray that starts inside a collider passes through it, so the object
        // never finds itself, only what is under it.
        var bottom = box.min;
        var from = new Vector3(box.center.X, bottom.Y + 0.04f, box.center.Z);
        float height = reach;
        Vector3 at = new(box.center.X, bottom.Y, box.center.Z);
        Bounds surface = default;
        bool found = Physics.Physics.Raycast(from, new Vector3(0f, -1f, 0f), out var hit, reach + 0.04f, surfaceMask);
        if (found)
        {
            height = MathF.Max(0f, bottom.Y - hit.point.Y);
            at = hit.point;
            surface = hit.collider.bounds;
        }
        float fade = 1f - Math.Clamp(height / reach, 0f, 1f);
        shade = strength * fade * fade;
        _material.color = new Color(0f, 0f, 0f, shade);
        bool show = shade > 0.01f;
        // The renderer, not the object, is switched: it costs no allocation when a moving piece lifts off and lands.
        if (_renderer is not null && _renderer.enabled != show) _renderer.enabled = show;
        if (!show) return;
        // Wider and softer the higher the object is, as a shade under something lifting off would be.
        float grow = spread * (1f + 0.6f * (1f - fade));
        float x0 = at.X - box.extents.X * grow, x1 = at.X + box.extents.X * grow;
        float z0 = at.Z - box.extents.Z * grow, z1 = at.Z + box.extents.Z * grow;
        // On a crate or a shelf the patch stays on its top instead of hanging over the edge in the air.
        if (found)
        {
            x0 = MathF.Max(x0, surface.min.X); x1 = MathF.Min(x1, surface.max.X);
            z0 = MathF.Max(z0, surface.min.Z); z1 = MathF.Min(z1, surface.max.Z);
        }
        var t = _patch.transform;
        t.position = new Vector3((x0 + x1) * 0.5f, at.Y + Lift, (z0 + z1) * 0.5f);
        t.localScale = new Vector3(MathF.Max(x1 - x0, 0.01f), 1f, MathF.Max(z1 - z0, 0.01f));
    }

    bool Footprint(out Bounds box)
    {
        box = default;
        bool any = false;
        var list = _renderers;
        if (list is null) return false;
        for (int i = 0; i < list.Length; i++)
        {
            var r = list[i];
            if (r.destroyed || !r.isVisible) continue;
            var b = r.bounds;
            if (!any) { box = b; any = true; }
            else { box.Encapsulate(b.min); box.Encapsulate(b.max); }
        }
        return any;
    }

    static Material? _look;
    static Mesh? _mesh;

    // One soft round texture for every patch; each patch has its own darkness.
    static Material SharedLook => _look ??= new Material("Contact shade", Color.black, SoftDisc()) { unlit = true, transparent = true };

    /// <summary>A unit square lying flat, facing up.</summary>
    static Mesh PatchMesh => _mesh ??= BuildPatch();

    static Mesh BuildPatch()
    {
        var b = new MeshBuilder();
        var up = Vector3.UnitY;
        int a = b.Vertex(new Vector3(-0.5f, 0f, -0.5f), up, new Vector2(0f, 0f));
        int c = b.Vertex(new Vector3(0.5f, 0f, -0.5f), up, new Vector2(1f, 0f));
        int d = b.Vertex(new Vector3(0.5f, 0f, 0.5f), up, new Vector2(1f, 1f));
        int e = b.Vertex(new Vector3(-0.5f, 0f, 0.5f), up, new Vector2(0f, 1f));
        b.Quad(a, c, d, e);
        return b.ToMesh("Contact shade");
    }

    static Texture SoftDisc()
    {
        const int size = 64;
        var tex = new Texture("contact_shade", size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // Full under the object, fading smoothly from a little past its edge to nothing at the rim.
                float a = Math.Clamp((1f - d) / 0.5f, 0f, 1f);
                a = a * a * (3f - 2f * a);
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        tex.MarkChanged();
        return tex;
    }
}
