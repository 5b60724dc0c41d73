#pragma warning disable CS8981
using System.Collections;

namespace Knockshot.Game.range.levels;

/// <summary>
/// The indoor range's level controller: builds the saved level "Level1", brings on the timed robots of level 3 and
/// dogs of level 8, counts the time down, fails the level on time-out or an empty magazine, and runs the exits.
/// </summary>
public sealed class GameMangerIndoor : RangeLevelController
{
    public static GameMangerIndoor? Instance;
    /// <summary>The controller the range scoring reaches.</summary>
    public static GameMangerIndoor? instance;

    /// <summary>Placements of the timed robots of level 3; one robot each.</summary>
    public GameObject[] RoboSpawnPoints = Array.Empty<GameObject>();
    /// <summary>Placements of the timed dogs of level 8; one dog each.</summary>
    public GameObject[] DogSpawnPoints = Array.Empty<GameObject>();
    /// <summary>Shown only in level 3.</summary>
    public GameObject? level3Prop;

    public const float DogInterval = 4f, RobotInterval = 6f, FirstRobotAt = 2f;

    protected override int RangeNumber => ModeNumbers.Indoor;
    protected override string LevelKey => SaveKeys.Level1;
    protected override string UnlockKey => SaveKeys.LevelUnlock1;
    protected override string SceneName => SceneNames.IndoorShooting;
    protected override bool TryGetRow(int level, out RangeLevelRow row) => IndoorLevelTable.TryGet(level, out row);

    protected override void Start() => StartCoroutine(StartRoutine());

    IEnumerator StartRoutine()
    {
        Instance = this;
        raycastfire.isAdsIndoor = false;
        if (Time.timeScale == 0f) Time.timeScale = 1f;
        CommonStart();
        instance = this;
        LevelLoading();
        int level = CurrentLevel;
        if (level == 3) level3Prop?.SetActive(true);
        if (level == 7 && Levels.Length > 6) Levels[6]?.SetActive(true);

        if (level == IndoorLevelTable.DogLevel && DogSpawnPoints.Length > 0)
        {
            Place(Levels, IndoorLevelTable.DogTemplate, DogSpawnPoints, Random.Range(0, DogSpawnPoints.Length));
            for (int i = 0; i < DogSpawnPoints.Length; i++) yield return StartCoroutine(nameof(DogTargetInst));
        }
        else if (level == IndoorLevelTable.RobotLevel)
        {
            Invoke(nameof(RoboFirst), FirstRobotAt);
            for (int i = 0; i < RoboSpawnPoints.Length; i++) yield return StartCoroutine(nameof(WaitAndPrint));
        }
        ApplyMusicVolume();
    }

    IEnumerator DogTargetInst()
    {
        yield return new WaitForSeconds(DogInterval);
        Place(Levels, IndoorLevelTable.DogTemplate, DogSpawnPoints, Random.Range(0, DogSpawnPoints.Length));
    }

    IEnumerator WaitAndPrint()
    {
        yield return new WaitForSeconds(RobotInterval);
        Place(Levels, IndoorLevelTable.RobotTemplate, RoboSpawnPoints, Random.Range(0, RoboSpawnPoints.Length));
    }

    void RoboFirst() => Place(Levels, IndoorLevelTable.RobotTemplate, SpawnPoint, IndoorLevelTable.FirstRobotSpawnPoint);

    protected override void LevelFailAdsAvailabilityCheck()
    {
        if (IndoorLevelTable.IsAdLevel(CurrentLevel)) raycastfire.isAdsIndoor = true;
    }

    protected override void RangeAds() => raycastfire.instance?.ADsOnOddLevelsIndoor();

    /// <summary>Back to the indoor level list; the next level unlocks after the highest one, the current level stays.</summary>
    public void NextLevelMainMenu()
    {
        RangeAds();
        Debug.Log("Current level is " + Store.GetInt(SaveKeys.Level1) + " Level Unlock value is " + Store.GetInt(SaveKeys.LevelUnlock1));
        if (Store.GetInt(SaveKeys.Level1) == Store.GetInt(SaveKeys.LevelUnlock1))
            Store.SetInt(SaveKeys.LevelUnlock1, Store.GetInt(SaveKeys.LevelUnlock1) + 1);
        Store.SetInt(SaveKeys.SceneJump, ScreenNumbers.IndoorLevels);
        LoadScene(SceneNames.MainMenu);
    }

    // The last scene's object must not outlive it through this field.
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
