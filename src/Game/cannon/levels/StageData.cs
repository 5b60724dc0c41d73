namespace Knockshot.Game.cannon.levels;

/// <summary>One stage of a cannon level: its layout, ball budget, target count, gem payment and recorded solution.</summary>
public sealed class StageData
{
    public int balls;
    public int targets;
    public int gems;
    public readonly List<PieceData> pieces = new();
    /// <summary>Taps that clear the stage, found by the solver; empty until one is recorded.</summary>
    public readonly List<TapData> solution = new();
    public int solutionScreenWidth = 1280;
    public int solutionScreenHeight = 720;

    /// <summary>A shelf carries two of what it is built of on its board.</summary>
    public const int ShelfItems = 2;

    /// <summary>Platforms must reach this high, so a target knocked to the ground lies below the counting zone.</summary>
    public const float MinPlatformTop = 1.6f;

    /// <summary>Pieces tagged "Target" once composites are expanded.</summary>
    public int TargetPieceCount()
    {
        int n = 0;
        foreach (var p in pieces)
        {
            if (p.kind == PieceKind.Target) n++;
            else if (p.of == PieceKind.Target && p.kind is PieceKind.Tower) n += p.count;
            else if (p.of == PieceKind.Target && p.kind is PieceKind.Pyramid) n += p.count * (p.count + 1) / 2;
            else if (p.of == PieceKind.Target && p.kind is PieceKind.Shelf) n += ShelfItems;
        }
        return n;
    }
}
