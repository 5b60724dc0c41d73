namespace Knockshot.Game.range;

/// <summary>The tags the shot resolver reads: surfaces of the hit object, and the scoring rings of targets.</summary>
public static class RangeTags
{
    public const string Concrete = "concrete";
    public const string NoDecal = "nodecal";
    public const string Metal = "metal";
    public const string Wood = "wood";
    public const string Water = "water";
    public const string Glass = "glass";
    public const string Flesh = "flesh";

    /// <summary>The ring tags from the centre outwards.</summary>
    public static readonly string[] Rings = { "15", "10", "9", "8", "7", "6", "5", "4", "3", "2", "1" };

    public static bool IsSurface(string tag) =>
        tag is Concrete or NoDecal or Metal or Wood or Water or Glass;

    /// <summary>The points of a ring tag, or 0 when the tag is not a ring.</summary>
    public static int RingPoints(string tag) => tag switch
    {
        "15" => 15, "10" => 10, "9" => 9, "8" => 8, "7" => 7, "6" => 6,
        "5" => 5, "4" => 4, "3" => 3, "2" => 2, "1" => 1,
        _ => 0,
    };
}
