/*
 * Builds a range scene in steps, as an iterator whose work runs only while the caller enumerates
 * it; the yielded values are the progress up to 1. The HUD comes first because the player template
 * takes it, and the placed rig then hands the player, HUD and level root to the level setup.
 */
using Knockshot.Engine.Rendering;
using Knockshot.Game.range.levels;
using Knockshot.Game.range.stage;

namespace Knockshot.Game.range.rig;

/// <summary>What the two range scenes share: HUD, the player from its template, the stage, then the level.</summary>
public static class RangeSceneBuilder
{
    public static IEnumerable<float> Build(Scene scene, bool outdoor)
    {
        int gun = Knockshot.Engine.Storage.SaveStore.Current.GetInt(SaveKeys.gun);
        var hud = RangeHud.Build(gun);
        yield return 0.15f;
        var template = PlayerRigBuilder.BuildTemplate(hud);
        yield return 0.3f;

        var stage = new GameObject(outdoor ? "OutdoorField" : "IndoorHall");
        var spawnRoot = new GameObject("Level").transform;
        var rig = PlayerRigBuilder.Place(template, hud, new Vector3(0f, 0.05f, 0f), 0f, spawnRoot, outdoor);
        if (outdoor) OutdoorField.Build(stage.transform, rig.mainCamera);
        else
        {
            IndoorHall.Build(stage.transform);
            rig.mainCamera.clearFlags = CameraClearFlags.SolidColor;
            rig.mainCamera.backgroundColor = Color.FromHex("#2A2320");
        }
        // The level setup's own progress fills the last 0.3: its 0.5 comes out as 0.85.
        yield return 0.7f;

        // The level controller takes over from here.
        foreach (float p in RangeLevelSetup.Build(scene, outdoor, rig)) yield return 0.7f + 0.3f * p;
        yield return 1f;
    }
}
