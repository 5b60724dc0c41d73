/*
 * Checks how the drawing level is picked: a run override wins, then the saved choice, then the
 * renderer's default. One test clicks through the settings panel and restarts the host; the other
 * loads three scenes per case. Both write static state that outlives a test, so the class puts it
 * back in Dispose.
 */
using Knockshot.Engine.Rendering;
using Knockshot.Game.common;
using Knockshot.Game.common.ui;
using Knockshot.Game.Tests.EndToEnd;

namespace Knockshot.Game.Tests.Menu;

/// <summary>The graphics level: the settings panel's row, the saved choice and the renderer's default under it.</summary>
public sealed class GraphicsSettingTests : PlayerTestBase
{
    /// <summary>
    /// Read while the test object is built, before a test body can overwrite the static default.
    /// </summary>
    readonly GraphicsQuality _rendererDefault = GraphicsSettings.rendererDefault;

    public override void Dispose()
    {
        GraphicsSettings.rendererDefault = _rendererDefault;
        GraphicsChoice.runOverride = null;
        base.Dispose();
    }

    /// <summary>
    /// A row button counts as lit when it carries the Action sprite, so this compares sprites and
    /// not a stored value.
    /// </summary>
    bool Lit(string label) => ButtonOnScreen(label, "Settings Panel").image!.sprite == UiKit.ButtonSprite(ButtonKind.Action);

    [Fact]
    public void GraphicsRow_SavesTheChoice_DrawsAtItAtOnce_AndKeepsItOverARestart()
    {
        GraphicsSettings.rendererDefault = GraphicsQuality.High;
        StartGame();
        Click("Settings");
        Click("Display", "Settings Panel");
        Assert.True(Lit("High"));
        Assert.False(Lit("Low"));

        Click("Low", "Settings Panel");
        Assert.Equal(GraphicsQuality.Low, GraphicsSettings.quality);
        Assert.Equal("Low", store.GetString(SaveKeys.Graphics));
        Assert.True(Lit("Low"));
        Assert.False(Lit("High"));

        // The fresh host reads High, the default set above, until the game starts; only then does
        // the saved Low return.
        NewHost();
        Assert.Equal(GraphicsQuality.High, GraphicsSettings.quality);
        StartGame();
        Assert.Equal(GraphicsQuality.Low, GraphicsSettings.quality);
        Click("Settings");
        Click("Display", "Settings Panel");
        Assert.True(Lit("Low"));
        Click("High", "Settings Panel");
        Assert.Equal(GraphicsQuality.High, GraphicsSettings.quality);
        Assert.Equal("High", store.GetString(SaveKeys.Graphics));
    }

    /// <summary>
    /// Saved text must match exactly: "low" and "Ultra" both fall through to the renderer's
    /// default.
    /// </summary>
    [Theory]
    [InlineData("", GraphicsQuality.Low, null, GraphicsQuality.Low)]
    [InlineData("", GraphicsQuality.High, null, GraphicsQuality.High)]
    [InlineData("High", GraphicsQuality.Low, null, GraphicsQuality.High)]
    [InlineData("Low", GraphicsQuality.High, null, GraphicsQuality.Low)]
    [InlineData("low", GraphicsQuality.High, null, GraphicsQuality.High)]
    [InlineData("Ultra", GraphicsQuality.Low, null, GraphicsQuality.Low)]
    [InlineData("High", GraphicsQuality.High, GraphicsQuality.Low, GraphicsQuality.Low)]
    public void EveryScene_IsBuiltAtTheRunsLevel_ElseTheSavedOne_ElseTheRenderersDefault(
        string saved, GraphicsQuality rendererDefault, GraphicsQuality? runOverride, GraphicsQuality drawn)
    {
        GraphicsSettings.rendererDefault = rendererDefault;
        GraphicsChoice.runOverride = runOverride;
        store.SetString(SaveKeys.Graphics, saved);
        foreach (var scene in new[] { SceneNames.MainMenu, SceneNames.CanonShooting, SceneNames.IndoorShooting })
        {
            // Starts from the opposite level, so the check passes only if loading the scene sets
            // it.
            GraphicsSettings.quality = drawn == GraphicsQuality.Low ? GraphicsQuality.High : GraphicsQuality.Low;
            host.LoadScene(scene);
            host.Step(1);
            Assert.Equal(drawn, GraphicsSettings.quality);
        }
    }
}
