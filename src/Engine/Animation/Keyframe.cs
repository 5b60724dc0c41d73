using System.Numerics;

namespace Knockshot.Engine.Animation;

/// <summary>
/// One key of a track. Every property is kept as four numbers: a position or scale in x, y, z; a rotation as the
/// quaternion's x, y, z, w; a colour as r, g, b, a; the active flag as x (1 shown, 0 hidden).
/// </summary>
public readonly struct Keyframe
{
    public readonly float time;
    public readonly Vector4 value;
    /// <summary>How the value moves from the previous key to this one.</summary>
    public readonly Ease ease;

    public Keyframe(float time, Vector4 value, Ease ease)
    {
        this.time = time;
        this.value = value;
        this.ease = ease;
    }
}
