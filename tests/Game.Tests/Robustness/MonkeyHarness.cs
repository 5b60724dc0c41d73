using Knockshot.App;
using Knockshot.App.Monkey;
using Knockshot.Engine.Hosting;
using Knockshot.Game.common;

namespace Knockshot.Game.Tests.Robustness;

/// <summary>Runs the App's monkey player in this process on a fresh data folder, as <c>--headless --monkey</c> does.</summary>
internal static class MonkeyHarness
{
    /// <summary>The scenes the game itself builds (tests may register stand-ins of their own; the App has none).</summary>
    public static bool IsGameScene(string name)
    {
        foreach (var type in typeof(Knockshot.Game.scenes.GameScenes).Assembly.GetTypes())
            if (!type.IsAbstract && typeof(Knockshot.Game.scenes.ISceneBuilder).IsAssignableFrom(type)
                && ((Knockshot.Game.scenes.ISceneBuilder)Activator.CreateInstance(type)!).SceneName == name) return true;
        return false;
    }

    /// <summary>The scene a run starts in: the main menu once the game has one, else the given fallback.</summary>
    public static string? StartScene(string fallback) => IsGameScene(SceneNames.MainMenu) ? null : fallback;

    public static MonkeyResult Play(float seconds, int seed, string? scene = null, string? dataDir = null)
    {
        var args = new List<string> { "--headless", "--monkey", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", seed.ToString() };
        if (scene is not null) { args.Add("--scene"); args.Add(scene); }
        var options = AppOptions.Parse(args.ToArray(), out var error) ?? throw new ArgumentException(error);
        string dir = dataDir ?? Path.Combine(Path.GetTempPath(), "knockshot-tests", "monkey-" + Guid.NewGuid().ToString("N"));
        try
        {
            return new MonkeyRun(options, TextWriter.Null, null).Play(dir, NullBackend.Instance, null);
        }
        finally
        {
            if (dataDir is null) try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>What a failed run says, for assertion messages.</summary>
    public static string Describe(MonkeyResult r) =>
        $"seed {r.seed}, frame {r.breachFrame}: {r.breach}\n{r.exception}\nLast inputs:\n{r.lastInputs}";
}
