using System.Numerics;
using Knockshot.Engine.Core;

namespace Knockshot.Engine.UI;

/// <summary>
/// A scroll view: <see cref="content"/> moves inside <see cref="viewport"/> (which clips it with a
/// <see cref="RectMask2D"/>), by dragging, the mouse wheel, or the linked scrollbars. Normalized positions run
/// 0..1: horizontally 0 shows the left end, vertically 1 shows the top.
/// </summary>
public sealed class ScrollRect : Behaviour, IDragTarget
{
    public RectTransform? content;

    /// <summary>The visible window onto the content (this object's rectangle when not set).</summary>
    public RectTransform? viewport;

    public bool horizontal = true;
    public bool vertical = true;
    public Scrollbar? horizontalScrollbar;
    public Scrollbar? verticalScrollbar;

    /// <summary>Canvas units moved per notch of the mouse wheel.</summary>
    public float scrollSensitivity = 60f;

    public UIEvent<Vector2> onValueChanged = new();

    [NonCopied] Vector2 _dragStartPointer, _dragStartContent;

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    RectTransform view => viewport ?? rectTransform;

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public Vector2 normalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set { SetNormalized(0, value.X); SetNormalized(1, value.Y); }
    }

    float GetNormalized(int axis)
    {
        if (content is null) return axis == 0 ? 0f : 1f;
        var v = view.GetScreenRect();
        var c = content.GetScreenRect();
        float hidden = axis == 0 ? c.width - v.width : c.height - v.height;
        if (hidden <= 0.001f) return axis == 0 ? 0f : 1f;
        float n = axis == 0 ? (v.xMin - c.xMin) / hidden : (v.yMin - c.yMin) / hidden;
        return n;
    }

    void SetNormalized(int axis, float n)
    {
        if (content is null) return;
        n = Math.Clamp(n, 0f, 1f);
        var v = view.GetScreenRect();
        var c = content.GetScreenRect();
        float hidden = axis == 0 ? c.width - v.width : c.height - v.height;
        if (hidden <= 0.001f) return;
        float current = axis == 0 ? c.xMin : c.yMin;
        float desired = (axis == 0 ? v.xMin : v.yMin) - n * hidden;
        if (MathF.Abs(desired - current) < 0.0001f) return;
        var ppu = content.GetPixelsPerUnit();
        var p = content.anchoredPosition;
        if (axis == 0) p.X += (desired - current) / ppu.X;
        else p.Y += (desired - current) / ppu.Y;
        content.anchoredPosition = p;
        UpdateScrollbars();
        onValueChanged.Invoke(new Vector2(GetNormalized(0), GetNormalized(1)));
    }

    /// <summary>A linked scrollbar was moved: follow it.</summary>
    internal void OnScrollbarValue(Scrollbar bar)
    {
        if (bar == horizontalScrollbar) SetNormalized(0, bar.value);
        else if (bar == verticalScrollbar) SetNormalized(1, bar.value);
    }

    /// <summary>Shows the content's position and the visible share on the linked scrollbars (without echoing back).</summary>
    public void UpdateScrollbars()
    {
        Link();
        if (content is null) return;
        var v = view.GetScreenRect();
        var c = content.GetScreenRect();
        if (horizontalScrollbar is not null)
        {
            horizontalScrollbar.size = c.width <= 0 ? 1f : Math.Clamp(v.width / c.width, 0f, 1f);
            horizontalScrollbar.SetValueWithoutNotify(GetNormalized(0));
        }
        if (verticalScrollbar is not null)
        {
            verticalScrollbar.size = c.height <= 0 ? 1f : Math.Clamp(v.height / c.height, 0f, 1f);
            verticalScrollbar.SetValueWithoutNotify(GetNormalized(1));
        }
    }

    void Link()
    {
        if (horizontalScrollbar is not null) horizontalScrollbar.linkedScrollRect = this;
        if (verticalScrollbar is not null) verticalScrollbar.linkedScrollRect = this;
    }

    protected internal override void OnEnable() => UpdateScrollbars();

    protected internal override void LateUpdate() => UpdateScrollbars();

    /// <summary>Moves the content by wheel notches (positive: toward the top, or the left end).</summary>
    public void Scroll(float notches)
    {
        if (content is null || notches == 0f) return;
        var p = content.anchoredPosition;
        if (vertical) p.Y -= notches * scrollSensitivity;
        else if (horizontal) p.X += notches * scrollSensitivity;
        content.anchoredPosition = p;
        Clamp();
    }

    /// <summary>Keeps the content inside the view (no elastic overshoot).</summary>
    void Clamp()
    {
        if (content is null) return;
        if (horizontal) SetNormalized(0, GetNormalized(0));
        if (vertical) SetNormalized(1, GetNormalized(1));
        UpdateScrollbars();
    }

    bool IDragTarget.canDrag => isActiveAndEnabled && content is not null;

    void IDragTarget.BeginDrag(Vector2 p)
    {
        _dragStartPointer = p;
        _dragStartContent = content?.anchoredPosition ?? Vector2.Zero;
    }

    void IDragTarget.Drag(Vector2 p)
    {
        if (content is null) return;
        var ppu = content.GetPixelsPerUnit();
        var d = p - _dragStartPointer;
        var pos = _dragStartContent;
        if (horizontal && ppu.X != 0) pos.X += d.X / ppu.X;
        if (vertical && ppu.Y != 0) pos.Y += d.Y / ppu.Y;
        content.anchoredPosition = pos;
        Clamp();
    }

    void IDragTarget.EndDrag(Vector2 p) { }
}
