/*
 * Builds the loading screen in a single step: a canvas with backdrop, title and bar, and a Loading
 * component that is given the main menu's scene name and the bar to fill. GameScenes leaves this
 * scene out of the warm-up wait, so it can appear without that delay.
 */
using Knockshot.Engine.UI;
using Knockshot.Game.common.ui;
using Knockshot.Game.frontend;

namespace Knockshot.Game.scenes;

/// <summary>A scene whose only job is to lead into another one behind a progress bar (here: the main menu).</summary>
public sealed class LoadingScene : ISceneBuilder
{
    public string SceneName => SceneNames.Loading;

    public IEnumerable<float> Build(Scene scene)
    {
        var canvas = UiKit.CreateCanvas("Loading Canvas");
        var backdrop = UIFactory.CreateImage("Backdrop", canvas.transform, Vector2.Zero, Color.white, UiArt.Backdrop);
        CoverFit.Apply(backdrop);
        var title = UiKit.Label("Title", canvas.transform, "KNOCKSHOT", TextStyle.Title, new Vector2(1100f, 170f));
        UiKit.Place(title.rectTransform, UiKit.Center, new Vector2(0f, 140f), new Vector2(1100f, 170f));
        title.maxFontSize = title.fontSize = 150;
        var loading = new GameObject("Loading").AddComponent<Loading>();
        loading.sceneName = SceneNames.MainMenu;
        loading.loadingBar = UiKit.Bar("Loading Bar", canvas.transform, new Vector2(1100f, 64f), UiPalette.Orange, UiKit.Center, new Vector2(0f, -60f));
        // Reports no progress of its own, but makes the method an iterator, so the objects above
        // are created only when the caller starts enumerating.
        yield break;
    }
}
