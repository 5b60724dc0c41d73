namespace Knockshot.Game.cannon;

/// <summary>
/// What "Show me" carries from one load of the cannon scene to the next: the failures in a row of one stage, and a
/// request to replay a stage's recorded solution or to hand that stage back to the player. Kept for the running game
/// only (a new game starts with none).
/// </summary>
public static class ShowMe
{
    public enum Step { None, Replay, GiveBack }

    /// <summary>Failures in a row of one stage before "Show me" is offered.</summary>
    public const int FailuresToOffer = 2;

    static object? _game;
    static Step _step;
    static int _level, _stage;
    static int _failLevel, _failStage, _failures;

    static bool SameGame => _game is not null && _game == Engine.Hosting.GameHost.Current;

    /// <summary>The cannon scene being loaded replays a stage by itself.</summary>
    public static bool Replaying => SameGame && _step == Step.Replay;

    /// <summary>Asks the next cannon scene to replay, or give back, stage <paramref name="stage"/> of <paramref name="level"/>.</summary>
    public static void Request(Step step, int level, int stage)
    {
        _game = Engine.Hosting.GameHost.Current;
        _step = step;
        _level = level;
        _stage = stage;
        if (step == Step.Replay) _failures = 0;
    }

    /// <summary>Takes the request for <paramref name="level"/>, if one is waiting.</summary>
    public static Step Take(int level, out int stage)
    {
        stage = _stage;
        var step = SameGame && _level == level ? _step : Step.None;
        _step = Step.None;
        return step;
    }

    /// <summary>A stage failed: the failures in a row of that stage so far.</summary>
    public static int Failed(int level, int stage)
    {
        if (!SameGame || _failLevel != level || _failStage != stage) _failures = 0;
        _game = Engine.Hosting.GameHost.Current;
        _failLevel = level;
        _failStage = stage;
        return ++_failures;
    }

    /// <summary>A stage was cleared: its run of failures ends.</summary>
    public static void Cleared(int level, int stage)
    {
        if (_failLevel == level && _failStage == stage) _failures = 0;
    }
}
