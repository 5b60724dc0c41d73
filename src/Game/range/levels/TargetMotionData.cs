namespace Knockshot.Game.range.levels;

/// <summary>How a moving rig carries its board, read from the level content.</summary>
public enum TargetMotionKind
{
    /// <summary>Back and forth along <see cref="TargetMotionData.offset"/> and its opposite.</summary>
    Slide,
    /// <summary>Round a circle in the board's plane of radius |offset|.</summary>
    Circle,
    /// <summary>Up and down: pops up, stays, ducks (a pop-up target).</summary>
    Bob,
}

/// <summary>A rig's movement: kind, the reach of the swing (local to the template), the period and where in the cycle it starts.</summary>
public sealed record TargetMotionData(TargetMotionKind kind, Vector3 offset, float period, float phase);
