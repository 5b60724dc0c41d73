using Knockshot.Engine.Physics;
using Knockshot.Engine.Rendering;

namespace Knockshot.Game.cannon;

/// <summary>
/// On the desktop the pointer hovers before it clicks: shows under it the aim marker and a dotted arc of where a click
/// would send the ball, worked out by the controller's own shot rule. Hidden while firing is not possible.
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

    protected override void LateUpdate()
    {
        var c = TouchScreenTest.Instance;
        var input = Engine.Input.Input.device;
        bool hovering = pinnedPointer.HasValue || (input.pointerHovers && !input.pointerOverUI);
        Vector2 pointer = pinnedPointer ?? input.pointerPosition;
        if (c is null || !hovering || !c.CanFire || !c.PredictShot(pointer, out var aim, out var muzzle, out var v) || v.Z <= 0.01f)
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
