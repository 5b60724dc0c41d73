/*
 * Checks what the main menu does at its start and how it answers the back button, the arrows and a
 * few platform calls. Most tests seed the save store, call StartMenu, which loads the scene and
 * runs one frame, and then compare the store with the controls. Values the start reads must be
 * seeded before that call. RestartMenu replaces the menu reference, so controls have to be read
 * again through it afterwards.
 */
using Knockshot.Engine.Core;
using Knockshot.Engine.UI;
using Knockshot.Game.common;

namespace Knockshot.Game.Tests.Menu;

public sealed class MenuStartTests : MenuTestBase
{
    [Fact]
    public void FirstStart_OnAFreshStore_WritesTheDefaults_AndOnlyLevelOneIsPlayable()
    {
        StartMenu();
        Assert.Equal(1, store.GetInt(SaveKeys.LevelUnlock));
        Assert.Equal(1, store.GetInt(SaveKeys.LevelUnlock1));
        Assert.Equal(1, store.GetInt(SaveKeys.LevelUnlock2));
        Assert.Equal(1f, store.GetFloat(SaveKeys.Music));
        Assert.Equal(1f, store.GetFloat(SaveKeys.Sound));
        Assert.Equal(0.5f, store.GetFloat(SaveKeys.Senstivity));
        foreach (var flag in new[] { SaveKeys.FirstGame, SaveKeys.FirstGame1, SaveKeys.FirstGame2 })
            Assert.Equal(1, store.GetInt(flag));
        // The start leaves both balances unwritten, yet the labels below must read "0" for the
        // missing keys.
        Assert.False(store.HasKey(SaveKeys.Score));
        Assert.False(store.HasKey(SaveKeys.Gems));
        Assert.Equal(0, store.GetInt(SaveKeys.OpenSceneNumber));
        Assert.True(store.HasKey(SaveKeys.SceneJump));
        // The default gun is marked equipped (2) and the other three owned (1).
        Assert.Equal(2, store.GetInt(SaveKeys.Revolver));
        Assert.Equal(new[] { 1, 1, 1 }, new[] { SaveKeys.CQ16, SaveKeys.Carbine, SaveKeys.Sniper }.Select(k => store.GetInt(k)));
        foreach (var list in new[] { menu.LevelButtons, menu.LevelShootingButtons, menu.LevelShootingButtons2 })
        {
            Assert.True(list.Length >= 20);
            Assert.Equal(new[] { 0 }, InteractableEntries(list));
        }
        Assert.True(menu.MenuPanel!.activeSelf);
        Assert.Equal("0", menu.scoreText!.text);
        Assert.Equal("0", menu.gemsText!.text);
        Assert.Equal("0", menu.gemsTextCannonSelect!.text);
        Assert.Equal("0", menu.cashTextWeaponSelect!.text);
        Assert.False(menu.loadingPanel!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void SecondStart_DoesNotReapplyTheDefaults()
    {
        StartMenu();
        // Both values differ from the defaults 1 and 1, so a start that wrote the defaults again
        // would be caught.
        store.SetFloat(SaveKeys.Music, 0.2f);
        store.SetInt(SaveKeys.LevelUnlock1, 4);
        RestartMenu();
        Assert.Equal(0.2f, store.GetFloat(SaveKeys.Music));
        Assert.Equal(new[] { 0, 1, 2, 3 }, InteractableEntries(menu.LevelShootingButtons));
    }

    [Fact]
    public void Start_SetsTheTimeScaleBackToOne()
    {
        // A mode may leave time stopped; the menu's first frame must run all the same and restore
        // it.
        Time.timeScale = 0f;
        StartMenu();
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// Jumps 1 to 3 open screens 0 to 2. Zero, 4, 99 and negative values open the plain menu, given
    /// here as screen -1.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, -1)]
    [InlineData(99, -1)]
    [InlineData(-3, -1)]
    public void SceneJump_OpensTheNamedScreen_ThenReadsZero(int jump, int screen)
    {
        store.SetInt(SaveKeys.SceneJump, jump);
        StartMenu();
        Assert.Equal(screen < 0, menu.MenuPanel!.activeSelf);
        for (int i = 0; i < 3; i++) Assert.Equal(i == screen, menu.LevelSelection[i].activeSelf);
        // The jump is used up by the start, so a later start does not open the same screen again.
        Assert.Equal(0, store.GetInt(SaveKeys.SceneJump));
    }

    /// <summary>
    /// The saved count is capped at 20 but has no lower limit: 21 becomes 20, while -5 stays -5.
    /// The unlock-all flag lifts any count to 20, as with the saved 3.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(0, 0, 0)]
    [InlineData(-5, 0, -5)]
    [InlineData(7, 0, 7)]
    [InlineData(21, 0, 20)]
    [InlineData(1000, 0, 20)]
    [InlineData(3, 1, 20)]
    public void LevelCap_AndLevelList_FollowTheUnlockedCount(int unlocked, int unlockAll, int expected)
    {
        // Without these flags the start would count as the first one and replace the seeded
        // counts.
        store.SetInt(SaveKeys.FirstGame, 1);
        store.SetInt(SaveKeys.FirstGame1, 1);
        store.SetInt(SaveKeys.LevelUnlock, unlocked);
        store.SetInt(SaveKeys.LevelUnlock1, unlocked);
        store.SetInt(SaveKeys.UnLockAllLevels, unlockAll);
        StartMenu();
        Assert.Equal(expected, store.GetInt(SaveKeys.LevelUnlock));
        Assert.Equal(expected, store.GetInt(SaveKeys.LevelUnlock1));
        // The first card is open even for a count of 0 or -5, since Math.Max(1, -5) gives one
        // entry.
        var open = Range(Math.Max(1, expected));
        Assert.Equal(open, InteractableEntries(menu.LevelButtons));
        // The indoor range has 15 levels: its cards past them stay shut, whatever is unlocked.
        Assert.Equal(Range(Math.Clamp(expected, 1, 15)), InteractableEntries(menu.LevelShootingButtons));
    }

    /// <summary>
    /// Level 11 is the first to scroll a list to its end and 10 still leaves it at 0; each key
    /// moves the bar of its own mode.
    /// </summary>
    [Theory]
    [InlineData(SaveKeys.Level, 11, 0, 1f)]
    [InlineData(SaveKeys.Level, 10, 0, 0f)]
    [InlineData(SaveKeys.Level1, 12, 1, 1f)]
    [InlineData(SaveKeys.Level2, 20, 2, 1f)]
    [InlineData(SaveKeys.Level2, 0, 2, 0f)]
    public void Start_ScrollsAListToItsEnd_WhenItsLevelIsElevenOrMore(string key, int level, int bar, float expected)
    {
        store.SetInt(key, level);
        StartMenu();
        Assert.Equal(expected, menu.ScroolBars[bar].value, 3);
    }

    [Theory]
    [InlineData(0, SaveKeys.Revolver)]
    [InlineData(1, SaveKeys.CQ16)]
    [InlineData(2, SaveKeys.Carbine)]
    [InlineData(3, SaveKeys.Sniper)]
    public void Start_MarksOnlyTheSavedGunAsEquipped(int gun, string equippedKey)
    {
        store.SetInt(SaveKeys.gun, gun);
        // Plants an equipped mark on the CQ16, so whenever another gun is saved the start has to
        // take it down to 1.
        store.SetInt(SaveKeys.CQ16, 2);
        StartMenu();
        foreach (var key in SaveKeys.GunStateKeys)
            if (key == equippedKey) Assert.Equal(2, store.GetInt(key));
            else if (key != SaveKeys.Revolver) Assert.Equal(1, store.GetInt(key));
    }

    [Fact]
    public void Escape_ShowsTheExitPanelOnTop_EvenOverALevelScreen_AndAgainClosesIt()
    {
        // Jump 2 opens the indoor screen, index 1, so the exit panel has to appear over an open
        // level screen.
        store.SetInt(SaveKeys.SceneJump, 2);
        StartMenu();
        Assert.False(menu.exitPanel!.activeSelf);
        Back();
        Assert.True(menu.exitPanel.activeSelf);
        Assert.True(menu.LevelSelection[1].activeSelf);
        var siblings = menu.exitPanel.transform.parent!;
        // Later siblings are drawn over earlier ones, so being the last child is what puts the
        // panel on top.
        Assert.Same(menu.exitPanel.transform, siblings.GetChild(siblings.childCount - 1));
        Back();
        Assert.False(menu.exitPanel.activeSelf);
        Assert.True(menu.LevelSelection[1].activeSelf);
    }

    /// <summary>
    /// Names run from the bottom panel to the top one. With "Settings Panel" and "Not Enough Gems"
    /// the first press closes the notice, the second closes the settings and the third opens the
    /// exit panel.
    /// </summary>
    [Theory]
    [InlineData("Settings Panel")]
    [InlineData("Unlock All Panel")]
    [InlineData("Settings Panel", "Not Enough Gems")]
    [InlineData("Unlock All Panel", "No Connection")]
    public void Escape_ClosesTheOpenPanels_TopMostFirst_BeforeItOpensTheExitPanel(params string[] opened)
    {
        StartMenu();
        foreach (var name in opened) PanelNamed(name).SetActive(true);
        for (int i = opened.Length - 1; i >= 0; i--)
        {
            Back();
            Assert.False(PanelNamed(opened[i]).activeSelf);
            // Panels beneath must survive each press, which shows that a single press closes just
            // one.
            for (int j = 0; j < i; j++) Assert.True(PanelNamed(opened[j]).activeSelf);
            Assert.False(menu.exitPanel!.activeSelf);
        }
        Back();
        Assert.True(menu.exitPanel!.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Escape_WhileALevelLoadsOrAnAdIsUp_ChangesNothing(bool ad)
    {
        StartMenu();
        // Either an ad card is put up or a level load is started; both must swallow the press.
        if (ad) Knockshot.Game.services.HouseAdOverlay.Ensure().ShowCard(Knockshot.Game.services.HouseAdOverlay.CardKind.Interstitial, 1, null);
        else menu.PlayCanonMode(1);
        Back();
        Assert.False(menu.exitPanel!.activeSelf);
    }

    /// <summary>
    /// Single throws when no panel or more than one has the name, so a renamed panel fails the test
    /// at once.
    /// </summary>
    GameObject PanelNamed(string name) => menu.backPanels.Single(p => p.gameObject.name == name).gameObject;

    /// <summary>
    /// Steps a frame after the press so that the menu can react before the test looks.
    /// </summary>
    void Back()
    {
        host.Input.PressBack();
        host.Step(1);
    }

    [Fact]
    public void ExitAndRate_GoThroughThePlatform()
    {
        StartMenu();
        menu.ExitGame();
        menu.RateUs();
        Assert.Equal(1, fakes.App.QuitCalls);
        // The address is compared with the menu's own field, so changing it needs no edit here.
        Assert.Equal(new[] { menu.storePageAddress }, fakes.Urls.Opened);
    }

    [Fact]
    public void RemoveAds_HidesTheButton_NowAndAtEveryLaterStart()
    {
        StartMenu();
        Assert.True(menu.removeAdsbtn!.gameObject.activeSelf);
        menu.RemoveAds();
        // A repeated purchase must change nothing: the flag stays 1 and the button stays hidden.
        menu.RemoveAds();
        Assert.Equal(1, store.GetInt(SaveKeys.RemoveAds));
        Assert.False(menu.removeAdsbtn.gameObject.activeSelf);
        RestartMenu();
        Assert.False(menu.removeAdsbtn!.gameObject.activeSelf);
    }

    /// <summary>
    /// Bar 3 goes 0, 0.5, 1 and then back to 0.5 with the left arrow. Bar 0 jumps from 0.3 to 1,
    /// stays there, and the left arrow takes it straight to 0.
    /// </summary>
    [Theory]
    [InlineData(3, 0f, 0.5f, 1f)]
    [InlineData(0, 0.3f, 1f, 1f)]
    public void RightArrow_MovesHalfStepsOnTheFourthArea_AndToTheEndElsewhere(int bar, float from, float once, float twice)
    {
        StartMenu();
        menu.ScroolBars[bar].value = from;
        menu.RightArrow(bar);
        Assert.Equal(once, menu.ScroolBars[bar].value, 3);
        menu.RightArrow(bar);
        Assert.Equal(twice, menu.ScroolBars[bar].value, 3);
        menu.LeftArrow(bar);
        Assert.Equal(bar == 3 ? 0.5f : 0f, menu.ScroolBars[bar].value, 3);
        // Neither 7 nor -1 names a bar; the test passes as long as these calls do not throw.
        menu.RightArrow(7);
        menu.LeftArrow(-1);
    }
}
