using System.Runtime.CompilerServices;
using Knockshot.Engine.Hosting;
using Knockshot.Game.common;
using Knockshot.Game.scenes;

namespace Knockshot.Game.Tests;

/// <summary>
/// A headless game per test, on its own temporary data folder, with recording fakes for the platform services.
/// Scenes run one after another (one collection), since one host runs at a time.
/// </summary>
[Collection("Game")]
public abstract class GameTestBase : IDisposable
{
    protected GameHost host;
    protected readonly string dataDir;
    protected readonly FakeServices fakes = new();

    protected GameTestBase(int width = 1280, int height = 720)
    {
        dataDir = Path.Combine(Path.GetTempPath(), "knockshot-tests", Guid.NewGuid().ToString("N"));
        host = NewHost(width, height);
    }

    /// <summary>Starts a new host on the same data folder (a restart of the game).</summary>
    protected GameHost NewHost(int width = 1280, int height = 720)
    {
        host?.Dispose();
        host = GameHost.CreateHeadless(new GameHostOptions
        {
            DataDirectory = dataDir,
            ScreenWidth = width,
            ScreenHeight = height,
            Seed = 1,
            Services = fakes.Registry,
        });
        return host;
    }

    public virtual void Dispose()
    {
        host.Dispose();
        try { Directory.Delete(dataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection { }

internal static class GameTestSetup
{
    [ModuleInitializer]
    internal static void RegisterScenes() => GameScenes.RegisterAll();
}
