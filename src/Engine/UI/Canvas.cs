using System.Numerics;
using Knockshot.Engine.Core;

namespace Knockshot.Engine.UI;

/// <summary>
/// The root of a UI tree, drawn over the 3D view. Laid out at a reference resolution (1920×1080) and scaled to the
/// window by blending the width and height ratios in log space, so a panel keeps its place on any window size.
/// Canvases draw in <see cref="sortingOrder"/> (higher on top); inside a canvas, later siblings draw on top.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReference = new(1920f, 1080f);

    /// <summary>The window size the layout is authored for.</summary>
    public Vector2 referenceResolution = DefaultReference;

    /// <summary>0 scales with the window's width only, 1 with its height only; 0.5 blends the two.</summary>
    public float matchWidthOrHeight = 0.5f;

    int _sortingOrder;

    /// <summary>Higher orders draw on top and take presses first.</summary>
    public int sortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            CanvasRegistry.MarkUnsorted();
        }
    }

    /// <summary>Window pixels per canvas unit for the current window size.</summary>
    public float scaleFactor => ScaleFor(Screen.width, Screen.height, referenceResolution, matchWidthOrHeight);

    /// <summary>Whether this canvas starts a UI tree of its own (no canvas above it).</summary>
    public bool isRootCanvas
    {
        get
        {
            var p = transform.parent;
            return p is null || p.gameObject.GetComponentInParent<Canvas>() is null;
        }
    }

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>The window-size scale of a canvas: the width and height ratios blended in log space.</summary>
    public static float ScaleFor(int screenWidth, int screenHeight, Vector2 reference, float match)
    {
        float logW = MathF.Log2(Math.Max(1, screenWidth) / Math.Max(1f, reference.X));
        float logH = MathF.Log2(Math.Max(1, screenHeight) / Math.Max(1f, reference.Y));
        float m = Math.Clamp(match, 0f, 1f);
        return MathF.Pow(2f, logW + (logH - logW) * m);
    }

    [NonCopied] internal int registrationOrder;

    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() is null) gameObject.AddComponent<RectTransform>();
    }

    protected internal override void OnEnable()
    {
        EventSystem.EnsureRunning();
        CanvasRegistry.Add(this);
    }

    protected internal override void OnDisable() => CanvasRegistry.Remove(this);
}
