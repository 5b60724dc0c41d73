using Knockshot.Game.range.rig;
namespace Knockshot.Game.scenes;

/// <summary>"OutdoorShooting": the sunny field with its sky and props, the player, the HUD and the level.</summary>
public sealed class OutdoorShootingScene : ISceneBuilder
{
    public string SceneName => SceneNames.OutdoorShooting;
    public IEnumerable<float> Build(Scene scene) => RangeSceneBuilder.Build(scene, outdoor: true);
}
