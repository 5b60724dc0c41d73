namespace Knockshot.Game.range.levels;

/// <summary>What a board looks like: a plain bull's-eye on a stand, a dog cut-out or a robot cut-out.</summary>
public enum BoardKind { Board, Dog, Robot }

/// <summary>
/// One bull's-eye of a target template: where it stands in the template, how big its rings are, what frame holds it,
/// whether it explodes when hit and whether a rig moves it.
/// </summary>
public sealed record BoardData(
    BoardKind kind,
    Vector3 position,
    float yaw,
    float radius,
    string frame,
    bool explosive,
    TargetMotionData? motion);
