namespace Knockshot.Game.services;

/// <summary>
/// Stand-alone level bookkeeping a scene can carry: outcome, seconds played, restarts and game mode. At tear-down it
/// reports the outcome of the scene it woke in, with the same three custom parameters as the cannon report.
/// </summary>
public sealed class LevelEventManager : Behaviour
{
    public enum LevelPlayState
    {
        InProgress = 0,
        Won = 1,
        Lost = 2,
        Skip = 3,
        Quit = 4,
    }

    public static LevelEventManager? instance;

    /// <summary>The scene that was active when the component woke.</summary>
    public Scene? thisScene;
    public LevelPlayState state = LevelPlayState.InProgress;
    public float secondsElapsed;
    public int deaths;
    public string game_mode = "";

    protected override void Awake()
    {
        instance = this;
        thisScene = SceneManager.GetActiveScene();
    }

    protected override void Update()
    {
        secondsElapsed += Time.deltaTime;
    }

    public void SetLevelPlayState(LevelPlayState newState) => state = newState;

    public void IncrementDeaths() => deaths++;

    public void SetGameModeCampaign() => game_mode = "Campaign";

    public void SetGameModeEvents() => game_mode = "Events";

    /// <summary>The custom parameters of the outcome report, in their fixed order.</summary>
    public Dictionary<string, object> BuildParameters() => new()
    {
        ["game_mode"] = game_mode,
        ["seconds_played"] = secondsElapsed,
        ["deaths"] = deaths,
    };

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        var parameters = BuildParameters();
        // The scene recorded at wake is the only level this component knows; its index is the scene's mode level.
        var levelName = thisScene?.name ?? "";
        var analytics = GameServices.Analytics;
        if (analytics is null) return;
        int index = LevelIndexOf(levelName);
        switch (state)
        {
            case LevelPlayState.Won: analytics.LevelComplete(levelName, index, parameters); break;
            case LevelPlayState.Lost: analytics.LevelFail(levelName, index, parameters); break;
            case LevelPlayState.Skip: analytics.LevelSkip(levelName, index, parameters); break;
        }
    }

    /// <summary>The saved level of the mode the scene plays (0 for any other scene).</summary>
    static int LevelIndexOf(string sceneName)
    {
        var store = Knockshot.Engine.Storage.SaveStore.Current;
        return sceneName switch
        {
            SceneNames.CanonShooting => store.GetInt(SaveKeys.Level),
            SceneNames.IndoorShooting => store.GetInt(SaveKeys.Level1),
            SceneNames.OutdoorShooting => store.GetInt(SaveKeys.Level2),
            _ => 0,
        };
    }
}
