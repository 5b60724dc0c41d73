using Knockshot.Engine.Storage;

namespace Knockshot.Game.frontend;

/// <summary>
/// A mode scene opened straight from the command line (<c>--scene</c>) instead of through the menu: writes what the
/// menu's launch would have, so a fresh store opens level 1 rather than an empty stage.
/// </summary>
public static class DirectLaunch
{
    static SaveStore Store => SaveStore.Current;

    /// <summary>Call before the scene loads. The menu scene and unknown names are left alone.</summary>
    public static void Prepare(string sceneName)
    {
        int mode;
        string levelKey;
        switch (sceneName)
        {
            case SceneNames.CanonShooting: (mode, levelKey) = (ModeNumbers.Cannon, SaveKeys.Level); break;
            case SceneNames.IndoorShooting: (mode, levelKey) = (ModeNumbers.Indoor, SaveKeys.Level1); break;
            case SceneNames.OutdoorShooting: (mode, levelKey) = (ModeNumbers.Outdoor, SaveKeys.Level2); break;
            default: return;
        }
        // The first-run unlocks too: without them clearing level 1 here would not open level 2.
        MenuManager.FirstRunCannon();
        MenuManager.FirstRunRange(SaveKeys.FirstGame1, SaveKeys.LevelUnlock1);
        MenuManager.FirstRunRange(SaveKeys.FirstGame2, SaveKeys.LevelUnlock2);
        // A level the mode does not have (none saved yet, or an edited store) opens level 1.
        if (!ModeLevels.HasLevel(mode, Store.GetInt(levelKey))) Store.SetInt(levelKey, 1);
        Store.SetInt(SaveKeys.OpenSceneNumber, mode);
    }
}
