namespace Knockshot.Game.common;

/// <summary>Every key of the saved progress, in one table. Code elsewhere names keys through these constants only.</summary>
public static class SaveKeys
{
    /// <summary>Coins, earned in the ranges, spent on guns.</summary>
    public const string Score = "Score";
    /// <summary>Gems, earned in cannon mode, spent on cannon skins.</summary>
    public const string Gems = "Gems";

    public const string Level = "Level";
    public const string LevelUnlock = "LevelUnlock";
    public const string FirstGame = "FirstGame";
    public const string canonTex = "canonTex";
    public const string UnLockAllCannons = "UnLockAllCannons";
    public const string UnLockCannons = "UnLockCannons";

    public const string Level1 = "Level1";
    public const string LevelUnlock1 = "LevelUnlock1";
    public const string FirstGame1 = "FirstGame1";
    public const string UnLockweaponsNew = "UnLockweaponsNew";

    public const string Level2 = "Level2";
    public const string LevelUnlock2 = "LevelUnlock2";
    public const string FirstGame2 = "FirstGame2";
    public const string UnLockweaponsNew2 = "UnLockweaponsNew2";

    public const string UnLockAllLevels = "UnLockAllLevels";
    public const string playerScore = "playerScore";
    public const string OpenSceneNumber = "OpenSceneNumber";
    public const string SceneJump = "SceneJump";

    public const string gun = "gun";
    public const string Revolver = "Revolver";
    public const string CQ16 = "CQ16";
    public const string Carbine = "Carbine";
    public const string Sniper = "Sniper";
    public const string ShowInAppWeapon = "ShowInAppWeapon";

    public const string Music = "Music";
    public const string Sound = "Sound";
    public const string Senstivity = "Senstivity";
    /// <summary>The player's graphics level, "Low" or "High"; absent, the renderer's own default.</summary>
    public const string Graphics = "Graphics";
    /// <summary>1 when the player turned the camera kicks of shots and blasts off (absent: they shake).</summary>
    public const string ScreenShakeOff = "ScreenShakeOff";
    /// <summary>1: the view re-centres around each shot for a mouse player too (touch and pad always re-centre).</summary>
    public const string LookRecentre = "LookRecentre";
    /// <summary>1: moving the mouse forward looks down.</summary>
    public const string LookInvertY = "LookInvertY";
    /// <summary>The player's key and button bindings (see <see cref="ControlBindings"/>); absent, the defaults.</summary>
    public const string Bindings = "Bindings";
    public const string RemoveAds = "RemoveAds";
    public const string ShowRemoveAds = "ShowRemoveAds";

    /// <summary>Gun-state keys by gun number (0 revolver, 1 "CQ16", 2 "Carbine", 3 "Sniper").</summary>
    public static readonly string[] GunStateKeys = { Revolver, CQ16, Carbine, Sniper };
}
