namespace Knockshot.Game.common;

/// <summary>Cannon skins 0 to 19; skin 0 is free.</summary>
public static class CannonSkins
{
    public const int Count = 20;
    public static bool IsValid(int skin) => skin is >= 0 and < Count;
}
