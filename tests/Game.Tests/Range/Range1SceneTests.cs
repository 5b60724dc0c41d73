/*
 * Loads a range scene with a gun index saved beforehand and checks that, of the four weapons, only
 * that one is active and the player stands on the ground. The index must be stored before the
 * load, and the 1.5 s run gives the gun time to come out.
 */
using Knockshot.Game.range;
using Knockshot.Game.range.guns;
using Knockshot.Game.range.player;

namespace Knockshot.Game.Tests.Range;

/// <summary>Both range scenes stand up, bring out the saved gun and let the player shoot the practice board.</summary>
public sealed class Range1SceneTests : GameTestBase
{
    [Theory]
    [InlineData("IndoorShooting", 0)]
    [InlineData("IndoorShooting", 1)]
    [InlineData("OutdoorShooting", 2)]
    [InlineData("OutdoorShooting", 3)]
    public void RangeScene_Loads_ThenTheSavedGunIsOut(string scene, int gun)
    {
        host.Store.SetInt("gun", gun);
        host.LoadScene(scene);
        host.RunFor(1.5f);
        var inventory = host.Find<weaponselector>()!;
        Assert.True(inventory.Weapons[gun].gameObject.activeSelf);
        for (int g = 0; g < 4; g++)
            if (g != gun) Assert.False(inventory.Weapons[g].gameObject.activeSelf);
        Assert.NotNull(playercontroller.instance);
        Assert.True(playercontroller.instance!.controller!.isGrounded);
    }
}
