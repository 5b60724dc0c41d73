using Knockshot.Engine.Hosting;
using Knockshot.Engine.Storage;
using Knockshot.Game.common;
using Knockshot.Game.common.ui;

namespace Knockshot.Game.Tests.Robustness;

/// <summary>
/// A read-only or full data folder: the game runs, tells the player once that progress cannot be saved (one log
/// line and one notice on screen), and keeps what it can: it reads what is there and saves again once it can.
/// </summary>
[Collection("Game")]
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class DataFolderTests : IDisposable
{
    // Room for the data folder's picture and sound cache as well as the store, so what fills it is the test's own filler.
    readonly ScratchFolder _folder = new(kilobytes: 64 * 1024);
    readonly FakeServices _fakes = new();
    GameHost? _host;

    GameHost Start()
    {
        _host?.Dispose();
        _host = GameHost.CreateHeadless(new GameHostOptions { DataDirectory = _folder.path, Services = _fakes.Registry });
        SaveNotice.Install();
        _host.LoadScene(MonkeyHarness.StartScene(SceneNames.IndoorShooting) ?? SceneNames.MainMenu);
        return _host;
    }

    static int CannotSaveLines(GameHost h) => h.LogLines.Count(l => l.StartsWith("Progress cannot be saved", StringComparison.Ordinal));

    [Fact]
    public void ReadOnlyFolder_TheGameReadsTheProgress_TellsThePlayerOnce_AndPlaysOn()
    {
        var first = Start();
        first.Step(5);
        first.Store.SetInt(SaveKeys.Gems, 77);
        first.Store.SetFloat(SaveKeys.Music, 0.3f);
        first.Step(5);
        first.Dispose();
        var storeFile = Path.Combine(_folder.path, SaveStore.FileName);
        var before = File.ReadAllBytes(storeFile);
        _folder.MakeReadOnly();

        var game = Start();
        Assert.Equal(77, game.Store.GetInt(SaveKeys.Gems));
        game.Store.SetInt(SaveKeys.Gems, 80);
        game.Step(600);

        Assert.False(game.Store.canSave);
        Assert.Equal(80, game.Store.GetInt(SaveKeys.Gems));
        Assert.Equal(0.3f, game.Store.GetFloat(SaveKeys.Music));
        Assert.Equal(1, CannotSaveLines(game));
        var notice = game.Find<SaveNotice>()!;
        Assert.True(notice.shown);
        Assert.True(notice.notice!.activeSelf);
        Assert.DoesNotContain(game.LogLines, l => l.Contains("Exception", StringComparison.Ordinal));
        game.Dispose();
        Assert.Equal(before, File.ReadAllBytes(storeFile));
    }

    [MountFact]
    public void DiskFillsUpMidPlay_TheGameTellsThePlayerOnce_AndSavesAgainWhenThereIsRoom()
    {
        Assert.True(_folder.canFill, "a tmpfs could not be mounted as root");
        var game = Start();
        game.Step(10);
        Assert.True(game.Store.canSave, string.Join("\n", game.LogLines));
        _folder.Fill();

        for (int i = 0; i < 100; i++) game.Store.SetString("filler" + i, new string('k', 1500));
        game.Store.SetInt(SaveKeys.Gems, 55);
        game.Step(300);
        Assert.False(game.Store.canSave);
        Assert.Equal(1, CannotSaveLines(game));
        Assert.True(game.Find<SaveNotice>()!.shown);
        Assert.Equal(55, game.Store.GetInt(SaveKeys.Gems));
        Assert.Equal(100 * 1500, Enumerable.Range(0, 100).Sum(i => game.Store.GetString("filler" + i).Length));

        // Room again: the writes kept in memory reach the disk on the next frames.
        _folder.Unfill();
        game.Store.SetInt(SaveKeys.Gems, 56);
        game.Step(5);
        Assert.Equal(0, game.Store.pendingWrites);
        Assert.True(game.Store.canSave);
        game.Dispose();
        using var reopened = SaveStore.Open(_folder.path);
        Assert.Null(reopened.quarantinedPath);
        Assert.Equal(56, reopened.GetInt(SaveKeys.Gems));
        Assert.Equal(new string('k', 1500), reopened.GetString("filler99"));
    }

    [Fact]
    public void ReadOnlyFolder_TheAppPlaysAMonkeyRun_AndSaysItOnce()
    {
        var first = Start();
        first.Store.SetInt(SaveKeys.Gems, 12);
        first.Step(2);
        first.Dispose();
        _host = null;
        _folder.MakeReadOnly();
        var args = new List<string> { "--headless", "--monkey", "20", "--seed", "9", "--data-dir", _folder.path };
        if (MonkeyHarness.StartScene(SceneNames.IndoorShooting) is { } s) { args.Add("--scene"); args.Add(s); }

        var (exit, stdout, stderr) = AppProcess.Run(args);
        Assert.True(exit == 0, stdout + stderr);
        Assert.False(AppProcess.HasStackTrace(stdout + stderr), stdout + stderr);
        Assert.Contains("no breach", stdout);
        int lines = stdout.Split('\n').Count(l => l.StartsWith("Progress cannot be saved", StringComparison.Ordinal));
        // Once per start of the game (the monkey may quit and start it again).
        int starts = 1 + int.Parse(System.Text.RegularExpressions.Regex.Match(stdout, @"(\d+) restarts").Groups[1].Value);
        Assert.Equal(starts, lines);
    }

    public void Dispose()
    {
        _host?.Dispose();
        _folder.Dispose();
    }
}
