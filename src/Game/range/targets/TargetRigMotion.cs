using Knockshot.Game.range.levels;

namespace Knockshot.Game.range.targets;

/// <summary>
/// Drives a moving rig in scaled time: slides it back and forth, carries it round a circle or pops it up and down,
/// around the spot where it was placed. It stops with the time scale, like the rest of the level.
/// </summary>
public sealed class TargetRigMotion : Behaviour
{
    public TargetMotionKind kind;
    /// <summary>Reach of the swing in the rig's parent space.</summary>
    public Vector3 offset;
    public float period = 4f;
    /// <summary>Where in the cycle the rig starts (0..1).</summary>
    public float phase;

    Vector3 _home;
    float _age;

    protected override void Start() => _home = transform.localPosition;

    /// <summary>Moves in the fixed step, before physics, so the rings' colliders stand where the board is drawn.</summary>
    protected override void FixedUpdate()
    {
        _age += Time.fixedDeltaTime;
        transform.localPosition = _home + Displacement(kind, offset, period, phase, _age);
    }

    /// <summary>Where the rig stands <paramref name="age"/> seconds after it started, relative to its home spot.</summary>
    public static Vector3 Displacement(TargetMotionKind kind, Vector3 offset, float period, float phase, float age)
    {
        float cycle = age / period + phase;
        float angle = cycle * MathF.Tau;
        switch (kind)
        {
            case TargetMotionKind.Slide:
                return offset * MathF.Sin(angle);
            case TargetMotionKind.Circle:
            {
                // Round the circle in the plane of the board: the offset's axis and the world up.
                float r = offset.Length();
                var across = offset / r;
                return across * (r * MathF.Cos(angle)) + Vector3.UnitY * (r * MathF.Sin(angle));
            }
            default:
            {
                // Pop-up: shown for half the cycle, a quick duck, hidden for a while, a quick rise.
                float t = cycle - MathF.Floor(cycle);
                float down = t < 0.45f ? 0f : t < 0.55f ? (t - 0.45f) / 0.1f : t < 0.9f ? 1f : 1f - (t - 0.9f) / 0.1f;
                return offset * down;
            }
        }
    }
}
