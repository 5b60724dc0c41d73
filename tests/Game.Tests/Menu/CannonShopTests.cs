/*
 * Drives the cannon skin shop through the menu's own methods and checks pictures, prices, gems and
 * saved entries. CanonSelect puts a skin on view, and BuyNewCanonAndSelect then pays for it if it
 * is locked, or just selects it if it is owned. Ownership is kept in the store under the entry's
 * object name, so tests that need an owned or unlocked skin write to the store before StartMenu.
 * Further tests cover the late arrival of the skin pictures and the scroll arrows.
 */
using Knockshot.Engine.UI;
using Knockshot.Game.common;

namespace Knockshot.Game.Tests.Menu;

public sealed class CannonShopTests : MenuTestBase
{
    /// <summary>
    /// Judges by the picture the shop shows, not by the store, so it also proves that the list was
    /// redrawn after a purchase.
    /// </summary>
    bool Locked(int k) => menu.CannonsTextures[k].image!.sprite == menu.CanonLockedUnlocked[0];
    /// <summary>
    /// The entry's object name doubles as its save key. An owned skin holds that name with "1"
    /// added: key "Canon3" holds "Canon31".
    /// </summary>
    string EntryKey(int k) => menu.CannonsTextures[k].gameObject.name;

    [Fact]
    public void FirstEntry_ShowsSkinZeroSelected_AndEveryOtherSkinLocked()
    {
        StartMenu();
        Assert.Equal(20, menu.CannonsTextures.Count);
        Assert.Equal(20, menu.CanonImages.Length);
        // Skin 0 is free, so 19 prices serve 20 skins and skin k costs CanonUnlockPrice[k - 1].
        Assert.True(menu.CanonUnlockPrice.Length >= 19);
        Assert.Equal(20, menu.CanonImages.Distinct().Count());
        Assert.Equal(20, menu.CannonsTextures.Select(b => b.gameObject.name).Distinct().Count());
        Assert.Same(menu.CanonImages[0], menu.canonImage!.sprite);
        Assert.Same(menu.SelectIamges[1], menu.canonSelected!.image!.sprite);
        Assert.False(Locked(0));
        for (int k = 1; k < 20; k++) Assert.True(Locked(k));
        Assert.False(menu.lockImage!.activeSelf);
    }

    [Fact]
    public void LockedSkin_ShowsLockAndPrice_AndBuysOnlyWithEnoughGems()
    {
        StartMenu();
        int price = menu.CanonUnlockPrice[6];
        // One gem short must be refused. The second half of the test gives exactly the price,
        // which must be enough and leave 0.
        store.SetInt(SaveKeys.Gems, price - 1);
        menu.CanonSelect(7);
        Assert.True(menu.lockImage!.activeSelf);
        Assert.Same(menu.SelectIamges[2], menu.canonSelected!.image!.sprite);
        Assert.Equal(price.ToString(), menu.canonPriceText!.text);
        menu.BuyNewCanonAndSelect();
        Assert.True(menu.notEnoughGems!.activeSelf);
        Assert.Equal(price - 1, store.GetInt(SaveKeys.Gems));
        Assert.Equal(0, store.GetInt(SaveKeys.canonTex));
        // A refused purchase leaves no trace: gems, the selected skin and the ownership entry are
        // as before.
        Assert.False(store.HasKey(EntryKey(7)));

        menu.notEnoughGems.SetActive(false);
        store.SetInt(SaveKeys.Gems, price);
        menu.BuyNewCanonAndSelect();
        Assert.Equal(0, store.GetInt(SaveKeys.Gems));
        Assert.Equal(7, store.GetInt(SaveKeys.canonTex));
        Assert.Equal(EntryKey(7) + "1", store.GetString(EntryKey(7)));
        Assert.Equal("0", menu.gemsText!.text);
        Assert.Equal("0", menu.gemsTextCannonSelect!.text);
        Assert.False(menu.lockImage.activeSelf);
        Assert.Equal(" ", menu.canonPriceText.text);
        Assert.False(menu.notEnoughGems.activeSelf);
        Assert.False(Locked(7));
        // Owned from the next entry on too.
        RestartMenu();
        Assert.False(Locked(7));
        Assert.True(Locked(8));
        Assert.Same(menu.CanonImages[7], menu.canonImage!.sprite);
    }

    [Fact]
    public void OwnedSkin_SelectsWithoutPaying_AndSkinZeroAlwaysSelects()
    {
        store.SetString("Canon3", "Canon31");
        store.SetInt(SaveKeys.Gems, 500);
        StartMenu();
        Assert.Equal("Canon3", EntryKey(3));
        menu.CanonSelect(3);
        Assert.False(menu.lockImage!.activeSelf);
        menu.SelectBtnCanon(3);
        Assert.Same(menu.SelectIamges[0], menu.canonSelected!.image!.sprite);
        menu.BuyNewCanonAndSelect();
        Assert.Equal(3, store.GetInt(SaveKeys.canonTex));
        Assert.Equal(500, store.GetInt(SaveKeys.Gems));
        Assert.Same(menu.SelectIamges[1], menu.canonSelected.image!.sprite);
        menu.CanonSelect(0);
        menu.BuyNewCanonAndSelect();
        Assert.Equal(0, store.GetInt(SaveKeys.canonTex));
        // Skin 0 counts as owned without an entry, and selecting it does not create one.
        Assert.False(store.HasKey(EntryKey(0)));
    }

    [Fact]
    public void UnlockAllCannons_AtStart_LocksNothing_AndEachSelectionWritesItsEntry()
    {
        // With this flag set, a skin can be selected with no gems. The selection still writes the
        // skin's own entry, as a purchase would.
        store.SetInt(SaveKeys.UnLockAllCannons, 1);
        StartMenu();
        for (int k = 0; k < 20; k++) Assert.False(Locked(k));
        menu.CanonSelect(12);
        menu.BuyNewCanonAndSelect();
        Assert.Equal(12, store.GetInt(SaveKeys.canonTex));
        Assert.Equal(EntryKey(12) + "1", store.GetString(EntryKey(12)));
        Assert.Equal(0, store.GetInt(SaveKeys.Gems));
    }

    [Fact]
    public void SkinAndGunPictures_ArriveInTheirPlaces_WithoutChangingIdentity()
    {
        StartMenu();
        var shown = menu.canonImage!.sprite!;
        // Finish brings in the remaining pictures at once. They must be filled into the existing
        // sprites, because canonImage already holds one of them and a replacement would leave it
        // showing the old object.
        host.Find<Knockshot.Game.frontend.BackgroundPictures>()!.Finish();
        Assert.Same(shown, menu.canonImage.sprite);
        foreach (var picture in menu.CanonImages.Concat(menu.GunsPics.Select(p => p.sprite!)))
            Assert.Contains(picture.rgba, b => b != 0);
        // Comparing one known skin's pixels catches pictures that arrive under the wrong index,
        // which the non-zero check above would let through.
        Assert.Equal(SpriteLibrary.CannonSkin(5).rgba, menu.CanonImages[5].rgba);
    }

    [Fact]
    public void SkinPictures_AreNotPaintedOnTheMainScreen_ButArriveOnceTheShopOpens()
    {
        StartMenu();
        var pictures = host.Find<Knockshot.Game.frontend.BackgroundPictures>()!;
        host.Step(30);
        Assert.False(pictures.started, "the menu paints the shop's pictures before anyone opened a shop");
        // Climbs from the picture to the shop's root object, since activating that object is what
        // sets the painting off.
        var shop = menu.canonImage!.transform;
        while (shop.parent is not null && shop.gameObject.name != "Cannon Shop") shop = shop.parent;
        shop.gameObject.SetActive(true);
        // The wait is limited by real time and not by a number of steps, as painting takes as long
        // as the machine needs.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!pictures.done && clock.Elapsed < TimeSpan.FromSeconds(30)) host.Step(1);
        Assert.True(pictures.done, "the shop's pictures did not arrive within 30 s of opening it");
        Assert.Contains(menu.canonImage.sprite!.rgba, b => b != 0);
    }

    [Fact]
    public void SelectBtnCanon_WithAnUnknownSkin_KeepsTheLook()
    {
        StartMenu();
        var look = menu.canonSelected!.image!.sprite;
        menu.SelectBtnCanon(25);
        menu.SelectBtnCanon(-1);
        menu.CanonSelect(25);
        Assert.Same(look, menu.canonSelected.image!.sprite);
    }

    [Fact]
    public void SkinStrip_ArrowsMoveInHalfSteps()
    {
        StartMenu();
        // At half the bar per press, two presses reach 1 and the third must stay there instead of
        // going on to 1.5.
        menu.ScroolBars[3].value = 0f;
        menu.RightArrow(3);
        menu.RightArrow(3);
        menu.RightArrow(3);
        Assert.Equal(1f, menu.ScroolBars[3].value);
    }
}
