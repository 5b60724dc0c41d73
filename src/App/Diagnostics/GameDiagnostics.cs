namespace Knockshot.App.Diagnostics;

/// <summary>
/// The running game's log file and crash handling: every log line goes to the terminal and to
/// <c>knockshot.log</c>; an exception that escapes the game writes a crash report and says where it is.
/// </summary>
public sealed class GameDiagnostics : IDisposable
{
    readonly string _directory;
    bool _failureTold;

    public LogFile Log { get; }

    /// <summary>Names the GPU for a crash report once the window is open.</summary>
    public Func<string> Gpu { get; set; } = () => "";

    /// <summary>The path of the report written by <see cref="Crashed"/>, if one was.</summary>
    public string? LastReport { get; private set; }

    public GameDiagnostics(string directory, Func<DateTime>? clock = null)
    {
        _directory = directory;
        Log = new LogFile(directory, LogFile.MaxBytes, clock);
    }

    /// <summary>Starts logging and catches exceptions that end a worker thread as well as the game's own.</summary>
    public static GameDiagnostics Start(string directory)
    {
        var diagnostics = new GameDiagnostics(directory);
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception error) diagnostics.Crashed(error);
        };
        diagnostics.Line($"Knockshot {AppVersion.Current} starting; data folder {directory}");
        return diagnostics;
    }

    /// <summary>One log line, to the terminal and the file.</summary>
    public void Line(string line)
    {
        ConsoleLog.Write(line);
        Log.Write(line);
        if (Log.Failure is { } why && !_failureTold)
        {
            _failureTold = true;
            Console.Error.WriteLine($"Knockshot: {why}; the game goes on without a log file.");
        }
    }

    /// <summary>The line naming last run's crash report, once; null when there is none to tell.</summary>
    public string? TakeCrashNotice() => CrashReport.TakeUnreported(_directory) is { } path ? CrashReport.Notice(path) : null;

    /// <summary>Writes the crash report for <paramref name="error"/>, says where it is, and returns the exit code.</summary>
    public int Crashed(Exception error)
    {
        Log.Write("Crash: " + error.GetType().Name + ": " + error.Message);
        Log.Flush();
        string gpu;
        try { gpu = Gpu(); }
        catch (Exception) { gpu = ""; }
        LastReport = CrashReport.Write(_directory, error, Log.Tail, gpu, DateTime.Now);
        Console.Error.WriteLine(LastReport is null
            ? $"Knockshot crashed ({error.Message}) and could not write a report in {_directory}."
            : $"Knockshot crashed ({error.Message}). A report is in {LastReport}");
        return ExitCode;
    }

    /// <summary>The exit code of a run that crashed.</summary>
    public const int ExitCode = 3;

    public void Dispose() => Log.Dispose();
}
