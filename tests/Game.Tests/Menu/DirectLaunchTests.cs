/*
 * Calls DirectLaunch.Prepare and then loads a mode's scene, with no menu in between, to check that
 * the store ends up with a playable level. Prepare must run before LoadScene, since the scene
 * takes its level from what is saved. Missing or impossible levels become 1, and good progress is
 * left alone.
 */
using Knockshot.Engine.Core;
using Knockshot.Game.common;
using Knockshot.Game.frontend;
using Knockshot.Game.range.targets;

namespace Knockshot.Game.Tests.Menu;

/// <summary>A mode scene opened from the command line (<c>--scene</c>) rather than through the menu.</summary>
public sealed class DirectLaunchTests : GameTestBase
{
    [Theory]
    [InlineData(SceneNames.CanonShooting, SaveKeys.Level, SaveKeys.LevelUnlock, 0, 0)]
    [InlineData(SceneNames.IndoorShooting, SaveKeys.Level1, SaveKeys.LevelUnlock1, 1, 0)]
    [InlineData(SceneNames.OutdoorShooting, SaveKeys.Level2, SaveKeys.LevelUnlock2, 2, 0)]
    [InlineData(SceneNames.CanonShooting, SaveKeys.Level, SaveKeys.LevelUnlock, 0, 99)]
    [InlineData(SceneNames.OutdoorShooting, SaveKeys.Level2, SaveKeys.LevelUnlock2, 2, -4)]
    public void NoPlayableSavedLevel_OpensLevelOne_WithItsTargets(string scene, string levelKey, string unlockKey, int mode, int saved)
    {
        // A saved value of 0 means the key is left unset. The rows with 99 and -4 store a level
        // that does not exist, and both must end as 1.
        if (saved != 0) host.Store.SetInt(levelKey, saved);
        DirectLaunch.Prepare(scene);
        host.LoadScene(scene);
        host.Step(2);
        Assert.Equal(1, host.Store.GetInt(levelKey));
        Assert.Equal(1, host.Store.GetInt(unlockKey));
        Assert.Equal(mode, host.Store.GetInt(SaveKeys.OpenSceneNumber));
        // Cannon targets are found by tag, and those of the ranges by their TargetHit component,
        // where inactive ones do not count.
        int targets = mode == ModeNumbers.Cannon
            ? GameObject.FindGameObjectsWithTag("Target").Length
            : host.FindAll<TargetHit>().Count(t => t.gameObject.activeInHierarchy);
        Assert.True(targets > 0, $"{scene} opened with no targets");
    }

    [Fact]
    public void SavedProgress_IsKept()
    {
        var store = host.Store;
        store.SetInt(SaveKeys.FirstGame, 1);
        store.SetInt(SaveKeys.LevelUnlock, 6);
        store.SetInt(SaveKeys.Level, 5);
        store.SetFloat(SaveKeys.Music, 0.25f);
        DirectLaunch.Prepare(SceneNames.CanonShooting);
        Assert.Equal(5, store.GetInt(SaveKeys.Level));
        Assert.Equal(6, store.GetInt(SaveKeys.LevelUnlock));
        Assert.Equal(0.25f, store.GetFloat(SaveKeys.Music));
    }
}
