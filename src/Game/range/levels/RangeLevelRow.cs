namespace Knockshot.Game.range.levels;

/// <summary>
/// One row of a range's level table: the time, the required score as shown, the top bar fill and which target
/// template is placed at which spawn point (−1: the level places no template when it loads).
/// </summary>
public readonly record struct RangeLevelRow(float time, string requiredScore, float topBarFill, int template, int spawnPoint);
