/*
 * Runs the gun page and credits the coin and gem packs. Each gun's saved state is 0 for not owned,
 * 1 for owned and 2 for equipped, while a separate key holds the equipped gun's number.
 * GunSelection draws a gun by activating its picture, and BuYorEquipGun later finds the gun to act
 * on from that active picture, so the display doubles as the selection. Purchases and packs change
 * the balance through Wallet, refresh labels from the store and raise the purchased event.
 */
namespace Knockshot.Game.frontend;

public sealed partial class MenuManager
{
    /// <summary>Price texts shown while a gun is not owned: "CQ16", "Carbine", "Sniper".</summary>
    public static readonly string[] GunPriceTexts = { "1125", "2225", "2940" };

    /// <summary>The fixed stat bars of each gun, by gun number.</summary>
    public static readonly float[][] GunStats =
    {
        new[] { 0.45f, 0.60f, 0.50f, 0.25f, 0.35f },
        new[] { 0.80f, 0.85f, 0.75f, 0.50f, 0.75f },
        new[] { 0.90f, 0.88f, 0.80f, 0.70f, 0.80f },
        new[] { 0.90f, 0.85f, 0.90f, 0.50f, 0.40f },
    };

    /// <summary>Coins added by packs 1 to 4; gems added by packs 1 to 4.</summary>
    public static readonly int[] CoinPacks = { 550, 1100, 1700, 3400 };
    public static readonly int[] GemPacks = { 100, 210, 315, 626 };

    /// <summary>
    /// Only displays: nothing is saved, so browsing guns does not change the equipped one. An
    /// invalid number leaves the page as it was.
    /// </summary>
    public void GunSelection(int gun)
    {
        if (!GunNumbers.IsValid(gun)) return;
        foreach (var pic in GunsPics) pic?.gameObject.SetActive(false);
        if (gun < GunsPics.Length) GunsPics[gun]?.gameObject.SetActive(true);

        int state = Store.GetInt(SaveKeys.GunStateKeys[gun]);
        // Index into BuyEquipEquiped: 0 buy, 1 equip, 2 equipped. Gun 2 in state 0 gets look 0 and
        // the text "2225" from entry 1.
        int look;
        string price = NoPrice;
        // The revolver has no entry in the price texts, so it must not reach the lookup below,
        // where gun 0 would give index −1.
        if (gun == GunNumbers.Revolver) look = state == 1 ? 1 : 2;
        else if (state == 0) { look = 0; price = GunPriceTexts[gun - 1]; }
        else look = state == 1 ? 1 : 2;
        if (look < BuyEquipEquiped.Length) SetLook(SelectWeaponBtn, BuyEquipEquiped[look]);
        if (gunPrice is not null) gunPrice.text = price;

        var stats = GunStats[gun];
        // Bars beyond the five stats repeat the last one instead of reading past the row.
        for (int i = 0; i < GunSlider.Length; i++)
            if (GunSlider[i] is { } bar) bar.fillAmount = stats[Math.Min(i, stats.Length - 1)];
    }

    /// <summary>
    /// Marks the saved gun as equipped without clearing another gun's mark, so EquipGun calls
    /// UnequipAll first. UnLockAllWeapons relies on it to restore the 2 that it has just
    /// overwritten with 1.
    /// </summary>
    public void CheckGunEquipped()
    {
        int gun = Store.GetInt(SaveKeys.gun);
        if (GunNumbers.IsValid(gun)) Store.SetInt(SaveKeys.GunStateKeys[gun], 2);
    }

    /// <summary>
    /// Lowers only state 2 to 1; guns that are not owned keep their 0 and are not given away.
    /// </summary>
    public void UnequipAll()
    {
        foreach (var key in SaveKeys.GunStateKeys)
            if (Store.GetInt(key) == 2) Store.SetInt(key, 1);
    }

    /// <summary>The gun whose picture is shown, or −1.</summary>
    int ShownGun()
    {
        for (int g = 0; g < GunsPics.Length && g < GunNumbers.Count; g++)
            if (GunsPics[g] is { } pic && pic.gameObject.activeSelf) return g;
        return -1;
    }

    /// <summary>The buy or equip button: the first rule that applies to the gun shown.</summary>
    public void BuYorEquipGun()
    {
        int shown = ShownGun();
        int score = Store.GetInt(SaveKeys.Score);
        if (shown == GunNumbers.Revolver && Store.GetInt(SaveKeys.Revolver) == 1) { EquipGun(0); return; }
        // Buying returns at once with the gun in state 1, so equipping it takes a second press.
        // With exactly 2225 coins, gun 2 is bought and the balance drops to 0.
        for (int g = 1; g < GunNumbers.Count; g++)
        {
            if (shown != g) continue;
            int state = Store.GetInt(SaveKeys.GunStateKeys[g]);
            if (state == 0 && score >= WeaponPrice(g)) { BuyGun(g); return; }
            if (state == 1) { EquipGun(g); return; }
        }
        bool anyEquipped = false;
        foreach (var key in SaveKeys.GunStateKeys) anyEquipped |= Store.GetInt(key) == 2;
        if (!anyEquipped) notEnoughCash?.SetActive(true);
    }

    /// <summary>Coin price of gun 1 to 3 (entry g − 1 of the prices); a missing entry costs nothing.</summary>
    int WeaponPrice(int gun) => gun - 1 < WeaponUnLockPrice.Length ? WeaponUnLockPrice[gun - 1] : 0;

    void EquipGun(int gun)
    {
        Store.SetInt(SaveKeys.gun, gun);
        // The order matters: the gun number is saved first because CheckGunEquipped reads it back,
        // and the old marks go before the new one is set, or UnequipAll would clear that as well.
        UnequipAll();
        CheckGunEquipped();
        GunSelection(Store.GetInt(SaveKeys.gun));
    }

    /// <summary>
    /// Does not check the balance itself; BuYorEquipGun has already compared it with the same
    /// WeaponPrice that is charged here.
    /// </summary>
    void BuyGun(int gun)
    {
        Store.SetInt(SaveKeys.GunStateKeys[gun], 1);
        if (BuyEquipEquiped.Length > 1) SetLook(SelectWeaponBtn, BuyEquipEquiped[1]);
        Wallet.Add(Store, SaveKeys.Score, -WeaponPrice(gun));
        ShowNumber(scoreText, Store.GetInt(SaveKeys.Score));
        ShowNumber(cashTextWeaponSelect, Store.GetInt(SaveKeys.Score));
        if (gunPrice is not null) gunPrice.text = NoPrice;
        purchased?.Invoke();
    }

    public void BuyNewGunAlertShow()
    {
        int score = Store.GetInt(SaveKeys.Score);
        int cq16 = Store.GetInt(SaveKeys.CQ16), carbine = Store.GetInt(SaveKeys.Carbine), sniper = Store.GetInt(SaveKeys.Sniper);
        // Offers go in the order of the price table. With 2300 coins, gun 1 in state 1 and the
        // other two in state 0, the second condition holds.
        bool offer = (score >= WeaponPrice(1) && cq16 == 0)
                     || (score >= WeaponPrice(2) && cq16 == 1 && carbine == 0 && sniper == 0)
                     || (score >= WeaponPrice(3) && carbine == 1 && cq16 == 1 && sniper == 0);
        if (offer) newGunToBuy?.SetActive(true);
    }

    public void CoinButtonSelected() => SelectTab(0);

    public void GemsButtonSelected() => SelectTab(1);

    /// <summary>
    /// Changes the two tab sprites only, and does nothing unless both the idle and the selected
    /// look exist.
    /// </summary>
    void SelectTab(int selected)
    {
        if (InAppSelectedBtnSprite.Length < 2) return;
        for (int i = 0; i < InAppCOinsGemsBtn.Length && i < 2; i++)
            SetLook(InAppCOinsGemsBtn[i], InAppSelectedBtnSprite[i == selected ? 1 : 0]);
    }

    /// <summary>Credits coin pack 1 to 4 (the desktop has no store: the pack arrives at once).</summary>
    public void InAppCoins(int coinPackNumber)
    {
        // Pack numbers start at 1 and entries at 0, so pack 4 reads entry 3 and adds 3400; any
        // number outside the table credits nothing.
        if (coinPackNumber < 1 || coinPackNumber > CoinPacks.Length) return;
        Wallet.Add(Store, SaveKeys.Score, CoinPacks[coinPackNumber - 1]);
        ShowNumber(scoreText, Store.GetInt(SaveKeys.Score));
        purchased?.Invoke();
    }

    /// <summary>Credits gem pack 1 to 4.</summary>
    public void InAppGems(int gemsPackNumber)
    {
        if (gemsPackNumber < 1 || gemsPackNumber > GemPacks.Length) return;
        Wallet.Add(Store, SaveKeys.Gems, GemPacks[gemsPackNumber - 1]);
        ShowNumber(gemsText, Store.GetInt(SaveKeys.Gems));
        ShowNumber(gemsTextCannonSelect, Store.GetInt(SaveKeys.Gems));
        purchased?.Invoke();
    }

    public void RemoveAds()
    {
        // Saved so that OnGameStartAndAfterPurchase hides the button again at later menu entries;
        // the next line covers the menu already open.
        Store.SetInt(SaveKeys.RemoveAds, 1);
        removeAdsbtn?.gameObject.SetActive(false);
    }

    public void ShowADMob() => services.AdsIds.ShowADMob();

    public void ShowAdMobNevra() => services.AdsIds.ShowAdMobNevra();
}
