/*
 * Checks sliders and scroll views by dragging, tapping and turning the wheel at real screen
 * positions. Both builders set a 1920×1080 window, where one canvas unit is one pixel, so the
 * expected values follow from plain distances. The slider tests also record each notified value in
 * _changes. The scroll tests check that content and scrollbar stay in step, whichever of them is
 * moved. Screen y grows upward, and a scrollbar value of 1 means the top of the list.
 */
using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.UI;

namespace Knockshot.Engine.Tests.UI;

public sealed class SliderAndScrollTests : UITestBase
{
    static void Near(float expected, float actual, float tol = 0.01f) =>
        Assert.True(MathF.Abs(expected - actual) <= tol, $"expected {expected}, got {actual}");

    Slider _slider = null!;
    GameplayPointerProbe _game = null!;
    readonly List<float> _changes = new();

    // 1920×1080 window (scale 1): the slider's track runs x 560..1360 at y 540.
    void BuildSlider()
    {
        UseWindow(1920, 1080);
        LoadScene(() =>
        {
            _game = new GameObject("Game").AddComponent<GameplayPointerProbe>();
            var canvas = UIFactory.CreateCanvas();
            _slider = UIFactory.CreateSlider("Volume", canvas.transform, new Vector2(800, 60));
            _slider.onValueChanged.AddListener(_changes.Add);
        });
    }

    /// <summary>
    /// The value is the pointer's share of the track: (1160 - 560) / 800 = 0.75. The other two rows
    /// end outside the track.
    /// </summary>
    [Theory]
    [InlineData(760, 1160, 0.75f)]
    [InlineData(960, 400, 0f)]     // dragged past the start: clamps
    [InlineData(600, 1500, 1f)]    // past the end
    public void Slider_FollowsTheDraggedPointer(float fromX, float toX, float expected)
    {
        BuildSlider();
        Drag(new Vector2(fromX, 540), new Vector2(toX, 540));
        Near(expected, _slider.value);
        // The fill's right edge and the handle are placed through anchors, so both anchors must
        // equal the normalized value.
        Near(expected, _slider.fillRect!.anchorMax.X);
        Near(expected, _slider.handleRect!.anchorMin.X);
        // The last entry is compared because a drag may notify several times on its way.
        Assert.Equal(expected, _changes[^1], 3);
        Assert.Equal(0, _game.downs);
    }

    [Fact]
    public void Slider_PressOnTheTrackJumps_AndRangesAndWholeNumbersApply()
    {
        BuildSlider();
        _slider.minValue = 10;
        _slider.maxValue = 20;
        _slider.wholeNumbers = true;
        // A third of the way gives 10 + 0.33 × 10 = 13.3, which whole numbers round to 13. The
        // normalized value follows the rounded one: (13 - 10) / 10 = 0.3.
        Tap(new Vector2(560 + 800 * 0.33f, 540));
        Assert.Equal(13f, _slider.value);
        Near(0.3f, _slider.normalizedValue);
        _slider.SetValueWithoutNotify(20);
        // The value is now 20, but the last notification is still the 13 from the tap.
        Assert.Equal(13f, _changes[^1]);
        _slider.interactable = false;
        Drag(new Vector2(600, 540), new Vector2(1300, 540));
        // Stays at the value set from code, since a drag has no effect on a slider that isn't
        // interactable.
        Assert.Equal(20f, _slider.value);
    }

    ScrollRect _scroll = null!;
    Scrollbar _bar = null!;
    Button _item = null!;
    ClickCounter _clicks = null!;

    // 1920×1080: a 600×400 view (bar 18 wide on the right) over a 560×1200 list.
    void BuildScrollView()
    {
        UseWindow(1920, 1080);
        LoadScene(() =>
        {
            _clicks = new GameObject("Clicks").AddComponent<ClickCounter>();
            var canvas = UIFactory.CreateCanvas();
            _scroll = UIFactory.CreateScrollView("Levels", canvas.transform, new Vector2(600, 400), new Vector2(560, 1200));
            _bar = _scroll.verticalScrollbar!;
            _item = UIFactory.CreateButton("Level 1", _scroll.content!.transform, new Vector2(500, 100), "1");
            // Anchored to the top edge of the content, so the item's centre stays 80 units below
            // the top of the list wherever it is scrolled.
            _item.rectTransform.anchorMin = _item.rectTransform.anchorMax = new Vector2(0.5f, 1f);
            _item.rectTransform.anchoredPosition = new Vector2(0, -80);
            _item.onClick.AddPersistentListener(_clicks, nameof(ClickCounter.OnLevel), 1);
        });
    }

    [Fact]
    public void Content_FollowsTheScrollbar()
    {
        BuildScrollView();
        var view = _scroll.viewport!.GetScreenRect();
        Near(view.yMax, _scroll.content!.GetScreenRect().yMax); // starts at the top
        Near(1f, _bar.value);
        // The handle's size is the visible share of the content: 400 of 1200.
        Near(400f / 1200f, _bar.size);

        _bar.value = 0f;
        Near(view.yMin, _scroll.content.GetScreenRect().yMin);
        _bar.value = 0.5f;
        // 1200 - 400 = 800 pixels are hidden, and half of them lie below the view when the bar is
        // in the middle.
        Near(view.yMin - 400f, _scroll.content.GetScreenRect().yMin);
        Near(0.5f, _scroll.verticalNormalizedPosition);
        // Content and bar drive each other, so a frame is run to show that the value doesn't
        // drift.
        host.Step();
        Near(0.5f, _bar.value);

        // Dragging the handle moves the content the same way.
        var handle = _bar.handleRect!.GetScreenRect();
        // 1000 pixels is far more than the bar's height; the value must stop at 1 and the content
        // at its top.
        Drag(handle.center, handle.center + new Vector2(0, 1000));
        Near(1f, _bar.value);
        Near(view.yMax, _scroll.content.GetScreenRect().yMax);
    }

    [Fact]
    public void DraggingOrWheelingTheContent_MovesTheScrollbar_AndADragDoesNotClick()
    {
        BuildScrollView();
        var item = _item.rectTransform.GetScreenRect().center;
        // Dragging up by 400 pixels shows the lower half: halfway over 800 hidden pixels.
        Drag(item, item + new Vector2(0, 400));
        Near(0.5f, _bar.value);
        // The drag began on the button, which would count a click if the movement didn't cancel
        // it.
        Assert.Equal(0, _clicks.clicks);

        // The pointer is put back over the list first, as the drag left it 400 pixels higher.
        host.Input.PointerMove(item.X, item.Y);
        host.Input.ScrollWheel(-2f);
        host.Step();
        // Two notches down move the content by 120 pixels, 60 for each, so the bar goes from 0.5
        // to 0.5 - 0.15 = 0.35.
        Near(0.5f - 120f / 800f, _bar.value);
        host.Input.ScrollWheel(50f);
        host.Step();
        Near(1f, _bar.value); // clamped at the top
    }

    [Fact]
    public void ItemsOutsideTheViewport_AreClippedForThePointer()
    {
        BuildScrollView();
        _bar.value = 0f; // the first item has scrolled far above the view
        // Scrolled to the bottom, the content's top is 800 pixels above the view's, so the item's
        // centre is 800 - 80 = 720 pixels above the view.
        var item = _item.rectTransform.GetScreenRect().center;
        Assert.True(item.Y > _scroll.viewport!.GetScreenRect().yMax);
        Tap(item);
        Assert.Equal(0, _clicks.clicks);
        _bar.value = 1f;
        Tap(_item.rectTransform.GetScreenRect().center);
        // The same button does click once it is back in view, so the zero above came from the
        // clipping and not from its wiring.
        Assert.Equal((1, 1), (_clicks.clicks, _clicks.lastArgument));
    }
}
