using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Hosting;

namespace Knockshot.Engine.Tests.UI;

/// <summary>A headless host of a chosen window size; the UI is built as a scene, the pointer driven frame by frame.</summary>
[Collection("Engine")]
public abstract class UITestBase : IDisposable
{
    protected GameHost host;
    static int _sceneCounter;

    protected UITestBase() => host = GameHost.CreateHeadless(new GameHostOptions());

    /// <summary>Starts a fresh host whose window is <paramref name="width"/>×<paramref name="height"/>.</summary>
    protected void UseWindow(int width, int height)
    {
        host.Dispose();
        host = GameHost.CreateHeadless(new GameHostOptions { ScreenWidth = width, ScreenHeight = height });
    }

    protected void LoadScene(Action build)
    {
        var name = "ui-test-" + Interlocked.Increment(ref _sceneCounter);
        SceneManager.Register(name, _ => build());
        host.LoadScene(name);
        host.Step();
    }

    /// <summary>Presses at a window point (y from the bottom), holds for a frame, releases there.</summary>
    protected void Tap(Vector2 p)
    {
        host.Input.PointerDown(p.X, p.Y);
        host.Step();
        host.Input.PointerUp(p.X, p.Y);
        host.Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over a few frames and releases.</summary>
    protected void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        host.Input.PointerDown(from.X, from.Y);
        host.Step();
        for (int i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)steps);
            host.Input.PointerMove(p.X, p.Y);
            host.Step();
        }
        host.Input.PointerUp(to.X, to.Y);
        host.Step();
    }

    public void Dispose() => host.Dispose();
}
