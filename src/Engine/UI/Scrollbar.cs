using System.Numerics;

namespace Knockshot.Engine.UI;

/// <summary>
/// A handle that slides along a track: <see cref="value"/> 0..1 is where it is, <see cref="size"/> 0..1 how much of
/// the track it covers. A scroll view linked to it moves its content when the value changes.
/// </summary>
public sealed class Scrollbar : Selectable, IDragTarget
{
    public RectTransform? handleRect;
    public SliderDirection direction = SliderDirection.LeftToRight;

    /// <summary>0 moves freely; 2 or more snaps the value to that many steps.</summary>
    public int numberOfSteps;

    public FloatEvent onValueChanged = new();

    [Core.NonCopied] internal ScrollRect? linkedScrollRect;
    [Core.NonCopied] float _grabOffset;

    float _value;
    float _size = 0.2f;

    public float value
    {
        get => _value;
        set => Set(value, true);
    }

    public float size
    {
        get => _size;
        set
        {
            _size = Math.Clamp(value, 0f, 1f);
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    void Set(float v, bool notify)
    {
        v = Math.Clamp(v, 0f, 1f);
        if (numberOfSteps > 1) v = MathF.Round(v * (numberOfSteps - 1)) / (numberOfSteps - 1);
        if (v == _value) { UpdateVisuals(); return; }
        _value = v;
        UpdateVisuals();
        if (!notify) return;
        onValueChanged.Invoke(v);
        linkedScrollRect?.OnScrollbarValue(this);
    }

    protected internal override void Awake() => UpdateVisuals();

    bool horizontal => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
    bool reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public void UpdateVisuals()
    {
        if (handleRect is null) return;
        float start = _value * (1f - _size);
        if (reversed) start = 1f - start - _size;
        var min = Vector2.Zero;
        var max = Vector2.One;
        if (horizontal) { min.X = start; max.X = start + _size; }
        else { min.Y = start; max.Y = start + _size; }
        handleRect.anchorMin = min;
        handleRect.anchorMax = max;
    }

    Rect Track() => (handleRect?.parentRect ?? rectTransform).GetScreenRect();

    float Along(Vector2 p) => horizontal ? p.X : p.Y;

    void IDragTarget.BeginDrag(Vector2 p)
    {
        _grabOffset = 0f;
        if (handleRect is not null)
        {
            var h = handleRect.GetScreenRect();
            // Grabbing the handle keeps the grab point under the pointer; a press on the track centres it there.
            if (h.Contains(p)) _grabOffset = Along(p) - Along(h.center);
        }
        SetFromPointer(p);
    }

    void IDragTarget.Drag(Vector2 p) => SetFromPointer(p);
    void IDragTarget.EndDrag(Vector2 p) { }
    bool IDragTarget.canDrag => IsInteractable();

    void SetFromPointer(Vector2 p)
    {
        var t = Track();
        float length = horizontal ? t.width : t.height;
        float travel = length * (1f - _size);
        if (travel <= 0f) return;
        float handleCentre = Along(p) - _grabOffset;
        float startOfTrack = horizontal ? t.xMin : t.yMin;
        float n = (handleCentre - startOfTrack - length * _size * 0.5f) / travel;
        n = Math.Clamp(n, 0f, 1f);
        value = reversed ? 1f - n : n;
    }
}
