namespace Knockshot.Game.common;

/// <summary>Mode numbers stored in "OpenSceneNumber".</summary>
public static class ModeNumbers
{
    public const int Cannon = 0;
    public const int Indoor = 1;
    public const int Outdoor = 2;
}

/// <summary>Screen numbers stored in "SceneJump": which screen the menu opens next; anything else is the main panel.</summary>
public static class ScreenNumbers
{
    public const int MainPanel = 0;
    public const int CannonLevels = 1;
    public const int IndoorLevels = 2;
    public const int OutdoorLevels = 3;
    /// <summary>Written by the ranges' home exits; the menu shows its main panel.</summary>
    public const int Home = 4;
}

/// <summary>Gun numbers shared by the gun shop, "gun" and the weapon inventory; cannon skin numbers.</summary>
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

/// <summary>Cannon skins 0 to 19; skin 0 is free.</summary>
public static class CannonSkins
{
    public const int Count = 20;
    public static bool IsValid(int skin) => skin is >= 0 and < Count;
}
