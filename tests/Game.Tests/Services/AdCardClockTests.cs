using Knockshot.Game.cannon;
using Knockshot.Game.common;
using Knockshot.Game.services;
using Knockshot.Game.Tests.Range.Levels;

namespace Knockshot.Game.Tests.Services;

/// <summary>
/// An ad card shown as a stage starts (a retry after a failed odd level) covers the stage: its clock must wait,
/// as the player cannot play until the card is closed; in the ranges the cursor is freed to close it with.
/// </summary>
public sealed class AdCardClockTests : GameTestBase
{
    [Theory]
    [InlineData(ModeNumbers.Cannon)]
    [InlineData(ModeNumbers.Indoor)]
    [InlineData(ModeNumbers.Outdoor)]
    public void StageClock_StandsStillUnderAnAdCard_AndRunsOnceItCloses(int mode)
    {
        Func<float> clock = Open(mode);
        HouseAdOverlay.Ensure().ShowCard(HouseAdOverlay.CardKind.Interstitial, 1, null);
        float before = clock();
        host.RunFor(3f);
        Assert.Equal(before, clock());
        Assert.False(host.Input.cursorCaptureRequested, "the cursor stays captured under the ad card");
        HouseAdOverlay.Live!.CloseCard();
        host.RunFor(2f);
        Assert.InRange(before - clock(), 1.5f, 2.5f);
        Assert.Equal(mode != ModeNumbers.Cannon, host.Input.cursorCaptureRequested);
    }

    [Fact]
    public void CannonClock_UnderACardShownAsTheStageOpens_ShowsTheStagesTime()
    {
        HouseAdOverlay.Ensure().ShowCard(HouseAdOverlay.CardKind.Interstitial, 1, null);
        Open(ModeNumbers.Cannon);
        host.RunFor(1f);
        var c = TouchScreenTest.Instance!;
        Assert.Equal(TouchScreenTest.FormatTime(0f, c.perLevelTimer), c.timerText!.text);
    }

    Func<float> Open(int mode)
    {
        if (mode == ModeNumbers.Cannon)
        {
            host.Store.SetInt(SaveKeys.Level, 1);
            host.Store.SetInt(SaveKeys.LevelUnlock, 1);
            host.LoadScene(SceneNames.CanonShooting);
            host.Step(1);
            return () => TouchScreenTest.Instance!.timer;
        }
        RangeLevelRun.Start(host, mode, 1, 0, 15);
        host.Step(1);
        var controller = RangeLevelRun.Controller(host);
        return () => controller.timer;
    }
}
