using Knockshot.Engine.Storage;
using Knockshot.Game.range.guns;

namespace Knockshot.Game.range.panels;

/// <summary>When a range level's completion panel shows, keeps its stars and score among the level's bests.</summary>
public sealed class RangeBests : Behaviour
{
    bool _recorded;

    protected override void LateUpdate()
    {
        if (_recorded || raycastfire.instance?.levelComplete is not { activeSelf: true }) return;
        _recorded = true;
        var store = SaveStore.Current;
        int mode = store.GetInt(SaveKeys.OpenSceneNumber);
        int level = store.GetInt(mode == ModeNumbers.Indoor ? SaveKeys.Level1 : SaveKeys.Level2);
        int stars = raycastfire.StarsFor(weaponselector.instance?.currentammo ?? 0);
        LevelBests.RecordRange(mode, level, stars, store.GetInt(SaveKeys.playerScore));
    }
}
