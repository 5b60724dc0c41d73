/*
 * Tests the save store against two kinds of trouble: a store file full of junk, and a process
 * killed just after it wrote. Both tests end by opening a host on the same folder, as the next
 * start of the game would, and reading the values back. The kill test needs a separate helper
 * process, because killing the test process itself would end the run.
 */
using System.Diagnostics;
using System.Reflection;
using Knockshot.Engine.Hosting;
using Knockshot.Engine.Storage;

namespace Knockshot.Engine.Tests.Storage;

/// <summary>Saved progress survives a killed process, and a damaged file never stops the game.</summary>
public sealed class SaveStoreDamageTests : StoreTestBase
{
    [Fact]
    public void RandomBytesInPlaceOfTheStore_GiveAnEmptyStore_TheFileKeptAside_AndOneLogLine()
    {
        Directory.CreateDirectory(_folder.path);
        var file = Path.Combine(_folder.path, SaveStore.FileName);
        var junk = new byte[8192];
        // The fixed seed gives the same junk on each run, so a failure can be repeated.
        new System.Random(7).NextBytes(junk);
        File.WriteAllBytes(file, junk);

        // The block closes this host before the folder is opened again below, so the second host
        // reads what was really saved.
        using (var h = Open())
        {
            Assert.False(h.Store.HasKey("Gems"));
            Assert.Equal(0, h.Store.GetInt("Gems"));
            Assert.True(h.Store.canSave);
            var aside = h.Store.quarantinedPath;
            Assert.NotNull(aside);
            Assert.NotEqual(file, aside);
            Assert.Equal(junk, File.ReadAllBytes(aside!));
            Assert.Single(h.LogLines, l => l.Contains(SaveStore.FileName));

            // The fresh store works.
            h.Store.SetInt("Gems", 9);
            h.Step();
        }
        using var again = Open();
        Assert.Equal(9, again.Store.GetInt("Gems"));
        // No quarantine path and no log line on the second start: the replacement store is itself
        // readable, and the damage is reported once, not at each start.
        Assert.Null(again.Store.quarantinedPath);
        Assert.DoesNotContain(again.LogLines, l => l.Contains(SaveStore.FileName));
    }

    [Fact]
    public async Task ProcessKilledRightAfterAFramesWrites_LeavesThoseWritesReadable()
    {
        // The helper's path is stored in this assembly's metadata under StoreKillChildDll; Single
        // throws if that entry is missing or doubled.
        var dll = typeof(SaveStoreDamageTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "StoreKillChildDll").Value!;
        Assert.True(File.Exists(dll), $"the helper process was not built: {dll}");

        // The same dotnet that runs the tests, when it can be told.
        var dotnet = Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(dll);
        start.ArgumentList.Add(_folder.path);
        using var child = Process.Start(start)!;
        try
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            // The line from the child is the signal that its writes are done, so the kill can't
            // come too early. If the child exits without printing, the read gives null and the
            // assertion fails.
            var line = await child.StandardOutput.ReadLineAsync(timeout.Token);
            Assert.Equal("written", line);
        }
        finally
        {
            // SIGKILL on Linux: no finalizers, no store close, no checkpoint.
            child.Kill();
            // Waiting makes ExitCode readable and ensures that the child is gone before this
            // process opens the same folder.
            await child.WaitForExitAsync();
        }
        // A zero code would mean that the child ended normally, and then the test would say
        // nothing about a kill.
        Assert.NotEqual(0, child.ExitCode);

        using var h = Open();
        Assert.Equal(1234, h.Store.GetInt("Gems"));
        Assert.Equal(0.75f, h.Store.GetFloat("Sound"));
        Assert.Equal("Knock", h.Store.GetString("PlayerName"));
        Assert.Null(h.Store.quarantinedPath);
    }
}
