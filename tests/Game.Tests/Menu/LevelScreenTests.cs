/*
 * Covers the three level screens: where their lists scroll, which cards can be played, and when an
 * opening brings up a purchase offer. Index 0 is the cannon mode, 1 the indoor range and 2 the
 * outdoor one, both for screens and for their save keys. Each screen carries a component that
 * counts its openings in the store, and tests reach a given opening by seeding that counter or by
 * showing and hiding the screen. Seeds that the menu reads at its start must be written before
 * StartMenu.
 */
using Knockshot.Engine.Core;
using Knockshot.Engine.UI;
using Knockshot.Game.common;
using Knockshot.Game.frontend;

namespace Knockshot.Game.Tests.Menu;

public sealed class LevelScreenTests : MenuTestBase
{
    OnLevelSelectGame Offers(int screen) => Screen(screen).GetComponent<OnLevelSelectGame>()!;

    [Theory]
    [InlineData(0, SaveKeys.Level, 25, 0.98f)]
    [InlineData(0, SaveKeys.Level, 15, 0.5f)]
    [InlineData(0, SaveKeys.Level, 5, 0f)]
    [InlineData(1, SaveKeys.Level1, 11, 0.96f)]
    [InlineData(2, SaveKeys.Level2, 19, 0.96f)]
    public void FirstShowing_ScrollsTowardsTheLastLevel_HalfASecondLater(int screen, string key, int level, float expected)
    {
        store.SetInt(key, level);
        StartMenu();
        var bar = menu.ScroolBars[screen];
        // From level 11 the menu's start has already put the bar at its end; below that the test
        // sets 0 itself, so each case has a known start.
        if (level < 11) bar.value = 0f;
        float atStart = bar.value;
        Screen(screen).SetActive(true);
        // The two runs bracket the half second: nothing may move by 0.4 s, and the target must be
        // reached by 0.6 s.
        host.RunFor(0.4f);
        Assert.Equal(atStart, bar.value);
        host.RunFor(0.2f);
        Assert.Equal(expected, bar.value, 3);
    }

    /// <summary>
    /// A last argument of 1 seeds the unlock-all flag before the start, while 0 calls the unlock
    /// method on the running menu. Both routes must end at 20 after the restart, whatever count was
    /// saved.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 0)]
    [InlineData(0, 3, 1)]
    [InlineData(1, 15, 0)]
    [InlineData(1, 20, 0)]
    [InlineData(1, 2, 1)]
    [InlineData(2, 15, 0)]
    [InlineData(2, 1, 1)]
    public void CardsPastTheModesLastLevel_AreComingSoon_LockedAndLoadNothing(int mode, int unlocked, int unlockAll)
    {
        string[] unlockKeys = { SaveKeys.LevelUnlock, SaveKeys.LevelUnlock1, SaveKeys.LevelUnlock2 };
        string[] levelKeys = { SaveKeys.Level, SaveKeys.Level1, SaveKeys.Level2 };
        // Marks the defaults as already written; otherwise the first start would put the unlocked
        // counts back to 1.
        store.SetInt(SaveKeys.FirstGame, 1);
        store.SetInt(SaveKeys.FirstGame1, 1);
        store.SetInt(SaveKeys.FirstGame2, 1);
        store.SetInt(unlockKeys[mode], unlocked);
        store.SetInt(SaveKeys.UnLockAllLevels, unlockAll);
        StartMenu();
        if (unlockAll == 0) menu.UnLockAllLevels();
        RestartMenu();
        Screen(mode).SetActive(true);
        host.Step(2);
        var cards = mode switch { 0 => menu.LevelButtons, 1 => menu.LevelShootingButtons, _ => menu.LevelShootingButtons2 };
        int last = ModeLevels.LastLevel(mode);
        // An unlocked count of 20 does not open cards that have no level: a mode ending at 15 has
        // entries 0 to 14 enabled.
        Assert.Equal(Range(Math.Min(cards.Length, last)), InteractableEntries(cards));
        Assert.Equal(20, store.GetInt(unlockKeys[mode]));
        for (int k = 0; k < cards.Length; k++)
        {
            bool soon = k + 1 > last;
            // The pattern also fails when the card has no such child, so a playable card may lack
            // the label altogether.
            Assert.Equal(soon, cards[k].transform.Find("Coming Soon") is { gameObject.activeSelf: true });
            Assert.Equal(!soon, cards[k].transform.Find("Text")!.gameObject.activeSelf);
            if (!soon) continue;
            // Invoking the event skips the button's interactable check, and the direct call below
            // skips the button, so both routes must refuse the level.
            cards[k].GetComponent<Button>()!.onClick.Invoke();
            if (mode == 1) menu.PlayIndoorShootingMode(k + 1);
            else menu.PlayOutdoorShootingMode(k + 1);
            host.Step(3);
            Assert.False(menu.loadingPanel!.activeSelf, $"card {k + 1} of mode {mode} started a load");
            // The level key must stay unwritten too, or the next scroll or launch could start from
            // a level that does not exist.
            Assert.NotEqual(k + 1, store.GetInt(levelKeys[mode]));
        }
        Assert.Equal(SceneNames.MainMenu, host.ActiveSceneName);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnOfferDueWhileAPressIsHeld_WaitsForItsRelease_AndAPressOnACardActsOnTheCard(bool pressOnCard)
    {
        StartMenu();
        // Seeded with 1, so showing the screen makes 2 and the next opening is the third.
        store.SetInt(SaveKeys.UnLockCannons, 1);
        Screen(0).SetActive(true);
        host.Step(1);
        var card = menu.LevelButtons[0].GetComponent<Button>()!.rectTransform.GetScreenRect().center;
        // The hint serves as a spot on the same screen where a press starts no level.
        var hint = Screen(0).transform.Find("Hint")!.GetComponent<RectTransform>()!.GetScreenRect().center;
        var at = pressOnCard ? card : hint;
        host.Input.PointerDown(at.X, at.Y);
        host.Step(1);

        // The screen's third opening comes due while the button is still held.
        var offers = Offers(0);
        // Toggling the component counts an opening without hiding the screen, which keeps the
        // press in progress.
        offers.enabled = false;
        offers.enabled = true;
        Assert.Equal(3, store.GetInt(SaveKeys.UnLockCannons));
        host.Step(5);
        Assert.False(offers.unLockAllCannons!.activeSelf, "the offer opened under a press in progress");
        host.Input.PointerUp(at.X, at.Y);
        host.Step(2);
        // Released on the card, the press starts level 1 and the offer stays shut; released on the
        // hint, nothing loads and the waiting offer opens.
        Assert.Equal(pressOnCard, menu.loadingPanel!.activeSelf);
        Assert.Equal(pressOnCard ? 1 : 0, store.GetInt(SaveKeys.Level));
        Assert.Equal(!pressOnCard, offers.unLockAllCannons.activeSelf);
    }

    [Fact]
    public void CannonScreen_ThirdOpening_OffersAllCannons_OrHidesTheOfferWhenOwned()
    {
        StartMenu();
        var offers = Offers(0);
        OpenAndCloseScreen(0);
        OpenAndCloseScreen(0);
        Screen(0).SetActive(true);
        host.Step(1);
        Assert.True(offers.unLockAllCannons!.activeSelf);
        Assert.Equal(3, store.GetInt(SaveKeys.UnLockCannons));

        store.SetInt(SaveKeys.UnLockAllCannons, 1);
        // Puts the counter back to 2 so that the next opening is again the third, this time with
        // the cannons owned.
        store.SetInt(SaveKeys.UnLockCannons, 2);
        Screen(0).SetActive(false);
        host.Step(1);
        Screen(0).SetActive(true);
        host.Step(1);
        Assert.False(offers.unLockAllCannons.activeSelf);
        Assert.Equal(3, store.GetInt(SaveKeys.UnLockCannons));
    }

    [Fact]
    public void FifthOpening_WhileTheGunOfferIsUp_OffersNothing_TheSixthOffersLevels()
    {
        StartMenu();
        var offers = Offers(0);
        // The fifth opening is when the levels offer falls due. With the gun offer up it is held
        // over and the count stays at 5; the sixth opening shows it and resets the count to 0.
        store.SetInt(SaveKeys.UnLockCannons, 4);
        offers.purchaseNewGun!.SetActive(true);
        OpenAndCloseScreen(0);
        Assert.False(offers.unlockAllLevel!.activeSelf);
        Assert.Equal(5, store.GetInt(SaveKeys.UnLockCannons));
        offers.purchaseNewGun.SetActive(false);
        Screen(0).SetActive(true);
        host.Step(1);
        Assert.True(offers.unlockAllLevel.activeSelf);
        Assert.Equal(0, store.GetInt(SaveKeys.UnLockCannons));
    }

    [Fact]
    public void IndoorScreen_WithFifteenLevelsOpen_NeverOffers_AndTheCounterGrows()
    {
        store.SetInt(SaveKeys.FirstGame1, 1);
        store.SetInt(SaveKeys.LevelUnlock1, 15);
        StartMenu();
        // Seven openings pass both the third and the fifth, where offers are due. Since no offer
        // is made the counter is not reset and reads 7.
        for (int i = 0; i < 7; i++) OpenAndCloseScreen(1);
        Assert.False(Offers(1).unlockAllLevel!.activeSelf);
        Assert.False(Offers(1).unLockAllCannons!.activeSelf);
        Assert.Equal(7, store.GetInt(SaveKeys.UnLockweaponsNew));
    }

    [Fact]
    public void AScreenNamedOtherwise_CountsNothing()
    {
        StartMenu();
        // The counter depends on the screen object's name, so renaming a level screen stops its
        // offers; here the key is not even created.
        Offers(2).levelSelection!.name = "Renamed";
        OpenAndCloseScreen(2);
        Assert.False(store.HasKey(SaveKeys.UnLockweaponsNew2));
    }

    [Fact]
    public void UnLockAllLevels_OpensTheOutdoorListAtOnce_AndTheOthersAtTheNextStart()
    {
        StartMenu();
        menu.UnLockAllLevels();
        // Only the outdoor count and cards change at once; the other two modes stay at level 1
        // until the restart reads the flag.
        Assert.Equal(20, store.GetInt(SaveKeys.LevelUnlock2));
        // Every outdoor level that exists (the cards past the 15th are coming soon).
        Assert.Equal(Range(15), InteractableEntries(menu.LevelShootingButtons2));
        Assert.Equal(1, store.GetInt(SaveKeys.LevelUnlock));
        Assert.Equal(new[] { 0 }, InteractableEntries(menu.LevelButtons));
        RestartMenu();
        Assert.Equal(20, store.GetInt(SaveKeys.LevelUnlock));
        Assert.Equal(20, store.GetInt(SaveKeys.LevelUnlock1));
        Assert.Equal(Range(20), InteractableEntries(menu.LevelButtons));
    }

    [Fact]
    public void UnlockAllPanel_GreysOutWhatIsAlreadyUnlocked()
    {
        StartMenu();
        var panel = host.Find<OnEnableUnlockAll>()!;
        panel.gameObject.SetActive(true);
        host.Step(1);
        // The menu start owns every gun, so that button is already grey.
        Assert.Equal(new[] { true, true, false }, panel.UnlockAllBtnz.Select(b => b.interactable));
        // Closed and shown again, so that the buttons are read after a new opening with both
        // purchases made.
        panel.gameObject.SetActive(false);
        menu.UnLockAllLevels();
        menu.UnLockAllCannons();
        panel.gameObject.SetActive(true);
        host.Step(1);
        Assert.Equal(new[] { false, false, false }, panel.UnlockAllBtnz.Select(b => b.interactable));
    }

    [Fact]
    public void UnLockAllWeapons_KeepsTheEquippedGunMarked()
    {
        // Saved before the start, which then marks the carbine with 2. Unlocking must not lower
        // that to 1, or no gun would be marked as equipped.
        store.SetInt(SaveKeys.gun, 2);
        StartMenu();
        Assert.Equal(2, store.GetInt(SaveKeys.Carbine));
        menu.UnLockAllWeapons();
        Assert.Equal(2, store.GetInt(SaveKeys.Carbine));
        Assert.Equal(1, store.GetInt(SaveKeys.CQ16));
    }
}
