using Knockshot.Game.cannon.tools;

namespace Knockshot.Game.Tests.Features;

/// <summary>Plays a whole cannon level (both stages) with its recorded solutions, up to the boss stage's panel.</summary>
public static class CannonLevelPlay
{
    /// <summary>Opens the level in a new headless game on <paramref name="dir"/>; the caller disposes the run.</summary>
    public static StageRun ClearLevel(int level, string dir, Action<Engine.Hosting.GameHost>? beforeStart = null)
    {
        var boss = StageRun.Open(level, 1, dir);
        beforeStart?.Invoke(boss.host);
        boss.Play(boss.Stage.solution, boss.frame + 60 * 60);
        Assert.True(boss.Cleared, $"level {level}: the boss stage's solution did not clear it");
        for (int i = 0; i < 200 && !boss.counter.isLevelCleared; i++) boss.Step();
        Assert.True(boss.counter.isLevelCleared, $"level {level}: no stage-complete panel after the boss stage");
        boss.Step();
        return boss;
    }
}
