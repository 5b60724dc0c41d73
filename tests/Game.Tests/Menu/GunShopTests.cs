/*
 * Drives the menu's gun shop, coin and gem packs, purchase offers and ad wrappers by calling the
 * menu manager directly and reading back the save store and the controls. A gun's saved state is 0
 * when unowned, 1 when owned and 2 when equipped, and the select button's sprite follows the same
 * order. Starting the menu on a fresh store leaves the guns owned, so tests that need an unowned
 * gun clear its state after StartMenu.
 */
using Knockshot.Engine.UI;
using Knockshot.Game.common;
using Knockshot.Game.frontend;

namespace Knockshot.Game.Tests.Menu;

public sealed class GunShopTests : MenuTestBase
{
    /// <summary>
    /// Gives the index of the first active picture, or -1 when none is active; tests add
    /// Assert.Single to prove that no second picture shows.
    /// </summary>
    int ShownGun() => Array.FindIndex(menu.GunsPics, p => p.gameObject.activeSelf);

    [Fact]
    public void FirstEntry_ShowsTheRevolverEquipped_WithItsBars()
    {
        StartMenu();
        Assert.Equal(4, menu.GunsPics.Length);
        Assert.Equal(4, menu.GunsPics.Select(p => p.sprite).Distinct().Count());
        Assert.Equal(0, ShownGun());
        Assert.Single(menu.GunsPics, p => p.gameObject.activeSelf);
        Assert.Same(menu.BuyEquipEquiped[2], menu.SelectWeaponBtn!.image!.sprite);
        // The five fills are exact values in bar order, so changing a gun's stats means changing
        // them here too.
        Assert.Equal(new[] { 0.45f, 0.60f, 0.50f, 0.25f, 0.35f }, menu.GunSlider.Select(b => b.fillAmount));
        Assert.Equal(" ", menu.gunPrice!.text);
    }

    [Fact]
    public void Equip_SwapsTheEquippedMark_AndTheRevolverEquipsBack()
    {
        StartMenu();
        // Selecting a page only previews the gun: the button offers to equip it, and the saved gun
        // changes with the next call.
        menu.GunSelection(1);
        Assert.Same(menu.BuyEquipEquiped[1], menu.SelectWeaponBtn!.image!.sprite);
        menu.BuYorEquipGun();
        Assert.Equal(1, store.GetInt(SaveKeys.gun));
        Assert.Equal(2, store.GetInt(SaveKeys.CQ16));
        // Equipping one gun must drop the previous one from 2 to 1, or two guns would carry the
        // equipped mark.
        Assert.Equal(1, store.GetInt(SaveKeys.Revolver));
        Assert.Same(menu.BuyEquipEquiped[2], menu.SelectWeaponBtn.image!.sprite);
        menu.GunSelection(0);
        Assert.Same(menu.BuyEquipEquiped[1], menu.SelectWeaponBtn.image!.sprite);
        menu.BuYorEquipGun();
        Assert.Equal(0, store.GetInt(SaveKeys.gun));
        Assert.Equal(2, store.GetInt(SaveKeys.Revolver));
        Assert.Equal(1, store.GetInt(SaveKeys.CQ16));
    }

    [Theory]
    [InlineData(1, "1125")]
    [InlineData(2, "2225")]
    [InlineData(3, "2940")]
    public void UnownedGun_ShowsItsPriceText_AndIsBoughtWithExactlyThatMuch(int gun, string priceText)
    {
        StartMenu();
        // Prices start at gun 1, because the revolver at index 0 has none; gun 3 therefore reads
        // entry 2, 2940.
        Assert.Equal(int.Parse(priceText), menu.WeaponUnLockPrice[gun - 1]);
        store.SetInt(SaveKeys.GunStateKeys[gun], 0);
        // One coin below the price tests the boundary: 1124 must fail for gun 1 and 1125 must
        // succeed, leaving a balance of 0.
        store.SetInt(SaveKeys.Score, int.Parse(priceText) - 1);
        menu.GunSelection(gun);
        Assert.Equal(priceText, menu.gunPrice!.text);
        Assert.Same(menu.BuyEquipEquiped[0], menu.SelectWeaponBtn!.image!.sprite);
        // One coin short while another gun is equipped: nothing at all.
        menu.BuYorEquipGun();
        Assert.Equal(0, store.GetInt(SaveKeys.GunStateKeys[gun]));
        Assert.False(menu.notEnoughCash!.activeSelf);

        store.SetInt(SaveKeys.Score, int.Parse(priceText));
        menu.BuYorEquipGun();
        Assert.Equal(1, store.GetInt(SaveKeys.GunStateKeys[gun]));
        Assert.Equal(0, store.GetInt(SaveKeys.Score));
        Assert.Equal("0", menu.scoreText!.text);
        Assert.Equal("0", menu.cashTextWeaponSelect!.text);
        Assert.Equal(" ", menu.gunPrice.text);
        Assert.Same(menu.BuyEquipEquiped[1], menu.SelectWeaponBtn.image!.sprite);
        // Buying only makes the gun owned; the revolver stays equipped until a second press.
        Assert.Equal(0, store.GetInt(SaveKeys.gun));
    }

    [Fact]
    public void NoGunEquipped_AndTooFewCoins_ShowsTheNotice()
    {
        StartMenu();
        // With no state left at 2, a failed purchase raises the notice, unlike the case above
        // where an equipped gun keeps it hidden.
        foreach (var key in SaveKeys.GunStateKeys) store.SetInt(key, 0);
        menu.GunSelection(3);
        menu.BuYorEquipGun();
        Assert.True(menu.notEnoughCash!.activeSelf);
    }

    [Fact]
    public void SniperPage_ShowsOnlyTheSniper_WithItsBars()
    {
        StartMenu();
        menu.GunSelection(3);
        Assert.Equal(3, ShownGun());
        Assert.Single(menu.GunsPics, p => p.gameObject.activeSelf);
        Assert.Equal(new[] { 0.90f, 0.85f, 0.90f, 0.50f, 0.40f }, menu.GunSlider.Select(b => b.fillAmount));
        // Index 7 is past the four guns, so the call must leave the sniper's page up.
        menu.GunSelection(7);
        Assert.Equal(3, ShownGun());
    }

    /// <summary>
    /// The offer looks for the first unowned gun after owned ones. With states 1, 0, 0 the carbine
    /// is next, and 2225 coins just cover it. With states 2, 0, 0 the same coins open nothing,
    /// because the CQ16 is equipped and not merely owned.
    /// </summary>
    [Theory]
    [InlineData(600, 0, 0, 0, true)]
    [InlineData(599, 0, 0, 0, false)]
    [InlineData(2225, 1, 0, 0, true)]
    [InlineData(2225, 2, 0, 0, false)]
    [InlineData(2940, 1, 1, 0, true)]
    [InlineData(9999, 1, 1, 1, false)]
    public void NewGunOffer_OpensOnlyForAnAffordableNextGun(int score, int cq16, int carbine, int sniper, bool shown)
    {
        StartMenu();
        // Replaces the prices so that the first row can test exactly 600 coins, and 599 just below
        // it.
        menu.WeaponUnLockPrice = new[] { 600, 2225, 2940 };
        store.SetInt(SaveKeys.Score, score);
        store.SetInt(SaveKeys.CQ16, cq16);
        store.SetInt(SaveKeys.Carbine, carbine);
        store.SetInt(SaveKeys.Sniper, sniper);
        menu.BuyNewGunAlertShow();
        Assert.Equal(shown, menu.newGunToBuy!.activeSelf);
    }

    [Fact]
    public void WeaponsOffer_OpensOnTheThirdVisitWithoutGuns()
    {
        StartMenu();
        var offer = host.Find<OnEnableWeaponSel>()!;
        foreach (var key in new[] { SaveKeys.CQ16, SaveKeys.Carbine, SaveKeys.Sniper }) store.SetInt(key, 0);
        // Two full visits bring the count just short of the offer; the third, below, opens it and
        // sets the saved counter back to 0.
        for (int i = 0; i < 2; i++)
        {
            offer.gameObject.SetActive(true);
            host.Step(1);
            offer.gameObject.SetActive(false);
        }
        Assert.False(offer.unlockWeapons!.activeSelf);
        offer.gameObject.SetActive(true);
        host.Step(1);
        Assert.True(offer.unlockWeapons.activeSelf);
        Assert.Equal(0, store.GetInt(SaveKeys.ShowInAppWeapon));
    }

    /// <summary>
    /// Packs 0, 5 and -1 lie outside the range and credit nothing. Coin pack 1 turns 10 coins into
    /// 560 and must leave the 10 gems alone.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 550)]
    [InlineData(true, 4, 3400)]
    [InlineData(true, 0, 0)]
    [InlineData(true, 5, 0)]
    [InlineData(false, 2, 210)]
    [InlineData(false, 4, 626)]
    [InlineData(false, -1, 0)]
    public void Packs_CreditTheirAmount_AndRefreshTheLabels(bool coins, int pack, int added)
    {
        store.SetInt(SaveKeys.Score, 10);
        store.SetInt(SaveKeys.Gems, 10);
        StartMenu();
        if (coins) menu.InAppCoins(pack); else menu.InAppGems(pack);
        Assert.Equal(10 + (coins ? added : 0), store.GetInt(SaveKeys.Score));
        Assert.Equal(10 + (coins ? 0 : added), store.GetInt(SaveKeys.Gems));
        Assert.Equal(store.GetInt(SaveKeys.Score).ToString(), menu.scoreText!.text);
        Assert.Equal(store.GetInt(SaveKeys.Gems).ToString(), menu.gemsText!.text);
        Assert.Equal(store.GetInt(SaveKeys.Gems).ToString(), menu.gemsTextCannonSelect!.text);
    }

    [Fact]
    public void Tabs_SwapTheSelectedLook()
    {
        StartMenu();
        // The coins tab comes first and starts selected; sprite 1 is the selected look and sprite
        // 0 the plain one.
        var (coinsTab, gemsTab) = (menu.InAppCOinsGemsBtn[0], menu.InAppCOinsGemsBtn[1]);
        Assert.Same(menu.InAppSelectedBtnSprite[1], coinsTab.image!.sprite);
        menu.GemsButtonSelected();
        Assert.Same(menu.InAppSelectedBtnSprite[0], coinsTab.image!.sprite);
        Assert.Same(menu.InAppSelectedBtnSprite[1], gemsTab.image!.sprite);
        menu.CoinButtonSelected();
        Assert.Same(menu.InAppSelectedBtnSprite[1], coinsTab.image!.sprite);
    }

    [Fact]
    public void MenuAdWrappers_ShowThroughTheAdService()
    {
        StartMenu();
        host.Step(1);
        // Drops the calls recorded during the menu's start, so the count of 2 covers just the two
        // wrappers.
        fakes.Ads.Calls.Clear();
        menu.ShowADMob();
        menu.ShowAdMobNevra();
        Assert.Equal(2, fakes.Ads.Shows);
    }
}
