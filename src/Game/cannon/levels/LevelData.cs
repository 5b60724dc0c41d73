namespace Knockshot.Game.cannon.levels;

/// <summary>One cannon level: the first stage and the boss stage, read from one level file.</summary>
public sealed class LevelData
{
    public const int StageCount = 2;
    public static readonly string[] StageNames = { "first stage", "boss stage" };

    public int level;
    public string file = "";
    public StageData first = new();
    public StageData boss = new();

    public StageData Stage(int stage) => stage == 0 ? first : boss;
}
