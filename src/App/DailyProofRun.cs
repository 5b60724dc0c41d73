using Knockshot.Game.cannon.daily;
using Knockshot.Game.scenes;

namespace Knockshot.App;

/// <summary>
/// The second process the menu starts to prove the day's stage: headless games on a folder of its own (never the
/// player's), one proof line on standard output, exit code 0 when a stage was proven.
/// </summary>
static class DailyProofRun
{
    public static int Run(DateOnly date)
    {
        GameScenes.RegisterAll();
        string dir = Path.Combine(Path.GetTempPath(), "knockshot-daily-" + Environment.ProcessId);
        try
        {
            var stage = DailyProver.Prove(date, dir);
            if (stage is null) return 1;
            Console.WriteLine(DailyProof.Write(stage));
            return 0;
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
