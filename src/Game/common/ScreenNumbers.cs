namespace Knockshot.Game.common;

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
