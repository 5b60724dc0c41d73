using Knockshot.Engine.Physics;
using Knockshot.Engine.Rendering;

namespace Knockshot.Game.cannon;

/// <summary>
/// On the desktop the pointer hovers before it clicks: shows under it the aim marker and a dotted arc of where a click
/// would send the ball, worked out by the controller's own shot rule. Shown only over the play area (the strips that
/// fire, not over a control), and only once the pointer has moved since firing became possible: at a stage's start the
/// pointer still rests where the panel's button was, which is no aim of the player's.
/// </summary>
public sealed class AimPreview : Behaviour
{
    public Transform? marker;
    public DotTrail? arc;
    /// <summary>How far past the aiming plane the arc is drawn (metres).</summary>
    public float reach = 3.5f;
    /// <summary>How far the marker sits in front of the aiming plane, towards the camera (metres).</summary>
    public float markerLift = 0.8f;
    public const int Dots = 26;
    readonly Vector3[] _points = new Vector3[Dots];

    /// <summary>A pointer to preview at instead of the hovering one (a tool or a screenshot shows the arc with it).</summary>
    public Vector2? pinnedPointer;

    // Where the pointer rested when firing last became possible; the preview waits until it leaves that spot.
    Vector2 _restingAt;
    bool _waitingForMove = true;

    /// <summary>The pointer moved this far (pixels) counts as aiming.</summary>
    public const float MoveToAim = 3f;

    protected override void Start() => _restingAt = Engine.Input.Input.device.pointerPosition;

    protected override void LateUpdate()
    {
        var c = TouchScreenTest.Instance;
        var input = Engine.Input.Input.device;
        Vector2 pointer = pinnedPointer ?? input.pointerPosition;
        bool canFire = c is not null && c.CanFire;
        if (!canFire || input.pointerOverUI)
        {
            _waitingForMove = true;
            _restingAt = pointer;
        }
        else if (_waitingForMove && Vector2.Distance(pointer, _restingAt) >= MoveToAim) _waitingForMove = false;
        bool hovering = pinnedPointer.HasValue || (input.pointerHovers && !input.pointerOverUI && !_waitingForMove);
        if (c is null || !canFire || !hovering || !c.PredictShot(pointer, out var aim, out var muzzle, out var v) || v.Z <= 0.01f)
        {
            Show(false);
            return;
        }
        Show(true);
        // Drawn a little towards the camera along the pointer's ray, so it shows on the front of what it covers.
        if (marker is not null && c.camera is not null)
            marker.position = aim + Vector3.Normalize(c.camera.transform.position - aim) * markerLift;
        if (arc is null) return;
        var g = Physics.gravity;
        float flight = (aim.Z + reach - muzzle.Z) / v.Z;
        int n = 0;
        for (int i = 1; i <= Dots; i++)
        {
            float t = flight * i / Dots;
            var p = muzzle + v * t + g * (0.5f * t * t);
            if (p.Y < 0f) break;
            _points[n++] = p;
        }
        arc.SetPoints(new ReadOnlySpan<Vector3>(_points, 0, n));
    }

    void Show(bool on)
    {
        if (marker is not null && marker.gameObject.activeSelf != on) marker.gameObject.SetActive(on);
        if (arc is not null && arc.enabled != on) arc.enabled = on;
    }
}
