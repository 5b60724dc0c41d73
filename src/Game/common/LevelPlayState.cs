namespace Knockshot.Game.common;

/// <summary>Outcome of a level attempt, as reported to analytics.</summary>
public enum LevelPlayState
{
    InProgress = 0,
    Won = 1,
    Lost = 2,
    Skip = 3,
    Quit = 4,
}
