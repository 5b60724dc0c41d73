using Knockshot.Game.common;
using Knockshot.Game.range.guns;
using Knockshot.Game.Tests.Range.Levels;

namespace Knockshot.Game.Tests.EndToEnd;

/// <summary>A range level from a fresh install and back, with the gun chosen in the gun shop.</summary>
public sealed class RangeRoadTests : PlayerTestBase
{
    [Theory]
    [InlineData(ModeNumbers.Indoor)]
    [InlineData(ModeNumbers.Outdoor)]
    public void FreshStore_EquipTheSniper_RangeLevel1_ToCompletion_Next_BackOnTheRangeScreen_WithProgressAndCoins(int mode)
    {
        StartGame();
        EquipGun(Range2SolutionTests.SolutionGun);
        Assert.Equal(Range2SolutionTests.SolutionGun, store.GetInt(SaveKeys.gun));
        Assert.Equal(2, store.GetInt(SaveKeys.GunStateKeys[Range2SolutionTests.SolutionGun]));

        LaunchFromMenu(mode, 1);
        Assert.Equal(mode, store.GetInt(SaveKeys.OpenSceneNumber));
        PlayRangeLevel(mode, 1);
        // The range brought out the gun the shop equipped, and only that one.
        var guns = weaponselector.instance!;
        Assert.Equal(Range2SolutionTests.SolutionGun, guns.currentweapon);
        for (int g = 0; g < GunNumbers.Count; g++)
            Assert.Equal(g == Range2SolutionTests.SolutionGun, guns.Weapons[g].gameObject.activeSelf);
        // On the desktop the cursor looks while playing; the completion panel gives it back for its buttons.
        Assert.False(host.Input.cursorCaptureRequested, "the cursor stays captured over the completion panel");
        int coins = store.GetInt(SaveKeys.Score);
        Assert.True(coins > 0, "completing the level paid no coins");
        ClickThrough(WaitForButton("Next"), SceneNames.MainMenu);

        Assert.Equal(mode == ModeNumbers.Indoor ? ScreenNumbers.IndoorLevels : ScreenNumbers.OutdoorLevels, sceneJumpAtArrival);
        Assert.Equal(mode, OpenScreen());
        if (mode == ModeNumbers.Indoor)
        {
            Assert.Equal(2, store.GetInt(SaveKeys.LevelUnlock1));
            Assert.Equal(1, store.GetInt(SaveKeys.Level1));
        }
        else
        {
            Assert.Equal(2, store.GetInt(SaveKeys.LevelUnlock2));
            Assert.Equal(2, store.GetInt(SaveKeys.Level2));
        }
        Assert.True(ButtonOnScreen("Level 2", menu.LevelSelection[mode].name).interactable, "level 2 is not open on the range screen");
        Assert.Equal(coins, store.GetInt(SaveKeys.Score));
        Assert.Equal(coins, Amount(menu.scoreText));
        Assert.Equal(coins, Amount(menu.cashTextWeaponSelect));
    }
}
