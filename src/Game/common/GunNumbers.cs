namespace Knockshot.Game.common;

/// <summary>Gun numbers shared by the gun shop, "gun" and the weapon inventory.</summary>
public static class GunNumbers
{
    public const int Revolver = 0;
    public const int CQ16 = 1;
    public const int Carbine = 2;
    public const int Sniper = 3;
    public const int Count = 4;

    public static readonly string[] Names = { "Revolver", "CQ16", "Carbine", "Sniper" };

    public static bool IsValid(int gun) => gun is >= 0 and < Count;
}
