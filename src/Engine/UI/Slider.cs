using System.Numerics;

namespace Knockshot.Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> set by dragging along the slider. The fill
/// stretches from the start to the value and the handle sits at the value (both by their anchors).
/// </summary>
public sealed class Slider : Selectable, IDragTarget
{
    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public SliderDirection direction = SliderDirection.LeftToRight;
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    public FloatEvent onValueChanged = new();

    float _value;

    public float value
    {
        get => wholeNumbers ? MathF.Round(_value) : _value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float normalizedValue
    {
        get => maxValue == minValue ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => this.value = minValue + (maxValue - minValue) * value;
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    void Set(float v, bool notify)
    {
        float lo = Math.Min(minValue, maxValue), hi = Math.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        if (v == _value) { UpdateVisuals(); return; }
        _value = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    protected internal override void Awake() => Set(_value, false);

    bool horizontal => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
    bool reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>Places the fill and handle for the current value.</summary>
    public void UpdateVisuals()
    {
        float n = normalizedValue;
        int axis = horizontal ? 0 : 1;
        if (fillRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (reversed) SetAxis(ref min, axis, 1f - n); else SetAxis(ref max, axis, n);
            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
        }
        if (handleRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            float at = reversed ? 1f - n : n;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
        }
    }

    static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }

    /// <summary>The rectangle the pointer slides along: the handle's area, else the fill's, else the slider.</summary>
    Rect SlideArea()
    {
        var area = handleRect?.parentRect ?? fillRect?.parentRect ?? rectTransform;
        return area.GetScreenRect();
    }

    void SetFromPointer(Vector2 p)
    {
        var r = SlideArea();
        float n = horizontal
            ? (r.width <= 0 ? 0 : (p.X - r.xMin) / r.width)
            : (r.height <= 0 ? 0 : (p.Y - r.yMin) / r.height);
        n = Math.Clamp(n, 0f, 1f);
        normalizedValue = reversed ? 1f - n : n;
    }

    bool IDragTarget.canDrag => IsInteractable();
    void IDragTarget.BeginDrag(Vector2 p) => SetFromPointer(p);
    void IDragTarget.Drag(Vector2 p) => SetFromPointer(p);
    void IDragTarget.EndDrag(Vector2 p) { }
}
