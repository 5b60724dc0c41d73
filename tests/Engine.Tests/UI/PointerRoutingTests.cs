/*
 * Checks which control gets a pointer press and when gameplay gets it instead. Build makes a scene
 * with two overlapping buttons on one canvas, a third on a canvas sorted above it, and a probe
 * that counts the mouse input gameplay sees in Update. Each button is wired to its own
 * ClickCounter, so the counters tell who was clicked. Tests feed pointer events through host.Input
 * and step the host, since the events take effect in a frame.
 */
using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.UI;

namespace Knockshot.Engine.Tests.UI;

public sealed class PointerRoutingTests : UITestBase
{
    ClickCounter _below = null!, _above = null!, _overlay = null!;
    Button _belowButton = null!, _aboveButton = null!, _overlayButton = null!;
    GameplayPointerProbe _game = null!;

    // At 1280×720 (scale 2/3): "Below" spans x 320..640 and "Above" x 533..853 (both y 293..427);
    // the overlay canvas's button sits at x 800..1000.
    static readonly Vector2 OnlyBelow = new(400, 360), Overlap = new(600, 360), OverlayOverAbove = new(820, 360), Empty = new(100, 100);

    /// <summary>
    /// The extra action gets the main canvas and then the overlay. It runs inside the scene's
    /// construction, after the buttons exist, so it can place its own elements before or after them
    /// among the siblings.
    /// </summary>
    void Build(Action<Canvas, Canvas>? extra = null)
    {
        LoadScene(() =>
        {
            _game = new GameObject("Game").AddComponent<GameplayPointerProbe>();
            var receivers = new GameObject("Receivers");
            _below = receivers.AddComponent<ClickCounter>();
            _above = new GameObject("R2").AddComponent<ClickCounter>();
            _overlay = new GameObject("R3").AddComponent<ClickCounter>();
            // The overlay canvas is made first but draws on top by its sorting order.
            var overlay = UIFactory.CreateCanvas("Overlay", sortingOrder: 10);
            var canvas = UIFactory.CreateCanvas();
            _belowButton = UIFactory.CreateButton("Below", canvas.transform, new Vector2(480, 200), "Below");
            // Positions are canvas units from the screen centre: 640 - 240 × 2/3 = 480 is the
            // middle of this button, and its width of 480 units is 320 pixels.
            _belowButton.rectTransform.anchoredPosition = new Vector2(-240, 0);
            _aboveButton = UIFactory.CreateButton("Above", canvas.transform, new Vector2(480, 200), "Above");
            _aboveButton.rectTransform.anchoredPosition = new Vector2(80, 0);
            _overlayButton = UIFactory.CreateButton("OverlayButton", overlay.transform, new Vector2(300, 200), "Top");
            // The middle lands at 640 + 375 × 2/3 = 890, and 300 units of width are 200 pixels, so
            // the button spans x 790..990. It covers Above at x = 820 but leaves the overlap at x
            // = 600 free.
            _overlayButton.rectTransform.anchoredPosition = new Vector2(375, 0);
            _belowButton.onClick.AddPersistentListener(_below, nameof(ClickCounter.OnClicked));
            _aboveButton.onClick.AddPersistentListener(_above, nameof(ClickCounter.OnClicked));
            _overlayButton.onClick.AddPersistentListener(_overlay, nameof(ClickCounter.OnClicked));
            extra?.Invoke(canvas, overlay);
        });
    }

    [Theory]
    [InlineData(400, 1, 0, 0)]   // only the lower button is there
    [InlineData(600, 0, 1, 0)]   // overlap: the later sibling is on top
    [InlineData(820, 0, 0, 1)]   // a higher sorting order wins over hierarchy order
    public void Press_GoesToTheTopMostControl_AndGameplayDoesNotSeeIt(float x, int below, int above, int overlay)
    {
        Build();
        Tap(new Vector2(x, 360));
        Assert.Equal((below, above, overlay), (_below.clicks, _above.clicks, _overlay.clicks));
        // Holds and releases must stay hidden too, not just the press; otherwise gameplay would
        // see a release without its press.
        Assert.Equal((0, 0, 0), (_game.downs, _game.heldFrames, _game.ups));
    }

    [Fact]
    public void Press_OnEmptyScreen_IsGameplays_EvenRightAfterAUiPress()
    {
        Build();
        Tap(Overlap);
        host.Input.PointerDown(Empty.X, Empty.Y);
        host.Step();
        host.Step();
        host.Input.PointerUp();
        host.Step();
        // The press is seen in one frame, the button is held for two, and the release comes in the
        // third. The earlier tap on the button adds nothing to these counts.
        Assert.Equal((1, 2, 1), (_game.downs, _game.heldFrames, _game.ups));
        Assert.Equal(1, _above.clicks);
    }

    [Fact]
    public void Click_NeedsTheReleaseOverTheSameControl()
    {
        Build();
        host.Input.PointerDown(OnlyBelow.X, OnlyBelow.Y);
        host.Step();
        Assert.Equal(Selectable.SelectionState.Pressed, _belowButton.currentState);
        host.Input.PointerUp(Empty.X, Empty.Y);
        host.Step();
        Assert.Equal(0, _below.clicks);
        // The release happens over empty screen, yet gameplay doesn't see it, because the press
        // began on a control.
        Assert.Equal(0, _game.ups);
    }

    [Fact]
    public void ModalPanel_BlocksControlsAndGameplayBelowIt()
    {
        Image panel = null!;
        Build((_, overlay) =>
        {
            // A size of zero is enough here, as Stretch then fits the panel to the whole overlay
            // canvas.
            panel = UIFactory.CreateImage("Modal", overlay.transform, Vector2.Zero, new Color(0, 0, 0, 0.5f));
            panel.rectTransform.Stretch();
            panel.transform.SetAsFirstSibling(); // under the overlay's own button
        });
        Tap(OnlyBelow);
        Tap(Empty);
        Tap(OverlayOverAbove);
        Assert.Equal((0, 0, 1), (_below.clicks, _above.clicks, _overlay.clicks));
        // Covers the tap on empty screen as well: with the panel there, no spot is left for
        // gameplay.
        Assert.Equal(0, _game.downs);
        Assert.True(host.Input.pointerOverUI);

        // Hidden, the panel stops blocking; with blocksRaycasts off, its group lets the pointer through.
        panel.gameObject.SetActive(false);
        Tap(OnlyBelow);
        panel.gameObject.SetActive(true);
        // The panel is visible again but its group ignores the pointer, so the next tap on empty
        // screen reaches gameplay and downs goes to 1.
        panel.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        Tap(Empty);
        Assert.Equal(1, _below.clicks);
        Assert.Equal(1, _game.downs);
    }

    [Fact]
    public void NonInteractableButton_StillBlocks_ButNeverClicks()
    {
        Build();
        _aboveButton.interactable = false;
        Tap(Overlap);
        // Below also lies under this point. Its zero shows that a disabled control doesn't pass
        // the press on to the one beneath it.
        Assert.Equal((0, 0), (_below.clicks, _above.clicks));
        Assert.Equal(0, _game.downs);
        Assert.Equal(Selectable.SelectionState.Disabled, _aboveButton.currentState);
        // A canvas group switched to non-interactable disables the controls under it the same way.
        _aboveButton.interactable = true;
        _aboveButton.gameObject.AddComponent<CanvasGroup>().interactable = false;
        Tap(Overlap);
        Assert.Equal(0, _above.clicks);
    }

    [Fact]
    public void Hover_HighlightsAndGrowsTheButton_PressSinksIt()
    {
        Build();
        host.Input.PointerMove(OnlyBelow.X, OnlyBelow.Y);
        // The scale is read after ten frames and against a threshold, so the test doesn't depend
        // on how fast the button reaches its final size.
        host.Step(10);
        Assert.Equal(Selectable.SelectionState.Highlighted, _belowButton.currentState);
        Assert.True(_belowButton.visualScale > 1.02f);
        Assert.True(host.Input.pointerOverUI);
        host.Input.PointerDown(OnlyBelow.X, OnlyBelow.Y);
        host.Step(10);
        Assert.True(_belowButton.visualScale < 0.97f);
        // The pressed look is a darker drawn colour; the image's own colour is the reference and
        // keeps its value.
        Assert.True(_belowButton.image!.drawColor.r < _belowButton.image.color.r);
        host.Input.PointerUp(Empty.X, Empty.Y);
        host.Step(10);
        Assert.Equal(Selectable.SelectionState.Normal, _belowButton.currentState);
        Assert.False(host.Input.pointerOverUI);
    }

    [Fact]
    public void Labels_DoNotCatchThePointer()
    {
        Text label = null!;
        // 600×300 units are 400×200 pixels around the screen centre, so the label covers the
        // overlap point.
        Build((canvas, _) => label = UIFactory.CreateText("Score", canvas.transform, new Vector2(600, 300), "Score: 10"));
        // As last sibling the label lies above both buttons and would win the tap if labels took
        // part in the pointer search.
        label.transform.SetAsLastSibling();
        Assert.True(label.rectTransform.ContainsScreenPoint(Overlap));
        Tap(Overlap);
        Assert.Equal(1, _above.clicks);
    }
}
