namespace Knockshot.Game.scenes;

/// <summary>
/// Builds one scene of the game: creates its objects, wires their references and sets the values a scene editor
/// would set. <see cref="Build"/> may yield progress values (0..1) between chunks of work; an asynchronous load
/// reports them on the loading bar.
/// </summary>
public interface ISceneBuilder
{
    string SceneName { get; }
    IEnumerable<float> Build(Scene scene);
}
