using Knockshot.Game.frontend;

namespace Knockshot.Game.scenes;

/// <summary>The main menu: where the game starts and every mode returns.</summary>
public sealed class MainMenuScene : ISceneBuilder
{
    public string SceneName => SceneNames.MainMenu;

    /// <summary>Also registers the menu's preview scenes ("MainMenu:Cannon Shop" and the others) for visual checks.</summary>
    public MainMenuScene() => MenuPreview.RegisterScenes();

    public IEnumerable<float> Build(Scene scene) => MenuBuilder.Build();
}
