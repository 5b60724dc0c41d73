using System.Numerics;
using Knockshot.Engine.Core;
using VInput = Knockshot.Engine.Input.Input;

namespace Knockshot.Engine.UI;

/// <summary>
/// Routes the pointer to the UI, once per frame right after input is read (before any Update). The top-most
/// graphic under the pointer that catches it (canvases by sorting order, then hierarchy order, later siblings on
/// top) takes a press, so gameplay's <c>Input.GetMouseButtonDown(0)</c> does not see it; this holds for a plain
/// panel too, which is how a modal panel blocks the game. The control it belongs to is pressed, and clicks when the
/// pointer is released over it. Sliders and scrollbars follow the held pointer; a press inside a scroll view
/// that moves far enough drags the view instead of clicking.
/// </summary>
/// <remarks>One per game: the first canvas or control enabled under a new host starts it.</remarks>
public sealed class EventSystem
{
    /// <summary>Window pixels the pointer must travel before a press in a scroll view becomes a drag.</summary>
    public const float DragThreshold = 10f;

    static readonly Action Hook = RunCurrent;

    /// <summary>The running game's event system.</summary>
    public static EventSystem current { get; private set; } = new();

    /// <summary>True while an event system is hooked into the running game's frame.</summary>
    public static bool isRunning => Runtime.afterInput.Contains(Hook);

    readonly List<Selectable> _selectables = new();

    Graphic? _hoveredGraphic;
    Selectable? _hovered;
    Selectable? _pressed;
    IDragTarget? _dragging;
    IDragTarget? _pendingDrag;
    Vector2 _pressPoint;
    bool _ownsPress;
    bool _endHoldNextFrame;

    /// <summary>The graphic under the pointer this frame that catches it, or null.</summary>
    public Graphic? pointerGraphic => _hoveredGraphic;

    /// <summary>The control under the pointer, or null.</summary>
    public Selectable? hoveredControl => _hovered;

    /// <summary>The control being pressed, or null.</summary>
    public Selectable? pressedControl => _pressed;

    /// <summary>True when the pointer is over a UI graphic that catches it.</summary>
    public bool IsPointerOverGameObject() => _hoveredGraphic is not null;

    /// <summary>Starts the event system of a new game (after a host reset), forgetting the previous game's canvases.</summary>
    internal static void EnsureRunning()
    {
        if (Runtime.afterInput.Contains(Hook)) return;
        CanvasRegistry.Clear();
        current = new EventSystem();
        Runtime.afterInput.Add(Hook);
    }

    internal void Register(Selectable s)
    {
        if (!_selectables.Contains(s)) _selectables.Add(s);
    }

    internal void Unregister(Selectable s)
    {
        _selectables.Remove(s);
        if (_hovered == s) _hovered = null;
        if (_pressed == s) _pressed = null;
        if (ReferenceEquals(_dragging, s)) _dragging = null;
        if (ReferenceEquals(_pendingDrag, s)) _pendingDrag = null;
    }

    static void RunCurrent() => current.Process();

    void Process()
    {
        var input = VInput.current;
        if (_endHoldNextFrame)
        {
            _endHoldNextFrame = false;
            input.EndUIPointerHold();
        }
        var p = input.pointerPosition;
        _hoveredGraphic = Raycast(p);
        input.pointerOverUI = _hoveredGraphic is not null;
        SetHovered(ControlOf(_hoveredGraphic));

        if (input.pointerDown) Press(input, p);
        if (_ownsPress && (input.pointerHeld || input.pointerUp)) Hold(p);
        if (input.pointerUp && _ownsPress) Release(p);

        if (input.wheel != 0f && _hoveredGraphic is not null)
            FindUp<ScrollRect>(_hoveredGraphic.transform)?.Scroll(input.wheel);

        float dt = Time.unscaledDeltaTime;
        for (int i = 0; i < _selectables.Count; i++) _selectables[i].Animate(dt);
    }

    void Press(Input.VirtualInput input, Vector2 p)
    {
        // A new press belongs to gameplay unless the UI takes it below.
        input.ClearUIPointerHold();
        CancelPress();
        if (_hoveredGraphic is null) return;
        input.TakePointerForUI();
        _ownsPress = true;
        _pressPoint = p;
        var control = ControlOf(_hoveredGraphic);
        if (control is not null && control.IsInteractable())
        {
            _pressed = control;
            control.isPointerDown = true;
            control.OnPointerDown(p);
        }
        var drag = DragTargetOf(_hoveredGraphic.transform);
        if (drag is null || !drag.canDrag) return;
        if (ReferenceEquals(drag, control)) { _dragging = drag; drag.BeginDrag(p); }
        else _pendingDrag = drag;
    }

    void Hold(Vector2 p)
    {
        if (_pendingDrag is not null && Vector2.Distance(p, _pressPoint) >= DragThreshold)
        {
            // The press turned into a drag of the scroll view: the control under it no longer clicks.
            if (_pressed is not null) { _pressed.isPointerDown = false; _pressed = null; }
            _dragging = _pendingDrag;
            _pendingDrag = null;
            _dragging.BeginDrag(_pressPoint);
        }
        _dragging?.Drag(p);
    }

    void Release(Vector2 p)
    {
        _dragging?.EndDrag(p);
        var pressed = _pressed;
        CancelPress();
        _ownsPress = false;
        _endHoldNextFrame = true;
        if (pressed is null) return;
        pressed.OnPointerUp(p);
        if (ControlOf(Raycast(p)) == pressed) pressed.OnPointerClick();
    }

    void CancelPress()
    {
        if (_pressed is not null) _pressed.isPointerDown = false;
        _pressed = null;
        _dragging = null;
        _pendingDrag = null;
    }

    void SetHovered(Selectable? s)
    {
        if (_hovered == s) return;
        if (_hovered is not null) _hovered.isPointerInside = false;
        _hovered = s;
        if (s is not null) s.isPointerInside = true;
    }

    /// <summary>The top-most graphic at a window point (y from the bottom) that catches the pointer, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        if (!isRunning) return null;
        Graphic? top = null;
        var canvases = CanvasRegistry.InDrawOrder();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.destroyed || !c.isActiveAndEnabled || !c.isRootCanvas) continue;
            Walk(c.gameObject, screenPoint, default, false, ref top);
        }
        return top;
    }

    static void Walk(GameObject go, Vector2 p, Rect clip, bool clipped, ref Graphic? top)
    {
        if (!go.activeSelfFlag || go.destroyed) return;
        // One pass over the components finds the three this walk cares about.
        CanvasGroup? group = null;
        RectMask2D? mask = null;
        Graphic? g = null;
        RectTransform? rt = null;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed) continue;
            switch (c)
            {
                case CanvasGroup cg: group ??= cg; break;
                case RectMask2D m: mask ??= m; break;
                case Graphic gr: g ??= gr; break;
                case RectTransform r: rt ??= r; break;
            }
        }
        if (group is not null && group.enabled && !group.blocksRaycasts) return;
        if (mask is not null && mask.enabled)
        {
            var r = rt?.GetScreenRect() ?? default;
            r = new Rect(r.x - mask.padding, r.y - mask.padding, r.width + 2 * mask.padding, r.height + 2 * mask.padding);
            clip = clipped ? clip.Intersect(r) : r;
            clipped = true;
            if (!clip.Contains(p)) return;
        }
        if (g is not null && g.enabled && g.raycastTarget && (!clipped || clip.Contains(p)) && g.Raycast(p)) top = g;
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++) Walk(kids[i].gameObject, p, clip, clipped, ref top);
    }

    /// <summary>The control a graphic belongs to: the nearest active control on it or above it.</summary>
    static Selectable? ControlOf(Graphic? g) => g is null ? null : FindUp<Selectable>(g.transform);

    static T? FindUp<T>(Transform? t) where T : Behaviour
    {
        for (; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null && c.isActiveAndEnabled) return c;
            if (t.gameObject.GetComponent<Canvas>() is { } canvas && canvas.isRootCanvas) return null;
        }
        return null;
    }

    static IDragTarget? DragTargetOf(Transform? t)
    {
        for (; t is not null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is IDragTarget d && comps[i] is Behaviour b && !b.destroyed && b.isActiveAndEnabled) return d;
        }
        return null;
    }
}
