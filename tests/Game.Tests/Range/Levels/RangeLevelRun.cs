/*
 * Drives a range level headless for the solver. Start writes the saved choices and loads the
 * scene, Apply then plays one input frame at a time, and the other members read the outcome from
 * the live scene and from static instances, so Start must come first.
 */
using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Game.common;
using Knockshot.Engine.Hosting;
using Knockshot.Game.range;
using Knockshot.Game.range.guns;
using Knockshot.Game.range.levels;

namespace Knockshot.Game.Tests.Range.Levels;

/// <summary>Starts a range level headless the way the menu does, and feeds it one frame of player input.</summary>
public static class RangeLevelRun
{
    /// <summary>
    /// The solver turns seconds into frames with a literal 60, so changing this step alone would
    /// alter its time limit and what a recorded frame count means.
    /// </summary>
    public const float Dt = 1f / 60f;

    public static void Start(GameHost host, int range, int level, int gun, int indoorLevelBefore)
    {
        var store = host.Store;
        store.SetInt(SaveKeys.OpenSceneNumber, range);
        store.SetInt(SaveKeys.gun, gun);
        store.SetFloat(SaveKeys.Senstivity, 0.5f);
        store.SetFloat(SaveKeys.Sound, 0.5f);
        store.SetFloat(SaveKeys.Music, 0.5f);
        if (range == ModeNumbers.Indoor) store.SetInt(SaveKeys.Level1, level);
        else
        {
            // Outdoors, Level1 still holds the last indoor level and Level2 the one played;
            // indoors, indoorLevelBefore is ignored.
            store.SetInt(SaveKeys.Level1, indoorLevelBefore);
            store.SetInt(SaveKeys.Level2, level);
        }
        host.LoadScene(range == ModeNumbers.Indoor ? SceneNames.IndoorShooting : SceneNames.OutdoorShooting);
    }

    public static void Apply(GameHost host, RangeSolution.InputFrame f)
    {
        host.Input.SetAxis("Mouse X", f.mouseX);
        host.Input.SetAxis("Mouse Y", f.mouseY);
        host.Input.SetAxis("Horizontal", f.horizontal);
        host.Input.SetAxis("Vertical", f.vertical);
        host.Input.SetButton("Fire1", f.fire);
        host.RunOneFrame(Dt);
    }

    public static RangeLevelController Controller(GameHost host) =>
        (RangeLevelController?)host.Find<GameMangerIndoor>() ?? host.Find<GameManagerOutdoor>()!;

    public static bool Completed => raycastfire.instance is { levelCompleted: true };

    public static bool Failed(GameHost host) => Controller(host).LevelFailPanel is { activeSelf: true };

    public static int Ammo => weaponselector.instance?.currentammo ?? 0;
}
