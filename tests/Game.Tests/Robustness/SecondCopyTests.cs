/*
 * Checks who may hold a data folder, once between processes and once inside a single one. The
 * first test keeps a child game playing, runs a second on the same folder to completion, then
 * kills the holder and runs a third, which must play normally. The other test calls DataFolderLock
 * directly, so it covers two callers that share a process. Each works in a uniquely named folder
 * that Dispose deletes.
 */
using Knockshot.App;
using Knockshot.Engine.Storage;

namespace Knockshot.Game.Tests.Robustness;

/// <summary>
/// Two games on one data folder: the second says in one line that the game is already running there and leaves
/// without writing; once the first is killed (SIGKILL, no chance to clean up) the folder is free at once.
/// </summary>
[Collection("Game")]
public sealed class SecondCopyTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "knockshot-tests", "copies-" + Guid.NewGuid().ToString("N"));

    static List<string> Monkey(string dir, int seconds) =>
        new() { "--headless", "--monkey", seconds.ToString(), "--seed", "4", "--data-dir", dir };

    [Fact]
    public async Task SecondCopy_IsRefusedWithOneLine_AndAKilledHolderFreesTheFolderAtOnce()
    {
        Directory.CreateDirectory(_dir);
        var firstArgs = Monkey(_dir, 100_000);
        firstArgs.Add("--report-writes");
        using var first = AppProcess.Start(firstArgs);
        var committed = new ManualResetEventSlim();
        // Reading to the end keeps the child from blocking on a full output pipe. The event is
        // also set when the stream ends, so a child that dies early cuts the wait short and is
        // caught by the HasExited check instead of the 60 s timeout.
        var reader = Task.Run(() =>
        {
            string? line;
            while ((line = first.StandardOutput.ReadLine()) is not null)
                if (line.StartsWith("commit ", StringComparison.Ordinal)) committed.Set();
            committed.Set();
        });
        _ = first.StandardError.ReadToEndAsync();
        Assert.True(committed.Wait(60_000), "the first copy committed no frame in 60 s");
        Assert.False(first.HasExited, "the first copy ended early");
        var storeFile = Path.Combine(_dir, SaveStore.FileName);

        var (exit, stdout, stderr) = AppProcess.Run(Monkey(_dir, 30));
        Assert.Equal(0, exit);
        Assert.Equal(SecondCopy.Message(_dir), stdout.Trim());
        Assert.Equal("", stderr);
        Assert.False(first.HasExited, "the second copy disturbed the first");

        first.Kill(); // SIGKILL: the lock goes with the process
        // The process must be gone before the next run, or its lock could still be held. The
        // reader then ends by itself, because the dead child's pipe closes.
        first.WaitForExit();
        await reader;
        Assert.True(File.Exists(Path.Combine(_dir, DataFolderLock.FileName)), "the lock file stays; only the lock goes");

        var again = AppProcess.Run(Monkey(_dir, 5));
        Assert.True(again.exitCode == 0, again.stdout + again.stderr);
        Assert.Contains("no breach", again.stdout);
        Assert.DoesNotContain("already running", again.stdout);
        using var store = SaveStore.Open(_dir);
        Assert.Null(store.quarantinedPath);
        Assert.True(File.Exists(storeFile));
    }

    [Fact]
    public void OneProcess_TakesTheFolderOnce_AndGivesItBackOnDispose()
    {
        Directory.CreateDirectory(_dir);
        using (var held = DataFolderLock.Acquire(_dir))
        {
            Assert.True(held.held);
            Assert.True(held.enforced);
            // A refused Acquire returns an object whose held is false rather than throwing. Both
            // objects are disposed before the folder is taken again.
            using var second = DataFolderLock.Acquire(_dir);
            Assert.False(second.held);
        }
        using var afterwards = DataFolderLock.Acquire(_dir);
        Assert.True(afterwards.held);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
