namespace Knockshot.Game.common;

/// <summary>The scenes the game loads by name.</summary>
public static class SceneNames
{
    public const string MainMenu = "MainMenu";
    public const string CanonShooting = "CanonShooting";
    public const string IndoorShooting = "IndoorShooting";
    public const string OutdoorShooting = "OutdoorShooting";
    /// <summary>The stand-alone loading scene that loads the scene named in its setting.</summary>
    public const string Loading = "Loading";
}
