/*
 * Checks that HUD and level-end rectangles stay on screen and apart at several window sizes. Each
 * case builds its own At, a running level in a window of that size, and compares screen rectangles
 * from it. Sharing the Game collection keeps these tests from running in parallel with others in
 * it, which matters because the game exposes static instances.
 */
using Knockshot.Engine.UI;
using Knockshot.Game.common;
using Knockshot.Game.range;
using Knockshot.Game.range.levels;

namespace Knockshot.Game.Tests.Range.Panels;

/// <summary>The ranges' top bar and the "Esc PAUSE" hint beside it keep apart in every window shape.</summary>
[Collection("Game")]
public sealed class RangeHudLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1280, 1024)]
    [InlineData(2560, 1080)]
    public void EscHint_ClearsTheTopBar_AndStaysOnScreen(int width, int height)
    {
        using var range = new At(width, height);
        var bar = range.ScreenRect("Top bar");
        var hint = range.ScreenRect("Esc hint");
        Assert.True(hint.xMin >= 0f && hint.xMax <= width && hint.yMin >= 0f && hint.yMax <= height,
            $"the hint at {hint} is not wholly on the {width}x{height} screen");
        Assert.False(hint.Overlaps(bar), $"the hint at {hint} overlaps the top bar at {bar} in {width}x{height}");
    }

    [Theory]
    [InlineData(1280, 720, "fail")]
    [InlineData(800, 600, "fail")]
    [InlineData(1440, 900, "complete")]
    [InlineData(1280, 1024, "complete")]
    [InlineData(1280, 1024, "fail")]
    public void LevelEndPanel_AndItsShotCard_SitSideBySide(int width, int height, string end)
    {
        using var range = new At(width, height);
        // The panel is switched on directly instead of winning or losing the level; the step after
        // it lets the layout run before rectangles are read.
        var root = end == "fail" ? range.Level.LevelFailPanel! : raycastfire.instance!.levelComplete!;
        root.SetActive(true);
        range.Step();
        var panel = root.transform.Find("Panel")!.GetComponent<RectTransform>()!.GetScreenRect();
        var card = root.transform.Find("Shot Group")!.GetComponent<RectTransform>()!.GetScreenRect();
        foreach (var rect in new[] { panel, card })
            Assert.True(rect.xMin >= 0f && rect.xMax <= width && rect.yMin >= 0f && rect.yMax <= height,
                $"{rect} is not wholly on the {width}x{height} screen");
        Assert.False(card.Overlaps(panel), $"the shot card at {card} overlaps the panel at {panel} in {width}x{height}");
    }

    /// <summary>
    /// The window size is fixed in the base constructor, while the theory's values reach only the
    /// test method, so the fixture is created inside the test and disposed by its using.
    /// </summary>
    sealed class At : GameTestBase
    {
        public At(int width, int height) : base(width, height)
        {
            Range1Fixture.Start(host, gun: 0);
            host.Input.usingMouseAndKeyboard = true;
            host.Step(2);
        }

        public RangeLevelController Level => host.Find<RangeLevelController>()!;

        public void Step() => host.Step(2);

        public Rect ScreenRect(string name)
        {
            // Exactly one active object may carry the name: a hidden or duplicated element fails
            // here instead of yielding a misleading rectangle.
            var found = host.FindAll<RectTransform>().Where(r => r.gameObject.name == name && r.gameObject.activeInHierarchy).ToList();
            Assert.Single(found);
            return found[0].GetScreenRect();
        }
    }
}
