/*
 * Follows a launch from the menu into each of three modes, and the loading scene into the menu. A
 * launch writes the level and mode to the store, shows the loading panel and then loads the scene
 * over several frames, while the test steps the host and watches the bar. Scene registration is
 * static, so it is done once for the class.
 */
using Knockshot.Engine.Core;
using Knockshot.Engine.UI;
using Knockshot.Game.common;
using Knockshot.Game.frontend;

namespace Knockshot.Game.Tests.Menu;

public sealed class LaunchTests : MenuTestBase
{
    static LaunchTests()
    {
        // Stand-ins for mode scenes that are not built yet; a real builder registered by the game wins.
        foreach (var name in new[] { SceneNames.CanonShooting, SceneNames.IndoorShooting, SceneNames.OutdoorShooting })
            if (!SceneManager.IsRegistered(name))
                SceneManager.Register(name, StandIn);
    }

    /// <summary>
    /// Yields 0.2, 0.4 and so on up to 1 with one object built before each, so a load has steps
    /// between which the bar can move.
    /// </summary>
    static IEnumerable<float> StandIn(Scene scene)
    {
        for (int i = 1; i <= 5; i++)
        {
            new GameObject("Chunk " + i);
            yield return i / 5f;
        }
    }

    public static IEnumerable<object[]> Launches() => new[]
    {
        new object[] { SceneNames.CanonShooting, (Action<MenuManager>)(m => m.PlayCanonMode(7)), SaveKeys.Level, 0 },
        new object[] { SceneNames.IndoorShooting, (Action<MenuManager>)(m => m.PlayIndoorShootingMode(7)), SaveKeys.Level1, 1 },
        new object[] { SceneNames.OutdoorShooting, (Action<MenuManager>)(m => m.PlayOutdoorShootingMode(7)), SaveKeys.Level2, 2 },
    };

    [Theory]
    [MemberData(nameof(Launches))]
    public void Launch_WritesTheHandOff_ShowsTheBar_AndLoadsTheSceneOnce(string scene, Action<MenuManager> launch, string levelKey, int mode)
    {
        StartMenu();
        // A non-zero score shows which modes clear it: the indoor launch resets it to 0, the
        // others keep 33.
        store.SetInt(SaveKeys.playerScore, 33);
        int loads = 0;
        SceneManager.sceneLoaded += s => { if (s.name == scene) loads++; };
        launch(menu);
        // The repeated launch stands for a double press; the load count at the end must still be
        // 1.
        launch(menu);
        Assert.Equal(7, store.GetInt(levelKey));
        Assert.Equal(mode, store.GetInt(SaveKeys.OpenSceneNumber));
        Assert.Equal(scene == SceneNames.IndoorShooting ? 0 : 33, store.GetInt(SaveKeys.playerScore));
        Assert.True(menu.loadingPanel!.activeSelf);
        // The tip under the bar is one of the mode being loaded: no cannon advice before a range.
        Assert.Contains(menu.loadingTip!.text, LoadingTips.Of(scene));
        if (mode != 0) Assert.DoesNotContain(menu.loadingTip.text, LoadingTips.Of(SceneNames.CanonShooting));
        var bar = menu.loadingBar!;
        Assert.True(bar.fillAmount >= 0.1f);
        float last = bar.fillAmount;
        for (int frame = 0; frame < 600 && host.ActiveSceneName != scene; frame++)
        {
            host.Step(1);
            // Stops before the bar is read again, as the menu that owns it has been replaced by
            // the new scene.
            if (host.ActiveSceneName == scene) break;
            Assert.True(bar.fillAmount >= last);
            last = bar.fillAmount;
        }
        Assert.Equal(scene, host.ActiveSceneName);
        Assert.True(last > 0.5f);
        // Extra frames give a second load time to show up in the count.
        host.Step(5);
        Assert.Equal(1, loads);
    }

    [Fact]
    public void LoadingScene_LoadsItsScene_WithTheBarAtLeastOneTenth_EvenWithTimeStopped()
    {
        host.LoadScene(SceneNames.Loading);
        var loading = host.Find<Loading>()!;
        Assert.Equal(SceneNames.MainMenu, loading.sceneName);
        // Stopped before the first frame, so the bar and the load must advance without scaled
        // time.
        Time.timeScale = 0f;
        host.Step(1);
        Assert.True(loading.loadingBar!.fillAmount >= 0.1f);
        for (int i = 0; i < 600 && host.ActiveSceneName != SceneNames.MainMenu; i++) host.Step(1);
        Assert.Equal(SceneNames.MainMenu, host.ActiveSceneName);
    }
}
