using Knockshot.Game.range.rig;
namespace Knockshot.Game.scenes;

/// <summary>"IndoorShooting": the lit hall with lanes, the player, the HUD and the level.</summary>
public sealed class IndoorShootingScene : ISceneBuilder
{
    public string SceneName => SceneNames.IndoorShooting;
    public IEnumerable<float> Build(Scene scene) => RangeSceneBuilder.Build(scene, outdoor: false);
}
