using Knockshot.Game.cannon.levels;

namespace Knockshot.Game.cannon.build;

/// <summary>
/// The counting volume around a level's stages: wide and deep enough for every piece of both stages, open far above
/// them, and with its floor just under the lowest platform top, so a target that falls to the ground has left it.
/// </summary>
public static class KnockZone
{
    public const float SideMargin = 0.6f, Headroom = 6f, FloorBelowPlatforms = 0.4f;

    public static (Vector3 centre, Vector3 size) For(LevelData? level)
    {
        if (level is null) return (new Vector3(0f, 4f, 0f), new Vector3(12f, 6f, 4f));
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        float lowestTop = float.MaxValue;
        for (int s = 0; s < LevelData.StageCount; s++)
        {
            foreach (var p in level.Stage(s).pieces)
            {
                var (lo, hi) = Extent(p);
                min = Vector3.Min(min, lo);
                max = Vector3.Max(max, hi);
                if (p.kind == PieceKind.Platform) lowestTop = MathF.Min(lowestTop, p.pos.Y + p.size.Y);
            }
        }
        if (lowestTop == float.MaxValue) lowestTop = min.Y;
        float floor = lowestTop - FloorBelowPlatforms;
        var lo3 = new Vector3(min.X - SideMargin, floor, min.Z - SideMargin);
        var hi3 = new Vector3(max.X + SideMargin, max.Y + Headroom, max.Z + SideMargin);
        return ((lo3 + hi3) * 0.5f, hi3 - lo3);
    }

    static (Vector3 lo, Vector3 hi) Extent(PieceData p)
    {
        float half = p.size.X * 0.5f, depth = p.size.Z * 0.5f, height = p.size.Y;
        switch (p.kind)
        {
            case PieceKind.Tower: height = p.count * p.size.Y; break;
            case PieceKind.Pyramid: half = p.count * p.size.X * 1.03f * 0.5f; height = p.count * p.size.Y; break;
            case PieceKind.Shelf: height = p.legs + p.size.Y + 0.9f; break;
            case PieceKind.Slider: half += p.travel; break;
        }
        return (p.pos - new Vector3(half, 0f, depth), p.pos + new Vector3(half, height, depth));
    }
}
