namespace Knockshot.Game.range.levels;

/// <summary>
/// The outdoor range's level controller: the indoor one's twin on "Level2", with one template per level, the odd
/// levels for its ads, and an exit to the level list that also moves the saved level on.
/// </summary>
public sealed class GameManagerOutdoor : RangeLevelController
{
    public static GameManagerOutdoor? Instance;
    /// <summary>The controller the range scoring reaches.</summary>
    public static GameManagerOutdoor? instance;

    protected override int RangeNumber => ModeNumbers.Outdoor;
    protected override string LevelKey => SaveKeys.Level2;
    protected override string UnlockKey => SaveKeys.LevelUnlock2;
    protected override string SceneName => SceneNames.OutdoorShooting;
    protected override bool TryGetRow(int level, out RangeLevelRow row) => OutdoorLevelTable.TryGet(level, out row);

    static readonly string[] AmmoLines = MakeAmmoLines(64);

    protected override void Start()
    {
        Instance = this;
        raycastfire.isAdsTournament = false;
        Time.timeScale = 1f;
        Debug.Log("Level Number Indoor Shooting is " + Store.GetInt(SaveKeys.Level2));
        CommonStart();
        instance = this;
        LevelLoading();
        ApplyMusicVolume();
    }


    protected override void AfterFrameStep()
    {
        int ammo = guns.weaponselector.instance?.currentammo ?? 0;
        Debug.Log(ammo >= 0 && ammo < AmmoLines.Length ? AmmoLines[ammo] : "Current Ammo : " + ammo);
    }

    static string[] MakeAmmoLines(int n)
    {
        var lines = new string[n];
        for (int i = 0; i < n; i++) lines[i] = "Current Ammo : " + i;
        return lines;
    }

    protected override void OnLoadingStarted() => Debug.Log("Particle deleted");

    protected override void LevelFailAdsAvailabilityCheck()
    {
        if (OutdoorLevelTable.IsAdLevel(CurrentLevel)) raycastfire.isAdsTournament = true;
    }

    protected override void RangeAds() => raycastfire.instance?.ADsOnOddLevels();

    /// <summary>Back to the outdoor level list; after the highest level both the level and the unlock move on.</summary>
    public void NextLevelMainMenu()
    {
        RangeAds();
        Debug.Log("Current level is " + Store.GetInt(SaveKeys.Level2) + " Level Unlock value is " + Store.GetInt(SaveKeys.LevelUnlock2));
        if (Store.GetInt(SaveKeys.Level2) == Store.GetInt(SaveKeys.LevelUnlock2))
        {
            Store.SetInt(SaveKeys.Level2, Store.GetInt(SaveKeys.Level2) + 1);
            Store.SetInt(SaveKeys.LevelUnlock2, Store.GetInt(SaveKeys.LevelUnlock2) + 1);
        }
        Store.SetInt(SaveKeys.SceneJump, ScreenNumbers.OutdoorLevels);
        LoadScene(SceneNames.MainMenu);
    }

    // The last scene's object must not outlive it through this field.
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
