/*
 * Prints where the level 1 targets stand in the world and on the screen, then taps the first of
 * them and logs the ball's flight beside it. It asserts nothing, so what it finds is read from the
 * console.
 */
using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Rendering;
using Knockshot.Game.cannon;
using Knockshot.Game.common;

namespace Knockshot.Game.Tests.Cannon;

public sealed class CannonProbeTests : GameTestBase
{
    [Fact]
    public void Probe()
    {
        host.Store.SetInt(SaveKeys.Level, 1);
        host.Store.SetInt(SaveKeys.LevelUnlock, 1);
        host.LoadScene(SceneNames.CanonShooting);
        host.Step(30);
        var c = TouchScreenTest.Instance!;
        var targets = GameObject.FindGameObjectsWithTag("Target");
        Console.WriteLine($"targets {targets.Length} balls {c.ballsPerLevel} timer {c.timer}");
        foreach (var t in targets)
        {
            var sp = c.camera!.WorldToScreenPoint(t.transform.position);
            Console.WriteLine($"{t.transform.position} -> {sp}");
        }
        var first = targets[0];
        var p = c.camera!.WorldToScreenPoint(first.transform.position);
        host.Input.PointerDown(p.X, p.Y);
        host.Step(1);
        host.Input.PointerUp();
        // Twelve samples ten steps apart follow the shot for 120 steps, two seconds at 60 a
        // second; a dash stands for a ball that is null or destroyed.
        for (int i = 0; i < 12; i++)
        {
            host.Step(10);
            var b = c.LastBall;
            Console.WriteLine($"t={Time.time:0.00} ball {(b is null || b.destroyed ? "-" : b.transform.position.ToString())} target {first.transform.position} count {KnockCounter.instance!.counter}");
        }
    }
}
