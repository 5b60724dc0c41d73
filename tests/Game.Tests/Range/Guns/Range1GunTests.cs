using Knockshot.Game.range.guns;

namespace Knockshot.Game.Tests.Range.Guns;

/// <summary>The shooting rhythm: one shot per hold, the auto-fire countdown, magazines by level, reloads, the empty click.</summary>
public sealed class Range1GunTests : GameTestBase
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void PressHoldRelease_FiresOneShot_AtTheRelease(int gun)
    {
        Range1Fixture.Start(host, gun);
        var g = Range1Fixture.Gun(host);
        int before = g.currentammo;
        host.Input.PointerDown(640, 360);
        host.RunFor(2f);
        Assert.Equal(before, g.currentammo);
        Assert.True(g.shotArmed);
        host.Input.PointerUp();
        host.Step(2);
        Assert.Equal(before - 1, g.currentammo);
        // The next press while the button is away for a second does nothing.
        Range1Fixture.PressAndRelease(host, 0.3f);
        Assert.Equal(before - 1, g.currentammo);
    }

    [Fact]
    public void TapWithinOneFrame_StillArmsAndFiresOneShot()
    {
        Range1Fixture.Start(host);
        var g = Range1Fixture.Gun(host);
        int before = g.currentammo;
        host.Input.PointerDown(640, 360);
        host.Input.PointerUp();
        host.Step(3);
        Assert.Equal(before - 1, g.currentammo);
        host.Step(30);
        Assert.Equal(before - 1, g.currentammo);
    }

    [Fact]
    public void HoldingFiveSeconds_TheCountdownFiresWithoutARelease()
    {
        Range1Fixture.Start(host);
        var g = Range1Fixture.Gun(host);
        var p = Range1Fixture.Player;
        int before = g.currentammo;
        host.Input.PointerDown(640, 360);
        host.RunFor(4.8f);
        Assert.Equal(before, g.currentammo);
        Assert.True(p.autoFireInSeconds!.value > 4.5f);
        host.RunFor(0.4f);
        Assert.Equal(before - 1, g.currentammo);
        Assert.False(p.isFire);
        Assert.Equal(0f, p.autoFireInSeconds.value);
        Assert.Equal(0f, p.fillImageatimer!.fillAmount);
        // The button stays out; the release timeline starts only when the finger is lifted, and fires nothing.
        Assert.True(p.fireTapBtn!.activeSelf);
        host.Input.PointerUp();
        host.Step(2);
        Assert.False(p.fireTapBtn.activeSelf);
        Assert.Equal(before - 1, g.currentammo);
    }

    [Theory]
    [InlineData(1, "IndoorShooting", 1, 13, 1, 10)]   // generic gun, indoor 13
    [InlineData(1, "IndoorShooting", 1, 7, 1, 7)]
    [InlineData(1, "IndoorShooting", 1, 2, 1, 20)]    // keeps the editor's magazine
    [InlineData(2, "OutdoorShooting", 2, 13, 3, 3)]
    [InlineData(3, "OutdoorShooting", 2, 9, 5, 5)]    // sniper, outdoor 5 after indoor 9
    [InlineData(3, "OutdoorShooting", 2, 13, 11, 10)]
    [InlineData(3, "IndoorShooting", 1, 2, 1, 5)]
    [InlineData(0, "OutdoorShooting", 2, 14, 4, 10)]  // revolver carries the last indoor level outdoors
    [InlineData(0, "IndoorShooting", 1, 11, 1, 7)]
    public void FirstMagazine_ByGunRangeAndLevel(int gun, string scene, int openScene, int level1, int level2, int rounds)
    {
        Range1Fixture.Start(host, gun, scene, openScene, level1, level2);
        Assert.Equal(rounds, Range1Fixture.Gun(host).currentammo);
        Assert.Equal(rounds, host.Find<weaponselector>()!.currentammo);
    }

    [Fact]
    public void FirstMagazine_WhenSpent_TheReserveRefillsToTheMagazineSize()
    {
        Range1Fixture.Start(host, 1, "IndoorShooting", 1, 13);
        var g = Range1Fixture.Gun(host);
        g.currentammo = 1;
        Range1Fixture.PressAndRelease(host, 0.3f);
        host.RunFor(3f);
        Assert.Equal(g.clipSize, g.currentammo);
        Assert.Equal(20, g.clipSize);
    }

    [Theory]
    [InlineData(1, 3, 20, 50, 20, 30)]  // the generic gun drops the 3 rounds left in its magazine
    [InlineData(0, 2, 6, 10, 6, 6)]     // the revolver keeps them and adds four one by one
    [InlineData(3, 1, 5, 10, 5, 5)]
    [InlineData(1, 3, 20, 7, 7, 0)]     // a short reserve fills what it can
    public void Reload_Counts(int gun, int left, int clip, int reserve, int magazineAfter, int reserveAfter)
    {
        Range1Fixture.Start(host, gun);
        var g = Range1Fixture.Gun(host);
        g.currentammo = left;
        g.clipSize = clip;
        g.ammo = reserve;
        g.reload();
        Assert.True(g.isReloading);
        if (g is revolver)
        {
            // Round by round: after the cylinder opens the count climbs one at a time.
            int seen = left, steps = 0;
            while (g.isReloading && steps++ < 600)
            {
                host.Step();
                Assert.True(g.currentammo - seen is 0 or 1);
                seen = g.currentammo;
            }
        }
        else host.RunFor(4f);
        Assert.False(g.isReloading);
        Assert.Equal(magazineAfter, g.currentammo);
        Assert.Equal(reserveAfter, g.ammo);
        Assert.True(Range1Fixture.Player.canclimb);
    }

    [Fact]
    public void Reload_BlocksClimbingAndAiming_WhileItRuns()
    {
        Range1Fixture.Start(host, 1);
        var g = Range1Fixture.Gun(host);
        g.currentammo = 5;
        host.Input.SetButton("Reload", true);
        host.Step(2);
        host.Input.SetButton("Reload", false);
        Assert.True(g.isReloading);
        Assert.False(host.Find<weaponselector>()!.canswitch);
        // Raising the gun is refused until the new magazine is in.
        host.Input.PointerDown(640, 360);
        host.Step(5);
        Assert.False(g.shotArmed);
    }

    [Fact]
    public void EmptyGun_ClicksOncePerPress_AndNeverFires()
    {
        Range1Fixture.Start(host, 1);
        var g = Range1Fixture.Gun(host);
        var p = Range1Fixture.Player;
        Range1Fixture.QuietLevel(host);
        g.currentammo = 0;
        g.ammo = 0;
        host.RunFor(0.5f);
        for (int press = 0; press < 2; press++)
        {
            host.Input.PointerDown(640, 360);
            host.Step(2);
            // The press armed the cue and the gun spent it on the click (it plays only when the source is free).
            Assert.True(p.isFire);
            Assert.False(p.isPlaySound);
            Assert.True(g.myAudioSource!.isPlaying);
            host.RunFor(0.6f);
            Assert.False(p.isPlaySound);
            host.Input.PointerUp();
            host.RunFor(1.5f);
            Assert.Equal(0, g.currentammo);
            Assert.False(g.isReloading);
        }
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    [InlineData(19)]
    public void SavedGunOutsideTheList_BringsOutNoGun(int gun)
    {
        Range1Fixture.Start(host, gun);
        var inventory = host.Find<weaponselector>()!;
        foreach (var w in inventory.Weapons) Assert.False(w.gameObject.activeSelf);
        Range1Fixture.PressAndRelease(host, 0.5f);
        Assert.Equal("", inventory.ammotext!.text);
    }

    [Fact]
    public void Running_LowersTheGun_AndCannotFire()
    {
        Range1Fixture.Start(host, 1);
        var p = Range1Fixture.Player;
        var g = Range1Fixture.Gun(host);
        p.transform.position = new System.Numerics.Vector3(0f, 0.05f, -1f);
        p.transform.rotation = Knockshot.Engine.Core.Quat.Euler(0f, 180f, 0f);
        host.Input.SetAxis("Vertical", 1f);
        host.Input.SetButton("Fire2", true);
        host.RunFor(0.5f);
        Assert.True(p.running);
        int before = g.currentammo;
        Range1Fixture.PressAndRelease(host, 0.3f);
        Assert.Equal(before, g.currentammo);
    }
}
