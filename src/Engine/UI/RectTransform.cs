using System.Numerics;
using Knockshot.Engine.Core;

namespace Knockshot.Engine.UI;

/// <summary>
/// Where a UI object sits inside its parent's rectangle: anchors (fractions of the parent), a pivot, an offset
/// from the anchors and a size added to the anchors' span, all in canvas units (reference pixels). It sits on the
/// object beside its <see cref="Transform"/>, whose <c>localScale</c> x and y scale the object about its pivot.
/// </summary>
/// <remarks>The canvas object's own rectangle is always the whole window.</remarks>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchors' reference point, in canvas units (y up).</summary>
    public Vector2 anchoredPosition;

    /// <summary>Size beyond the span of the anchors, in canvas units; with equal anchors this is the size.</summary>
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>Lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var offsetMaxNow = offsetMax;
            sizeDelta = offsetMaxNow - value;
            anchoredPosition = value + sizeDelta * pivot;
        }
    }

    /// <summary>Upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offsetMinNow = offsetMin;
            sizeDelta = value - offsetMinNow;
            anchoredPosition = offsetMinNow + sizeDelta * pivot;
        }
    }

    /// <summary>The rectangle in canvas units, relative to the pivot (x and y are the lower-left corner).</summary>
    public Rect rect
    {
        get
        {
            Resolve(out var f);
            var p = f.local.min + f.local.size * pivot;
            return new Rect(f.local.x - p.X, f.local.y - p.Y, f.local.width, f.local.height);
        }
    }

    /// <summary>Sets anchors, position and size in one go.</summary>
    public RectTransform Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        this.anchorMin = anchorMin;
        this.anchorMax = anchorMax;
        this.anchoredPosition = anchoredPosition;
        this.sizeDelta = sizeDelta;
        return this;
    }

    /// <summary>Fills the parent, leaving <paramref name="inset"/> canvas units on every side.</summary>
    public RectTransform Stretch(float inset = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        anchoredPosition = Vector2.Zero;
        sizeDelta = new Vector2(-2f * inset, -2f * inset);
        return this;
    }

    /// <summary>The rectangle in window pixels, x from the left edge and y up from the bottom edge (as the pointer).</summary>
    public Rect GetScreenRect()
    {
        Resolve(out var f);
        return f.ToScreen(f.local);
    }

    /// <summary>The rectangle in window pixels with y down from the top edge, for drawing.</summary>
    public Rect GetDrawRect()
    {
        var r = GetScreenRect();
        return new Rect(r.x, Screen.height - r.yMax, r.width, r.height);
    }

    /// <summary>True when a window point (y from the bottom) is inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => GetScreenRect().Contains(screenPoint);

    /// <summary>Window pixels per canvas unit of this object's own offsets (canvas scale times the parents' scales).</summary>
    public Vector2 GetPixelsPerUnit()
    {
        ParentFrame(out var pf);
        return pf.scale;
    }

    /// <summary>A resolved rectangle: <see cref="local"/> in the parent's frame (canvas units), and the mapping of
    /// this object's frame onto the window (screen = local * scale + offset).</summary>
    internal struct Frame
    {
        public Rect local;
        public Vector2 scale, offset;

        public readonly Rect ToScreen(Rect r)
        {
            float x0 = r.xMin * scale.X + offset.X, x1 = r.xMax * scale.X + offset.X;
            float y0 = r.yMin * scale.Y + offset.Y, y1 = r.yMax * scale.Y + offset.Y;
            return Rect.MinMax(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Max(x0, x1), MathF.Max(y0, y1));
        }
    }

    /// <summary>The parent's rectangle (or the window, at the canvas) as a frame.</summary>
    internal RectTransform? parentRect
    {
        get
        {
            var p = transform.parent;
            if (p is null) return null;
            if (GetComponent<Canvas>() is { } c && c.isRootCanvas) return null;
            return p.gameObject.GetComponent<RectTransform>();
        }
    }

    void ParentFrame(out Frame pf)
    {
        var parentRt = parentRect;
        if (parentRt is null)
        {
            // The canvas (or a loose UI object): the window in canvas units.
            var canvas = GetComponent<Canvas>() ?? GetComponentInParent<Canvas>();
            float sf = canvas?.scaleFactor ?? Canvas.ScaleFor(Screen.width, Screen.height, Canvas.DefaultReference, 0.5f);
            pf = new Frame
            {
                local = new Rect(0, 0, Screen.width / sf, Screen.height / sf),
                scale = new Vector2(sf, sf),
                offset = Vector2.Zero,
            };
            return;
        }
        parentRt.Resolve(out pf);
    }

    internal void Resolve(out Frame f)
    {
        var parentRt = parentRect;
        if (parentRt is null)
        {
            ParentFrame(out f);
            return;
        }
        parentRt.Resolve(out var pf);
        ResolveIn(in pf, out f);
    }

    /// <summary>This rectangle inside an already resolved parent frame (the renderer walks trees this way).</summary>
    internal void ResolveIn(in Frame pf, out Frame f)
    {
        var pr = pf.local;
        var aMin = pr.min + pr.size * anchorMin;
        var aMax = pr.min + pr.size * anchorMax;
        var size = aMax - aMin + sizeDelta;
        var pivotPoint = aMin + (aMax - aMin) * pivot + anchoredPosition;
        var lo = pivotPoint - size * pivot;
        var s3 = transform.localScale;
        var s = new Vector2(s3.X, s3.Y);
        f = new Frame
        {
            local = new Rect(lo.X, lo.Y, size.X, size.Y),
            scale = pf.scale * s,
            offset = pf.scale * (pivotPoint * (Vector2.One - s)) + pf.offset,
        };
    }

    /// <summary>The canvas this object is drawn on (nearest one up the hierarchy), or null.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();
}
