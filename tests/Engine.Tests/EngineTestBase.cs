using Knockshot.Engine.Core;
using Knockshot.Engine.Hosting;

namespace Knockshot.Engine.Tests;

/// <summary>One headless host per test; scenes are registered by name and built by the test.</summary>
[Collection("Engine")]
public abstract class EngineTestBase : IDisposable
{
    protected readonly GameHost host;
    static int _sceneCounter;

    protected EngineTestBase() => host = GameHost.CreateHeadless(new GameHostOptions());

    /// <summary>Loads a fresh scene built by <paramref name="build"/>.</summary>
    protected void LoadScene(Action<Scene> build)
    {
        var name = "test-" + Interlocked.Increment(ref _sceneCounter);
        SceneManager.Register(name, build);
        host.LoadScene(name);
    }

    public virtual void Dispose() => host.Dispose();
}

[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection { }
