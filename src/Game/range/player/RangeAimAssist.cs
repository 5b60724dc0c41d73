using Knockshot.Engine.Physics;
using Knockshot.Game.range.rig;

namespace Knockshot.Game.range.player;

/// <summary>
/// Aim assist for the ranges (a setting, off at first): while the line of fire rests on a target's face, the mouse
/// turns the view at a fraction of its speed, so the crosshair settles on the rings. It never turns the view itself.
/// </summary>
public sealed class RangeAimAssist : Behaviour
{
    /// <summary>How much slower the look turns over a face.</summary>
    public const float SlowOverFace = 0.5f;

    static RangeAimAssist? _current;
    bool _on;
    float _factor = 1f;

    /// <summary>The look speed's factor now: 1, or <see cref="SlowOverFace"/> with the assist on and a face under the crosshair.</summary>
    public static float Factor => _current is { destroyed: false } a ? a._factor : 1f;

    protected override void Awake() => _current = this;

    protected override void Start() => _on = Comfort.AimAssist;

    protected override void OnDestroy()
    {
        if (_current == this) _current = null;
    }

    protected override void LateUpdate()
    {
        _factor = 1f;
        if (!_on) return;
        var t = transform;
        if (Physics.Raycast(t.position, t.forward, out var hit, 500f, RangeLayers.ShotMask) && hit.collider is { } c
            && RangeTags.RingPoints(c.tag) > 0)
            _factor = SlowOverFace;
    }
}
