using Knockshot.Engine.Storage;

namespace Knockshot.Game.cannon;

/// <summary>
/// Watches a cannon level being played and, when its boss stage's panel shows, keeps the level's stars and time
/// among the bests and opens the bonus levels. Switched off while the game plays a stage by itself.
/// </summary>
public sealed class CannonBests : Behaviour
{
    float _firstSeconds = -1f, _bossSeconds = -1f;
    bool _recorded;

    protected override void LateUpdate()
    {
        if (_recorded || TouchScreenTest.Instance is not { } c || KnockCounter.instance is not { } kc) return;
        if (_firstSeconds < 0f && kc.StagePaid(0)) _firstSeconds = c.perLevelTimer - c.timer;
        if (_bossSeconds < 0f && c.levelCounter == 1 && kc.isLevelComp) _bossSeconds = c.perLevelTimer - c.timer;
        // The stars count once the panel shows them: balls fired in the second before still count against them.
        if (_bossSeconds < 0f || !kc.isLevelCleared) return;
        _recorded = true;
        int level = SaveStore.Current.GetInt(SaveKeys.Level);
        LevelBests.RecordCannon(level, KnockCounter.StarsFor(kc.BallsInHand), Math.Max(0f, _firstSeconds) + _bossSeconds);
        BonusLevels.LevelCleared(level);
    }
}
