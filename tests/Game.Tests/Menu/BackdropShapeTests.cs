/*
 * Starts the menu, resizes the window under it, and checks that the sky image, found through its
 * CoverFit, keeps its sprite's aspect ratio while its screen rectangle reaches the window's edges.
 */
using Knockshot.Engine.Core;
using Knockshot.Engine.UI;
using Knockshot.Game.common.ui;

namespace Knockshot.Game.Tests.Menu;

/// <summary>The menu's painted sky keeps its own shape (a round sun) in a window of any shape, and still fills it.</summary>
public sealed class BackdropShapeTests : MenuTestBase
{
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(480, 800)]
    public void Backdrop_CoversTheWindow_AtThePicturesOwnProportions(int width, int height)
    {
        StartMenu();
        Knockshot.Engine.Core.Screen.SetSize(width, height);
        host.Step(2);
        var backdrop = host.FindAll<CoverFit>().Single(f => f.gameObject.name == "Backdrop").image!;
        var onScreen = backdrop.rectTransform.GetScreenRect();
        float pictureAspect = backdrop.sprite!.width / (float)backdrop.sprite.height;
        Assert.Equal(pictureAspect, onScreen.width / onScreen.height, 2);
        // Half a pixel of slack is allowed per edge: at 800x600 the rectangle may run from 0.5 to
        // 799.5 across, and overshoot passes.
        Assert.True(onScreen.xMin <= 0.5f && onScreen.yMin <= 0.5f && onScreen.xMax >= width - 0.5f && onScreen.yMax >= height - 0.5f,
            $"the sky leaves part of a {width}x{height} window bare: {onScreen}");
    }
}
