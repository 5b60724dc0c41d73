/*
 * Reads the cannon HUD as a player would: the tap hint, the knock goal and the aim preview. The
 * first two tests switch between pad and keyboard through DeviceFrames and check that words and
 * pictures follow the device last used. The goal tests compare the shown count and sentence with
 * the target table and the targets standing on the stage. The last test moves the pointer step by
 * step, because the preview depends on whether the mouse has moved and not just on where it is.
 */
using Knockshot.Engine.Input;
using Knockshot.Engine.UI;
using Knockshot.Game.cannon;
using Knockshot.Game.common;
using Knockshot.Game.common.ui;

namespace Knockshot.Game.Tests.Cannon;

/// <summary>What the cannon HUD tells a player: the stage's goal, and the aim preview only where a click would aim.</summary>
public sealed class CannonHudTests : CannonTestBase
{
    [Fact]
    public void TheTapHint_ShowsThePadsFireButton_WhileThePadIsInUse()
    {
        Open(1);
        var hint = c.HandTapPositions[0].transform;
        var picture = hint.Find("Mouse")!.GetComponent<Image>()!;
        var line = hint.Find("Text")!.GetComponent<InlineGlyphs>()!;
        Assert.True(picture.gameObject.activeInHierarchy);
        Assert.Same(SpriteLibrary.Get(SpriteLibrary.MouseClick), picture.sprite);
        Assert.StartsWith("Click on a target to fire!\n", line.label!.text);
        var devices = new DeviceFrames(host);
        // One press on the pad is enough to change the hint's picture and wording over to the pad.
        devices.TapPad(PadButtons.Guide);
        Assert.Same(SpriteLibrary.Get("pad_rt"), picture.sprite);
        Assert.Equal(1, line.count);
        Assert.Equal("pad_rt", line.PictureAt(0));
        Assert.StartsWith("Point at a target and press ", line.label.text);
        // Only the instruction in front changes with the device; the goal after the line break
        // stays in both wordings.
        Assert.EndsWith(" to fire!\n" + KnockGoal.GoalText(kc.TargetPerLevel[0], StageTargets().Count), line.label.text);

        // The hint follows the binding and not a fixed button: once East fires the cannon, pad_b
        // must replace pad_rt within a frame.
        Bindings.current.Rebind(GameAction.CannonFire, Bindings.PadSlot, InputCode.Pad(PadButtons.East));
        host.Step(1);
        Assert.Same(SpriteLibrary.Get("pad_b"), picture.sprite);
        Assert.Equal("pad_b", line.PictureAt(0));
        // A key press brings back the mouse wording, which has no picture inside the line, so the
        // count returns to 0.
        devices.TapKey('Z');
        Assert.Same(SpriteLibrary.Get(SpriteLibrary.MouseClick), picture.sprite);
        Assert.Equal(0, line.count);
        Assert.StartsWith("Click on a target to fire!\n", line.label.text);
    }

    [Fact]
    public void NoShownWords_SayClick_WhileThePadIsInUse()
    {
        Open(2);
        // Level 2 opens with just one of these hints, so all of them and the double shot text are
        // switched on by hand to be checked together.
        foreach (var hint in c.HandTapPositions) hint.SetActive(true);
        c.extraBallText!.SetActive(true);
        var devices = new DeviceFrames(host);
        devices.TapPad(PadButtons.Guide);
        var shown = host.FindAll<Text>().Where(t => t.gameObject.activeInHierarchy).ToList();
        Assert.DoesNotContain(shown, t => t.text.Contains("click", StringComparison.OrdinalIgnoreCase));
        // Shows that the list really held the texts in question; an empty list would pass the
        // check above.
        Assert.Contains(shown, t => t.text.StartsWith("DOUBLE SHOT! Each press of ", StringComparison.Ordinal));

        devices.TapKey('Z');
        Assert.Contains(host.FindAll<Text>(), t => t.text == "Click here");
        Assert.Contains(host.FindAll<Text>(), t => t.text == "DOUBLE SHOT! Each click fires two balls");
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 3)]
    public void Goal_ShowsKnockedAgainstNeeded_AndTheHintNamesIt(int level, int hint)
    {
        Open(level);
        var goal = host.Find<KnockGoal>()!;
        // Each level has two entries in the table, the first stage and then the boss stage, so
        // level 2 starts at index 2.
        int needed = kc.TargetPerLevel[2 * (level - 1)];
        int standing = StageTargets().Count;
        Assert.Equal($"0 / {needed}", goal.count!.text);
        var hintText = c.HandTapPositions[hint].transform.Find("Text")!.GetComponent<Text>()!;
        Assert.True(c.HandTapPositions[hint].activeSelf);
        Assert.EndsWith(KnockGoal.GoalText(needed, standing), hintText.text);
        KnockOut(1);
        Assert.Equal($"1 / {needed}", goal.count.text);
    }

    /// <summary>
    /// When as many targets are needed as are standing, the sentence says all; otherwise it gives
    /// both numbers.
    /// </summary>
    [Theory]
    [InlineData(3, 4, "Knock 3 of the 4 targets off the stage!")]
    [InlineData(4, 4, "Knock all 4 targets off the stage!")]
    public void GoalText_SaysWhetherEveryTargetMustGo(int needed, int standing, string text) =>
        Assert.Equal(text, KnockGoal.GoalText(needed, standing));

    [Fact]
    public void AimPreview_WaitsForTheMouseToMove_AndShowsOnlyOverTheStrips()
    {
        // The mouse rests where the level's card was clicked while the stage opens.
        host.Input.pointerHovers = true;
        // The pointer is placed before the level opens, so from the scene's view it has not moved
        // yet.
        host.Input.PointerMove(640f, 420f);
        Open(1);
        var preview = host.Find<AimPreview>()!;
        host.Step(2);
        Assert.False(preview.marker!.gameObject.activeSelf, "the preview showed before the mouse moved");
        host.Input.PointerMove(660f, 430f);
        host.Step(1);
        Assert.True(preview.marker.gameObject.activeSelf);
        host.Input.PointerMove(20f, 430f);
        host.Step(1);
        Assert.False(preview.marker.gameObject.activeSelf, "the preview showed over a strip that does not fire");

        // Paused and resumed with the mouse still: the preview waits for it to move again.
        host.Input.PointerMove(660f, 430f);
        host.Step(1);
        var pause = host.Find<CannonPauseControl>()!;
        pause.Pause();
        host.Step(1);
        Assert.False(preview.marker.gameObject.activeSelf);
        // The pointer is still at 660, where the preview showed before the pause, so its position
        // alone would not keep it hidden. Only the next move, to 700, brings it back.
        pause.Resume();
        host.Step(1);
        Assert.False(preview.marker.gameObject.activeSelf);
        host.Input.PointerMove(700f, 430f);
        host.Step(1);
        Assert.True(preview.marker.gameObject.activeSelf);
    }
}
