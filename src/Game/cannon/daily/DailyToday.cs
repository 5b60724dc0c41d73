namespace Knockshot.Game.cannon.daily;

/// <summary>
/// Today's stage for the game's whole run: asked of the prover once per day and kept, so coming back to the menu
/// does not prove it again. Read and changed only on the game's thread; the prover's work finishes on its own.
/// </summary>
public static class DailyToday
{
    public enum State { Idle, Preparing, Ready, Unavailable }

    static DateOnly _date;
    static Task<DailyStage?>? _task;
    static DailyStage? _stage;

    public static State Now { get; private set; }

    public static DailyStage? Stage => Now == State.Ready ? _stage : null;

    /// <summary>The player's calendar day.</summary>
    public static DateOnly Today => DateOnly.FromDateTime(DateTime.Now);

    /// <summary>Starts proving <paramref name="date"/> unless it is already under way or done.</summary>
    public static void Begin(IDailyProver? prover, DateOnly date)
    {
        if (Now != State.Idle && _date == date) return;
        _date = date;
        _stage = null;
        _task = prover?.Prove(date);
        Now = _task is null ? State.Unavailable : State.Preparing;
        Debug.Log(Now == State.Preparing ? $"Preparing the daily stage of {date:yyyy-MM-dd}" : "No daily stage: nothing can prove it here");
    }

    /// <summary>Takes the prover's answer once it is in (called every frame while preparing).</summary>
    public static void Poll()
    {
        if (Now != State.Preparing || _task is not { IsCompleted: true } task) return;
        _stage = task.IsCompletedSuccessfully ? task.Result : null;
        Now = _stage is null ? State.Unavailable : State.Ready;
        Debug.Log(_stage is null ? "The daily stage could not be prepared today" : $"The daily stage of {_date:yyyy-MM-dd} is ready (candidate {_stage.attempt})");
        _task = null;
    }

    /// <summary>Forgets the day (a new game in the same process, as the tests start).</summary>
    public static void Reset()
    {
        Now = State.Idle;
        _task = null;
        _stage = null;
    }
}
