using System.Numerics;
using Knockshot.Engine.Core;

namespace Knockshot.Engine.UI;

/// <summary>
/// Base of the controls the pointer works: an interactable flag, a target graphic tinted by state (normal,
/// highlighted, pressed, disabled), and a little grow on hover and sink on press that the renderer applies to the
/// control and everything on it. The event system drives the states.
/// </summary>
public abstract class Selectable : Behaviour
{
    public enum Transition { None, ColorTint }
    public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

    bool _interactable = true;

    /// <summary>When false the control ignores the pointer (it still blocks presses) and shows its disabled look.</summary>
    public bool interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    /// <summary>The graphic that shows the state tint (the control's own graphic when not set).</summary>
    public Graphic? targetGraphic;

    public Transition transition = Transition.ColorTint;
    public ColorBlock colors = ColorBlock.defaultColorBlock;

    /// <summary>Scale while hovered and while pressed; 1 turns the effect off.</summary>
    public float hoverScale = 1.05f;
    public float pressedScale = 0.94f;

    [NonCopied] internal bool isPointerInside, isPointerDown;
    [NonCopied] float _visualScale = 1f;
    [NonCopied] Color _tint = Color.white;
    [NonCopied] bool _snap = true;

    /// <summary>The current hover/press scale, applied about the control's centre when drawn.</summary>
    public float visualScale => _visualScale;

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>Interactable, enabled, and not switched off by a canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!_interactable || !isActiveAndEnabled) return false;
        for (var t = transform; t is not null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.enabled) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }

    public SelectionState currentState =>
        !IsInteractable() ? SelectionState.Disabled
        : isPointerDown && isPointerInside ? SelectionState.Pressed
        : isPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    protected internal override void OnEnable()
    {
        targetGraphic ??= GetComponent<Graphic>();
        _snap = true;
        EventSystem.EnsureRunning();
        EventSystem.current.Register(this);
        Animate(0f);
    }

    protected internal override void OnDisable()
    {
        isPointerInside = isPointerDown = false;
        EventSystem.current.Unregister(this);
        _visualScale = 1f;
        if (targetGraphic is not null) targetGraphic.stateTint = Color.white;
    }

    /// <summary>Eases tint and scale toward the current state (unscaled time, so paused menus still respond).</summary>
    internal void Animate(float dt)
    {
        var state = currentState;
        var tint = transition != Transition.ColorTint ? Color.white : state switch
        {
            SelectionState.Highlighted => colors.highlightedColor,
            SelectionState.Pressed => colors.pressedColor,
            SelectionState.Disabled => colors.disabledColor,
            _ => colors.normalColor,
        };
        float scale = state switch
        {
            SelectionState.Highlighted => hoverScale,
            SelectionState.Pressed => pressedScale,
            _ => 1f,
        };
        if (_snap)
        {
            _tint = tint;
            _visualScale = scale;
            _snap = false;
        }
        else
        {
            float k = colors.fadeDuration <= 0f ? 1f : Math.Min(1f, dt / colors.fadeDuration);
            _tint = Color.Lerp(_tint, tint, k);
            _visualScale += (scale - _visualScale) * Math.Min(1f, dt * 18f);
        }
        if (targetGraphic is not null) targetGraphic.stateTint = _tint;
    }

    /// <summary>The pointer went down on this control.</summary>
    protected internal virtual void OnPointerDown(Vector2 screenPoint) { }

    /// <summary>The pointer that went down on this control was released (anywhere).</summary>
    protected internal virtual void OnPointerUp(Vector2 screenPoint) { }

    /// <summary>A press was released over this control.</summary>
    protected internal virtual void OnPointerClick() { }
}
