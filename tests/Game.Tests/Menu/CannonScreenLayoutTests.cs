using Knockshot.Engine.Core;
using Knockshot.Engine.UI;
using Knockshot.Game.common;

namespace Knockshot.Game.Tests.Menu;

/// <summary>
/// The cannon screen's controls above its list, with the bonus tabs open: the Daily card, the Levels and Bonus tabs,
/// the list and the hint line each keep their own place in every window shape, so no control hides another.
/// </summary>
[Collection("Game")]
public sealed class CannonScreenLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void DailyCard_ClearsTheTabsTheListAndTheHint(int width, int height)
    {
        using var screen = new At(width, height);
        var rects = screen.Rects();
        foreach (var (name, rect) in rects)
        {
            Assert.True(rect.width > 0f && rect.xMin >= 0f && rect.xMax <= width && rect.yMin >= 0f && rect.yMax <= height,
                $"{name} at {rect} is not wholly on the {width}x{height} screen");
            foreach (var (other, otherRect) in rects)
                if (string.CompareOrdinal(name, other) < 0)
                    Assert.False(rect.Overlaps(otherRect), $"{name} at {rect} overlaps {other} at {otherRect} in {width}x{height}");
        }
    }

    sealed class At : MenuTestBase
    {
        public At(int width, int height) : base(width, height)
        {
            store.SetInt(ExtraKeys.BonusOpen, 1);
            StartMenu();
            Screen(ModeNumbers.Cannon).SetActive(true);
            host.Step(2);
        }

        public (string, Rect)[] Rects()
        {
            var root = Screen(ModeNumbers.Cannon).transform;
            string[] paths = { "Hint", "List Panel", "List Panel/Daily Card", "List Panel/Tabs/Levels Tab", "List Panel/Tabs/Bonus Tab" };
            var rects = new (string, Rect)[paths.Length];
            for (int i = 0; i < paths.Length; i++)
            {
                var control = root.Find(paths[i]);
                Assert.True(control is { gameObject.activeInHierarchy: true }, $"no {paths[i]} shows on the cannon screen");
                rects[i] = (paths[i], control.GetComponent<RectTransform>()!.GetScreenRect());
            }
            return rects;
        }
    }
}
