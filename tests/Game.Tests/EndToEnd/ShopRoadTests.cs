/*
 * Walks through the menu's shop while every web request fails, and checks that packs are still
 * granted. For each pack it compares the store, the balance labels on screen and the flyer that
 * announces the amount, then visits the gun screen and removes the ads. BalancesOn lists which
 * balances a given screen shows.
 */
using Knockshot.Game.common;
using Knockshot.Game.frontend;

namespace Knockshot.Game.Tests.EndToEnd;

/// <summary>The shop as a player meets it offline: both balances, a pack that arrives and says so, live labels.</summary>
public sealed class ShopRoadTests : PlayerTestBase
{
    [Fact]
    public void Offline_TheShopGrantsPacks_ConfirmsEach_AndEveryBalanceFollowsTheSameFrame()
    {
        // Set before the game starts, because a fake request keeps the mode it was created with.
        fakes.Web.mode = "fail";
        StartGame();
        // Gives the connection probe time to finish, so that its failure is known before the shop
        // opens.
        host.RunFor(0.5f);
        Assert.True(menu.lastProbeFailed);
        Click("Shop", "Shops");
        Assert.False(menu.internetNotConnected!.activeInHierarchy, "the shop said \"No connection\" though it grants packs itself");
        Assert.Equal(new[] { "Coins", "Gems" }, BalancesOn("Shop"));

        // In each row page holds the pack's object name and pack holds the tab, so the tab is
        // tapped first and then "Get" below that pack.
        foreach (var (page, pack, key, flyer, added) in new[]
        {
            ("Gem Pack 1", "Gems Tab", SaveKeys.Gems, "Gems Flyer", MenuManager.GemPacks[0]),
            ("Coin Pack 2", "Coins Tab", SaveKeys.Score, "Coins Flyer", MenuManager.CoinPacks[1]),
        })
        {
            Click(pack);
            int before = store.GetInt(key);
            Click("Get", page);
            Assert.Equal(before + added, store.GetInt(key));
            // Every balance label on screen already shows the new balance.
            foreach (var live in host.FindAll<BalanceLabel>())
                if (live.key == key && live.gameObject.activeInHierarchy) Assert.Equal(NumberText.Of(before + added), live.label!.text);
            var grant = host.FindAll<Knockshot.Engine.UI.Text>().Single(t => t.gameObject.name == "Amount" && t.transform.parent!.gameObject.name == flyer);
            Assert.True(grant.gameObject.activeInHierarchy, $"{page} was granted without a word");
            Assert.Equal("+" + NumberText.Of(added), grant.text);
            // Runs a tenth of a second past the flight's length, by which time the flyer must be
            // hidden again.
            host.RunFor(GrantFlight.Seconds + 0.1f);
            Assert.False(grant.gameObject.activeInHierarchy);
        }
        Assert.False(menu.internetNotConnected.activeInHierarchy);

        // The gun screen's own coin label shows the coins just granted, with no new menu entry.
        Click("Back", "Shop");
        Click("Guns", "Shops");
        Assert.Equal(NumberText.Of(store.GetInt(SaveKeys.Score)), menu.cashTextWeaponSelect!.text);
        Click("Back", "Gun Shop");
        Click("Remove Ads", "Main Panel");
        Assert.Equal(1, store.GetInt(SaveKeys.RemoveAds));
        Assert.True(host.FindAll<BackClosablePanel>().Single(p => p.gameObject.name == "Ads Removed").gameObject.activeSelf);
        Click("OK", "Ads Removed");
    }

    List<string> BalancesOn(string screen)
    {
        var names = new List<string>();
        // A label counts when its grandparent is the screen; its parent's name, such as "Coins",
        // is what gets listed.
        foreach (var live in host.FindAll<BalanceLabel>())
            if (live.gameObject.activeInHierarchy && live.transform.parent!.parent!.gameObject.name == screen)
                names.Add(live.transform.parent.gameObject.name);
        // Sorting makes the result independent of the order in which FindAll returns the labels.
        names.Sort();
        return names;
    }
}
