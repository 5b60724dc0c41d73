namespace Knockshot.Game.cannon.levels;

/// <summary>
/// What a cannon stage may hold: pieces inside the arena the camera and the knock counter cover, sizes and strengths
/// a stage can use, and few enough bodies that the physics keeps to its frame budget. A level file outside these is
/// refused when it is loaded, not found out by the physics in the middle of a level.
/// </summary>
public static class CannonLimits
{
    /// <summary>Half the width and depth of the arena (x and z), and its floor and ceiling (y), in metres.</summary>
    public const float ArenaHalfWidth = 30f, ArenaBottom = -5f, ArenaTop = 30f;

    /// <summary>Longest side of one piece (the widest shipped platform is 11 m).</summary>
    public const float MaxSize = 30f;

    public const float MaxMass = 1000f, MaxRadius = 20f, MaxPower = 100_000f, MaxLegs = 10f, MaxTravel = 30f, MaxPeriod = 120f;

    /// <summary>Tower floors or pyramid rows.</summary>
    public const int MaxCount = 30;

    public const int MaxPieces = 200, MaxBodies = 400, MaxBalls = 100, MaxTargets = 200, MaxGems = 100_000;

    /// <summary>Rigid bodies the piece puts into the world, counting what a breakable bursts into.</summary>
    public static int Bodies(PieceData p) => p.kind switch
    {
        PieceKind.Tower => p.count,
        PieceKind.Pyramid => p.count * (p.count + 1) / 2,
        PieceKind.Shelf => 1 + StageData.ShelfItems,
        PieceKind.Breakable => 1 + p.chunks * p.chunks * p.chunks,
        _ => 1,
    };
}
