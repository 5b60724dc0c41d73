/*
 * Writes wrong values into the save store, starts the menu, and checks what it shows and what the
 * store then holds. The edit has to come before StartMenu, or the menu would start on good values.
 * One theory runs a table of edits through the same tour of screens and shops, and the facts pin
 * the exact outcome for negative balances, an unknown skin number and text under a number's key.
 */
using Knockshot.Engine.Core;
using Knockshot.Engine.UI;
using Knockshot.Game.common;

namespace Knockshot.Game.Tests.Menu;

/// <summary>A store edited or damaged outside the game: the menu starts, shows what the values say, and never throws.</summary>
public sealed class BadStoreTests : MenuTestBase
{
    /// <summary>
    /// Pairs a label with an edit to run on the store. The rows cover numbers out of range on both
    /// sides and values stored under another type than the key is read as, such as 9.5 under Gems.
    /// </summary>
    public static IEnumerable<object[]> EditedStores() => new[]
    {
        new object[] { "negative coins", (Action<Knockshot.Engine.Storage.SaveStore>)(s => { s.SetInt(SaveKeys.Score, -50); s.SetInt(SaveKeys.Gems, -3); }) },
        new object[] { "canonTex 25", (Action<Knockshot.Engine.Storage.SaveStore>)(s => s.SetInt(SaveKeys.canonTex, 25)) },
        new object[] { "canonTex -1", (Action<Knockshot.Engine.Storage.SaveStore>)(s => s.SetInt(SaveKeys.canonTex, -1)) },
        new object[] { "gun 9", (Action<Knockshot.Engine.Storage.SaveStore>)(s => s.SetInt(SaveKeys.gun, 9)) },
        new object[] { "Level 0", (Action<Knockshot.Engine.Storage.SaveStore>)(s => s.SetInt(SaveKeys.Level, 0)) },
        new object[] { "Level 99", (Action<Knockshot.Engine.Storage.SaveStore>)(s => s.SetInt(SaveKeys.Level, 99)) },
        new object[] { "LevelUnlock -5", (Action<Knockshot.Engine.Storage.SaveStore>)(s => { s.SetInt(SaveKeys.FirstGame, 1); s.SetInt(SaveKeys.LevelUnlock, -5); }) },
        new object[] { "LevelUnlock 1000", (Action<Knockshot.Engine.Storage.SaveStore>)(s => { s.SetInt(SaveKeys.FirstGame, 1); s.SetInt(SaveKeys.LevelUnlock, 1000); }) },
        new object[] { "text under int keys", (Action<Knockshot.Engine.Storage.SaveStore>)(s => { s.SetString(SaveKeys.Score, "lots"); s.SetString(SaveKeys.gun, "2"); s.SetString(SaveKeys.SceneJump, "1"); }) },
        new object[] { "float under int keys", (Action<Knockshot.Engine.Storage.SaveStore>)(s => { s.SetFloat(SaveKeys.Gems, 9.5f); s.SetFloat(SaveKeys.LevelUnlock2, 3.7f); s.SetFloat(SaveKeys.canonTex, 2f); }) },
        new object[] { "int under float keys", (Action<Knockshot.Engine.Storage.SaveStore>)(s => { s.SetInt(SaveKeys.FirstGame, 1); s.SetInt(SaveKeys.Music, 1); }) },
        new object[] { "odd skin entry", (Action<Knockshot.Engine.Storage.SaveStore>)(s => s.SetString("Canon7", "Canon71\u0000")) },
    };

    [Theory]
    [MemberData(nameof(EditedStores))]
    public void Menu_WithAnEditedStore_StartsAndEveryScreenWorks(string what, Action<Knockshot.Engine.Storage.SaveStore> edit)
    {
        // The label just names the row in the test results, and this check gives the parameter a
        // use.
        Assert.NotNull(what);
        edit(store);
        StartMenu();
        host.Step(30);
        // Every screen and shop operation stays usable.
        for (int i = 0; i < 3; i++) OpenAndCloseScreen(i);
        for (int k = 0; k < 20; k++) { menu.CanonSelect(k); menu.BuyNewCanonAndSelect(); }
        for (int g = 0; g < 4; g++) { menu.GunSelection(g); menu.BuYorEquipGun(); }
        menu.BuyNewGunAlertShow();
        host.RunFor(1f);
        Assert.Equal(0, store.GetInt(SaveKeys.SceneJump));
        Assert.Equal(0, store.GetInt(SaveKeys.OpenSceneNumber));
    }

    [Fact]
    public void NegativeBalances_AreRepairedToZeroOnce_AndStillRefuseAPurchase()
    {
        store.SetInt(SaveKeys.Score, -50);
        store.SetInt(SaveKeys.Gems, -3);
        StartMenu();
        Assert.Equal("0", menu.scoreText!.text);
        Assert.Equal("0", menu.gemsText!.text);
        // The repair reaches the store as well as the label: -50 is replaced by 0, not merely
        // displayed as 0.
        Assert.Equal(0, store.GetInt(SaveKeys.Score));
        menu.CanonSelect(1);
        menu.BuyNewCanonAndSelect();
        Assert.True(menu.notEnoughGems!.activeSelf);
        Assert.Equal(0, store.GetInt(SaveKeys.Gems));
        // The purchase attempt above comes after the repair, so a single matching line shows that
        // -3 was reported once.
        Assert.Single(host.LogLines, l => l.Contains("\"Gems\" was -3"));
    }

    [Fact]
    public void UnknownSkinNumber_LeavesTheShopAsPlaced_AndSkinZeroStillSelects()
    {
        store.SetInt(SaveKeys.canonTex, 25);
        StartMenu();
        // Skin 25 is beyond the 20 pictures, so the shop stays on skin 0's picture. Buying without
        // a CanonSelect call then acts on skin 0 and overwrites the 25.
        Assert.Same(menu.CanonImages[0], menu.canonImage!.sprite);
        menu.BuyNewCanonAndSelect();
        Assert.Equal(0, store.GetInt(SaveKeys.canonTex));
        Assert.Same(menu.SelectIamges[1], menu.canonSelected!.image!.sprite);
    }

    [Fact]
    public void TextUnderAnIntKey_ReadsAsZero()
    {
        // The text "2" is not parsed into the number 2. It reads as 0, so the menu opens on its
        // main panel.
        store.SetString(SaveKeys.SceneJump, "2");
        store.SetString(SaveKeys.Score, "999");
        StartMenu();
        Assert.True(menu.MenuPanel!.activeSelf);
        Assert.Equal("0", menu.scoreText!.text);
    }
}
