/*
 * Compares the ammo text after a level's first frame with the text once the gun is out, for
 * several guns and levels in both scenes.
 */
using Knockshot.Game.range.guns;

namespace Knockshot.Game.Tests.Range.Guns;

/// <summary>The HUD's round count from a level's first frame: the gun comes out later (after the help card), its count not.</summary>
public sealed class AmmoCountTests : GameTestBase
{
    [Theory]
    [InlineData(0, "IndoorShooting", 1, 1, 1)]
    [InlineData(1, "IndoorShooting", 1, 8, 1)]
    [InlineData(2, "IndoorShooting", 1, 14, 1)]
    [InlineData(3, "IndoorShooting", 1, 1, 1)]
    [InlineData(1, "OutdoorShooting", 2, 15, 4)]
    [InlineData(0, "OutdoorShooting", 2, 15, 12)]
    public void FirstFrame_ShowsTheMagazineTheGunComesOutWith(int gun, string scene, int openScene, int level1, int level2)
    {
        // The gun and level must be stored before the scene loads, as the text is read after a
        // single frame.
        host.Store.SetInt("gun", gun);
        host.Store.SetInt("OpenSceneNumber", openScene);
        host.Store.SetInt("Level1", level1);
        host.Store.SetInt("Level2", level2);
        host.LoadScene(scene);
        host.Step(1);
        var inventory = host.Find<weaponselector>()!;
        string atStart = inventory.ammotext!.text;
        Range1Fixture.QuietLevel(host);
        host.RunFor(1.5f);
        // Without this check the two texts could match merely because the gun had not appeared
        // yet.
        Assert.True(Range1Fixture.Gun(host).gameObject.activeSelf, "the gun never came out");
        Assert.Equal(inventory.ammotext.text, atStart);
    }
}
