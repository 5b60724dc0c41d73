/*
 * Checks where canvases and anchored rectangles land on the screen for several window sizes. Each
 * test sets the window, builds a scene through UIFactory and compares screen rectangles with
 * values worked out by hand. Layout sizes are in canvas units, which the canvas scale turns into
 * pixels; screen rectangles have y growing upward from the bottom edge.
 */
using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.UI;

namespace Knockshot.Engine.Tests.UI;

public sealed class CanvasLayoutTests : UITestBase
{
    /// <summary>
    /// Scaled layouts don't give exact floats, so values are compared within a tolerance, by
    /// default a hundredth of a pixel or unit.
    /// </summary>
    static void Near(float expected, float actual, float tol = 0.01f) =>
        Assert.True(MathF.Abs(expected - actual) <= tol, $"expected {expected}, got {actual}");

    static void Near(Rect expected, Rect actual)
    {
        Near(expected.x, actual.x); Near(expected.y, actual.y);
        Near(expected.width, actual.width); Near(expected.height, actual.height);
    }

    // Scale = 2^lerp(log2(w/1920), log2(h/1080), 0.5).
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f / 3f)]
    [InlineData(800, 600, 0.48113f)]
    [InlineData(2560, 1080, 1.1547f)]
    public void ScaleFactor_BlendsWidthAndHeightInLogSpace(int w, int h, float expected)
    {
        UseWindow(w, h);
        Canvas canvas = null!;
        LoadScene(() => canvas = UIFactory.CreateCanvas());
        Near(expected, canvas.scaleFactor, 0.0005f);
        Near(new Rect(0, 0, w, h), canvas.rectTransform.GetScreenRect());
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void Anchors_KeepPanelsAtTheirCornersAndEdges(int w, int h)
    {
        UseWindow(w, h);
        RectTransform topRight = null!, stretched = null!, bottomBar = null!, child = null!;
        LoadScene(() =>
        {
            var canvas = UIFactory.CreateCanvas();
            topRight = UIFactory.CreateRect("TopRight", canvas.transform, new Vector2(400, 200));
            // With anchors and pivot all at the top right, the position below is the gap from that
            // corner: 20 units from the right and 30 from the top.
            topRight.anchorMin = topRight.anchorMax = topRight.pivot = Vector2.One;
            topRight.anchoredPosition = new Vector2(-20, -30);
            stretched = UIFactory.CreateStretched("Stretched", canvas.transform, inset: 50);
            bottomBar = UIFactory.CreateRect("BottomBar", canvas.transform, new Vector2(0, 120));
            // Anchored across the whole bottom edge, so the size's x of -100 is added to the
            // parent's width and leaves 50 units free on each side. The y of 60 is half the height
            // of 120, which puts the bar's lower edge at 0.
            bottomBar.Set(Vector2.Zero, new Vector2(1, 0), new Vector2(0, 60), new Vector2(-100, 120));
            // A child centred 100 units right of its parent's centre, inside a parent scaled by 2.
            var parent = UIFactory.CreateRect("Parent", canvas.transform, new Vector2(300, 300));
            parent.transform.localScale = new Vector3(2, 2, 1);
            child = UIFactory.CreateRect("Child", parent.transform, new Vector2(50, 50), new Vector2(100, 0));
        });
        float s = Canvas.ScaleFor(w, h, Canvas.DefaultReference, 0.5f);

        // The left edge is the 20 gap plus the width of 400, the bottom edge the 30 gap plus the
        // height of 200. At 1280×720 the scale is 2/3, so x = 1280 - 280 = 1000.
        Near(new Rect(w - 420 * s, h - 230 * s, 400 * s, 200 * s), topRight.GetScreenRect());
        Near(new Rect(50 * s, 50 * s, w - 100 * s, h - 100 * s), stretched.GetScreenRect());
        Near(new Rect(50 * s, 0, w - 100 * s, 120 * s), bottomBar.GetScreenRect());
        // The parent's scale of 2 doubles both the child's offset (100 to 200) and its size (50 to
        // 100); half that size is then taken off to get from the centre to the corner.
        Near(new Rect(w / 2f + 200 * s - 50 * s, h / 2f - 50 * s, 100 * s, 100 * s), child.GetScreenRect());

        // The drawing rectangle is the same one measured from the top edge.
        var draw = topRight.GetDrawRect();
        Near(30 * s, draw.y);
        // The local rect stays in canvas units, so it is 400 at any window size.
        Near(400f, topRight.rect.width);
    }

    [Fact]
    public void Anchors_FollowTheWindowWhenItResizes()
    {
        RectTransform corner = null!;
        LoadScene(() =>
        {
            var canvas = UIFactory.CreateCanvas();
            corner = UIFactory.CreateRect("Corner", canvas.transform, new Vector2(100, 100));
            corner.anchorMin = corner.anchorMax = new Vector2(1, 0);
            corner.pivot = new Vector2(1, 0);
        });
        Near(1280f, corner.GetScreenRect().xMax);
        // No frame is stepped between the resize and the reads below, so the rectangles must
        // follow the new size at once. At 1920×1080 the scale is 1, hence the width of 100 pixels.
        Screen.SetSize(1920, 1080);
        Near(1920f, corner.GetScreenRect().xMax);
        Near(100f, corner.GetScreenRect().width);
    }
}
