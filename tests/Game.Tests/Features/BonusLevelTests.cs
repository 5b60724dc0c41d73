/*
 * Checks when the bonus tab appears, which of its levels can be played, and how clearing levels
 * moves it on. BonusOpen decides whether the tab shows, and BonusUnlock how many of its cards can
 * be tapped. The first two tests use a menu with hand-written keys; the last plays real levels,
 * with every run opened on the same data directory so that progress carries over.
 */
using Knockshot.Engine.UI;
using Knockshot.Game.common;
using Knockshot.Game.frontend;
using Knockshot.Game.Tests.Menu;

namespace Knockshot.Game.Tests.Features;

/// <summary>Cannon levels 21 to 30 on the cannon screen's "Bonus" tab, opened by level 20's boss stage.</summary>
public sealed class BonusLevelTests : MenuTestBase
{
    BonusTab Tab => Screen(0).GetComponent<BonusTab>()!;

    /// <summary>
    /// Tests write their keys to the store before calling this, so the menu starts with them; the
    /// extra frame lets the newly shown screen run.
    /// </summary>
    void OpenCannonScreen()
    {
        StartMenu();
        Screen(0).SetActive(true);
        host.Step(1);
    }

    [Fact]
    public void BeforeLevel20IsCleared_NoTabShows_EvenWithEverythingUnlocked()
    {
        store.SetInt(SaveKeys.UnLockAllLevels, 1);
        OpenCannonScreen();
        Assert.False(Tab.tabs!.activeInHierarchy);
        // Asking for the bonus list directly must be refused too, leaving the main list in view.
        Tab.Show(true);
        Assert.False(Tab.BonusShown);
        Assert.True(Tab.mainList!.activeInHierarchy);
    }

    [Fact]
    public void OpenTab_OffersItsUnlockedLevels_AndLaunchesThem_WithoutTouchingTheLevelKeys()
    {
        store.SetInt(ExtraKeys.BonusOpen, 1);
        store.SetInt(ExtraKeys.BonusUnlock, 3);
        store.SetInt(SaveKeys.FirstGame, 1);
        store.SetInt(SaveKeys.LevelUnlock, 20);
        OpenCannonScreen();
        Assert.True(Tab.tabs!.activeInHierarchy);
        Assert.False(Tab.BonusShown);
        Tab.bonusButton!.onClick.Invoke();
        Assert.True(Tab.BonusShown);
        // BonusUnlock of 3 opens cards 0 to 2. Card 0 is level 21, so card 1 is level 22, the
        // number written to Level when it is tapped.
        Assert.Equal(new[] { 0, 1, 2 }, InteractableEntries(Tab.cards));
        Assert.Equal("Level 22", Tab.cards[1].name);
        Tab.cards[1].GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(22, store.GetInt(SaveKeys.Level));
        Assert.Equal(20, store.GetInt(SaveKeys.LevelUnlock));
        Assert.Equal(20, menu.LevelButtons.Length);
    }

    /// <summary>A player who has been through the first 20 levels.</summary>
    static void PastLevel20(Engine.Hosting.GameHost h)
    {
        // Handed to ClearLevel as beforeStart, so it runs once the level is open but before the
        // solution is played.
        h.Store.SetInt(SaveKeys.FirstGame, 1);
        h.Store.SetInt(SaveKeys.LevelUnlock, 20);
    }

    [Fact]
    public void ClearingLevel20_OpensTheTab_AndEachNewestBonusLevelOpensTheNext()
    {
        // Each run is disposed before the next one opens the same directory.
        using (var run = CannonLevelPlay.ClearLevel(20, dataDir))
        {
            Assert.Equal(1, run.host.Store.GetInt(ExtraKeys.BonusOpen));
            Assert.Equal(1, run.host.Store.GetInt(ExtraKeys.BonusUnlock));
        }
        using (var run = CannonLevelPlay.ClearLevel(21, dataDir, PastLevel20))
        {
            Assert.Equal(2, run.host.Store.GetInt(ExtraKeys.BonusUnlock));
            // The stage panel's next control goes back to the cannon screen, on the bonus tab.
            run.controller.Next();
            // Waits at most 600 frames for the menu; the extra step after it gives the new scene a
            // frame before its tab is read.
            for (int i = 0; i < 600 && run.host.ActiveSceneName != SceneNames.MainMenu; i++) run.Step();
            run.Step();
            var tab = run.host.Find<BonusTab>()!;
            Assert.True(tab.BonusShown);
            Assert.Equal(new[] { 0, 1 }, InteractableEntries(tab.cards));
            // Bonus progress is kept apart: clearing level 21 raises BonusUnlock from 1 to 2 but
            // leaves LevelUnlock at 20.
            Assert.Equal(20, run.host.Store.GetInt(SaveKeys.LevelUnlock));
        }
        // An older bonus level cleared again opens nothing more.
        using (var run = CannonLevelPlay.ClearLevel(21, dataDir, PastLevel20))
            Assert.Equal(2, run.host.Store.GetInt(ExtraKeys.BonusUnlock));
    }
}
