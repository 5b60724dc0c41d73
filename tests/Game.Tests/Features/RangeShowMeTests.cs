/*
 * Fails a range level twice by running its clock out, takes the offer on the second fail card and
 * compares the marks drawn there with the stored solution. Between the failures Restart builds a
 * new level, so objects found earlier go stale and are looked up again.
 */
using Knockshot.Game.common;
using Knockshot.Game.range.levels;
using Knockshot.Game.range.shots;
using Knockshot.Game.Tests.Range.Levels;

namespace Knockshot.Game.Tests.Features;

/// <summary>The ranges' "Show me": after two failures in a row the fail card marks where the solution's shots went.</summary>
public sealed class RangeShowMeTests : GameTestBase
{
    /// <summary>
    /// Looked up on each use, because Restart replaces the controller.
    /// </summary>
    RangeLevelController Controller => RangeLevelRun.Controller(host);

    void FailByTime()
    {
        // Shortens the clock instead of waiting it out; the extra step at the end lets the fail
        // card update.
        Controller.timer = 0.6f;
        for (int i = 0; i < 120 && !RangeLevelRun.Failed(host); i++) host.Step(1);
        Assert.True(RangeLevelRun.Failed(host), "the level never failed");
        host.Step(1);
    }

    [Theory]
    [InlineData(ModeNumbers.Indoor, 3)]
    [InlineData(ModeNumbers.Outdoor, 14)]
    public void SecondFailureInARow_OffersTheSolutionsMarks_OnEachBoardBeforeTheRetry(int range, int level)
    {
        RangeLevelRun.Start(host, range, level, 3, 1);
        host.Step(2);
        FailByTime();
        var showMe = host.Find<RangeShowMe>()!;
        Assert.False(showMe.offer!.gameObject.activeSelf);

        var before = Controller;
        Controller.Restart();
        // Waits for a RangeShowMe that is neither the old one nor null, as there may be none while
        // the level reloads.
        for (int i = 0; i < 600 && (host.Find<RangeShowMe>() == showMe || host.Find<RangeShowMe>() is null); i++) host.Step(1);
        host.Step(2);
        Assert.NotSame(before, Controller);
        FailByTime();
        showMe = host.Find<RangeShowMe>()!;
        Assert.True(showMe.offer!.gameObject.activeInHierarchy);

        showMe.offer.onClick.Invoke();
        var card = showMe.card!;
        Assert.True(card.showsSolution);
        var marks = SolutionShots.Load(range, level)!;
        for (int b = 0; b < marks.boards.Count; b++)
        {
            var board = marks.boards[b];
            Assert.True(card.faces[b].gameObject.activeSelf);
            for (int h = 0; h < board.holes.Count; h++)
            {
                // The holes lie in one flat array with HolesPerFace slots to a face: hole 2 of
                // board 1 is slot HolesPerFace + 2.
                var hole = card.holes[b * ShotGroupCard.HolesPerFace + h];
                Assert.True(hole.gameObject.activeSelf);
                // Scales by the board's diameter: a hole half a radius off centre lies a quarter
                // of FaceSize from the middle.
                Assert.Equal(board.holes[h].X / (2f * board.radius) * ShotGroupCard.FaceSize, hole.rectTransform.anchoredPosition.X, 2);
            }
            // The slot after the last hole must be hidden. This needs fewer holes than
            // HolesPerFace, or the index would reach the next face.
            Assert.False(card.holes[b * ShotGroupCard.HolesPerFace + board.holes.Count].gameObject.activeSelf);
        }
        Assert.False(showMe.offer.gameObject.activeSelf);
    }
}
