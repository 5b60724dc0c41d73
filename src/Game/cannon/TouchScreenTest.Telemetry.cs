/*
 * Reports a level attempt to analytics, once at its start and once at its end. The frame update
 * and Restart feed the counters, while the fail paths and SetLevelPlayState set the outcome.
 * OnDestroy then sends whatever these hold when the scene goes.
 */
namespace Knockshot.Game.cannon;

/// <summary>The level-attempt bookkeeping: outcome, seconds played and restarts, reported when the scene goes.</summary>
public sealed partial class TouchScreenTest
{
    public const string LevelName = "Cannon Shooting";

    LevelPlayState state = LevelPlayState.InProgress;
    /// <summary>
    /// Sums scaled frame time, so a pause adds nothing.
    /// </summary>
    float secondsElapsed;
    /// <summary>
    /// Restart raises this before it reloads the scene, so the closing report counts that restart.
    /// </summary>
    int deaths;
    public string game_mode = "Cannon Mode";

    public LevelPlayState State => state;
    public float SecondsElapsed => secondsElapsed;
    public int Deaths => deaths;

    public void SetLevelPlayState(LevelPlayState newState) => state = newState;

    // A stage the game plays by itself is no attempt of the player's: it reports nothing.
    void SendLevelStart()
    {
        if (!ShowMe.Replaying && !daily.DailyPlay.Active) GameServices.Analytics?.LevelStart(LevelName, Store.GetInt(SaveKeys.Level));
    }

    protected override void OnDestroy()
    {
        var analytics = GameServices.Analytics;
        if (analytics is null || replaying || daily.DailyPlay.Active) return;
        var parameters = new Dictionary<string, object>
        {
            ["game_mode"] = game_mode,
            ["seconds_played"] = secondsElapsed,
            ["deaths"] = deaths,
        };
        int level = Store.GetInt(SaveKeys.Level);
        // InProgress matches no case, so going Home in mid-stage sends no closing event.
        switch (state)
        {
            case LevelPlayState.Won: analytics.LevelComplete(LevelName, level, parameters); break;
            case LevelPlayState.Lost: analytics.LevelFail(LevelName, level, parameters); break;
            case LevelPlayState.Skip: analytics.LevelSkip(LevelName, level, parameters); break;
        }
    }
}
