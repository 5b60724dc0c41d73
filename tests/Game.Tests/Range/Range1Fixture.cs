using Knockshot.Engine.Hosting;
using Knockshot.Game.range.guns;
using Knockshot.Game.range.player;

namespace Knockshot.Game.Tests.Range;

/// <summary>Starts a range scene with a saved gun and level, and drives the fire control like a player.</summary>
internal static class Range1Fixture
{
    public static void Start(GameHost host, int gun = 1, string scene = "IndoorShooting", int openScene = 1, int level1 = 1, int level2 = 1)
    {
        host.Store.SetInt("gun", gun);
        host.Store.SetInt("OpenSceneNumber", openScene);
        host.Store.SetInt("Level1", level1);
        host.Store.SetInt("Level2", level2);
        host.Store.SetFloat("Sound", 1f);
        host.Store.SetFloat("Senstivity", 0.5f);
        host.LoadScene(scene);
        // The gun comes out after 0.5 s and its ready clip takes under half a second more.
        host.RunFor(1.5f);
    }

    public static RangeGun Gun(GameHost host)
    {
        var inventory = host.Find<weaponselector>()!;
        return inventory.Weapons[inventory.currentweapon].GetComponent<RangeGun>()!;
    }

    public static playercontroller Player => playercontroller.instance!;

    /// <summary>Stops the level controller, so an empty gun or the level clock does not end the attempt.</summary>
    public static void QuietLevel(GameHost host)
    {
        foreach (var c in host.FindAll<Knockshot.Game.range.levels.RangeLevelController>()) c.enabled = false;
    }

    /// <summary>Holds the fire control for <paramref name="seconds"/>, then lets go and waits a frame.</summary>
    public static void PressAndRelease(GameHost host, float seconds)
    {
        host.Input.PointerDown(640, 360);
        host.RunFor(seconds);
        host.Input.PointerUp();
        host.Step(2);
    }
}
