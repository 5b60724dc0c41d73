/*
 * Polls the controller every frame but rewrites the label only when the level, stage or daily
 * state changes the key.
 */
using Knockshot.Engine.Storage;
using Knockshot.Engine.UI;

namespace Knockshot.Game.cannon;

/// <summary>The small line under the timer: the level number and which stage is being played.</summary>
public sealed class StageLabel : Behaviour
{
    public Text? label;
    int _shown = -1;

    protected override void Update()
    {
        var c = TouchScreenTest.Instance;
        if (label is null || c is null) return;
        int level = SaveStore.Current.GetInt(SaveKeys.Level);
        // Four keys per level keep stages apart: level 3 gives 12 for stage 1 and 13 for the boss.
        int key = daily.DailyPlay.Active ? -2 : level * 4 + Math.Clamp(c.levelCounter, 0, 2);
        if (key == _shown) return;
        _shown = key;
        label.text = daily.DailyPlay.Active ? "DAILY STAGE" : !TouchScreenTest.IsPlayableLevel(level) ? "" : c.levelCounter >= 1 ? $"LEVEL {level}  ·  BOSS STAGE" : $"LEVEL {level}  ·  STAGE 1";
    }
}
