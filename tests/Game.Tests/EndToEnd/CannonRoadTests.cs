using Knockshot.Game.common;

namespace Knockshot.Game.Tests.EndToEnd;

/// <summary>A cannon level from a fresh install and back, through the real controls only.</summary>
public sealed class CannonRoadTests : PlayerTestBase
{
    [Fact]
    public void FreshStore_CannonLevel1_BothStages_Next_BackOnTheCannonScreen_WithProgressGemsAndReports()
    {
        StartGame();
        Assert.Equal(-1, OpenScreen());
        Assert.Equal(1, store.GetInt(SaveKeys.LevelUnlock));
        Assert.Equal("0", menu.gemsText!.text);

        LaunchFromMenu(ModeNumbers.Cannon, 1);
        Assert.Equal(1, store.GetInt(SaveKeys.Level));
        var level = Knockshot.Game.cannon.levels.CannonContent.Default.Level(1)!;
        Assert.True(cannon.Levels[0].activeSelf, "the first stage of level 1 is not shown");
        Assert.Equal(level.first.balls, cannon.ballsPerLevel);

        PlayCannonStage(0, 1);
        Assert.Equal(level.first.gems, store.GetInt(SaveKeys.Gems));

        // Tapped in the first frame the panel shows: the button is already where it is drawn.
        Click(WaitForButton("Boss Stage"));
        Assert.True(cannon.Bosses[0].activeSelf, "the boss stage of level 1 is not shown");
        Assert.Equal(0, fakes.Ads.Shows); // never after the first stage
        Assert.Equal(level.boss.balls, cannon.ballsPerLevel);
        PlayCannonStage(1, 1);
        // The first stage was paid once, the boss stage once.
        int gems = level.first.gems + level.boss.gems;
        Assert.Equal(gems, store.GetInt(SaveKeys.Gems));

        ClickThrough(WaitForButton("Next Level"), SceneNames.MainMenu);
        Assert.Equal(ScreenNumbers.CannonLevels, sceneJumpAtArrival);
        Assert.Equal(1, fakes.Ads.Shows); // an odd level's boss stage cleared
        Assert.Equal(ModeNumbers.Cannon, OpenScreen());
        Assert.Equal(0, store.GetInt(SaveKeys.SceneJump));
        Assert.Equal(2, store.GetInt(SaveKeys.LevelUnlock));
        Assert.Equal(2, store.GetInt(SaveKeys.Level));
        Assert.Equal(gems, Amount(menu.gemsText));
        Assert.Equal(gems, Amount(menu.gemsTextCannonSelect));
        Assert.True(ButtonOnScreen("Level 2", menu.LevelSelection[0].name).interactable, "level 2 is not open on the cannon screen");

        var reports = fakes.Analytics.Events;
        Assert.Equal(2, reports.Count);
        Assert.Equal(("start", 1), (reports[0].kind, reports[0].index));
        // Leaving by next raised "Level" before the scene went, so the outcome carries the raised number.
        Assert.Equal(("complete", 2), (reports[1].kind, reports[1].index));
        Assert.Equal(0, reports[1].parameters!["deaths"]);
    }
}
