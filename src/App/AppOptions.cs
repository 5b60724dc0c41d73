using System.Globalization;
using Knockshot.Engine.Rendering;

namespace Knockshot.App;

/// <summary>The command line of the desktop game.</summary>
public sealed class AppOptions
{
    public bool Fullscreen { get; private set; }
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public string? DataDirectory { get; private set; }
    public string? Scene { get; private set; }
    /// <summary>Frames to run before closing (0: until the window closes).</summary>
    public int Frames { get; private set; }
    public string? Screenshot { get; private set; }
    /// <summary>A file made empty once the first frame is on screen (benches time the start by it).</summary>
    public string? FirstFrameMark { get; private set; }
    public bool Mute { get; private set; }
    public bool Help { get; private set; }
    public bool Version { get; private set; }
    /// <summary>True when the command line chose the window mode or size (it then wins over the remembered window).</summary>
    public bool ModeGiven { get; private set; }
    public bool SizeGiven { get; private set; }
    /// <summary>Hidden: throw an exception in frame N (checks the crash report end to end).</summary>
    public int CrashAtFrame { get; private set; }
    /// <summary>Hidden: write the game's icon as a PNG and exit (the packages' desktop icon).</summary>
    public string? WriteIcon { get; private set; }
    /// <summary>Hidden: report size and colour count of a PNG and exit (the CI's screenshot check).</summary>
    public string? CheckScreenshot { get; private set; }
    /// <summary>Hidden: prove the daily stage of this date, print its proof line and exit (the menu starts this).</summary>
    public DateOnly? ProveDaily { get; private set; }
    /// <summary>Seconds of game time for the monkey player to play (0: no monkey).</summary>
    public float MonkeySeconds { get; private set; }
    /// <summary>Seed of the monkey's input (and the game's random numbers in a monkey run).</summary>
    public int Seed { get; private set; } = 1;
    /// <summary>Run without a window (needs --monkey).</summary>
    public bool Headless { get; private set; }
    /// <summary>Hidden: a monkey run prints every committed frame's saved values (the kill tests read them).</summary>
    public bool ReportWrites { get; private set; }
    /// <summary>A monkey run fails when memory held at a fresh start of the game grows past the first warm start's by
    /// more than <see cref="Monkey.MemoryCheck.Tolerance"/>, or when no two such starts were measured.</summary>
    public bool MemoryCheck { get; private set; }
    /// <summary>Hidden: scripted input for screenshots of moments that need a held control (see <see cref="InputScript"/>).</summary>
    public InputScript? Script { get; private set; }
    /// <summary>Multisampling forced on or off (null: the renderer decides: on for a GPU, off for a software renderer).</summary>
    public bool? Msaa { get; private set; }
    /// <summary>Vsync forced on or off (null: on).</summary>
    public bool? VSync { get; private set; }
    /// <summary>Most frames per second in play (null: the default; 0: no cap). Menus stay at most 60.</summary>
    public int? FpsCap { get; private set; }
    /// <summary>Graphics level for this run, over the saved one (null: the saved one or the renderer's default).</summary>
    public GraphicsQuality? Quality { get; private set; }

    public const string Usage = """
        Usage: Knockshot [options]
          --fullscreen        start fullscreen (F11 or Alt+Enter toggles it)
          --windowed          start in a window (the default)
          --size WxH          window size in pixels, e.g. 1600x900 (default 1280x720)
          --data-dir DIR      keep the saved progress and logs in DIR
          --scene NAME        start in the scene NAME instead of the main menu
          --frames N          run N frames (of 1/60 s each) and close
          --screenshot FILE   save the last frame as a PNG (with --frames, else after 5 frames)
          --first-frame-mark FILE  make FILE (empty) once the first frame is on screen
          --mute              no sound
          --quality low|high  graphics level for this run (default: the one saved in the settings, else what the
                              renderer runs smoothly: low on a software renderer)
          --msaa on|off       smooth edges by multisampling (default: on with a GPU, off on a software renderer)
          --vsync on|off      wait for the display between frames (default on)
          --fps-cap N         most frames per second in play, 0 for none (default 144; menus stay at 60 or less)
          --monkey SECONDS    let the monkey player play for SECONDS of game time, checking the game after every frame
          --seed N            seed of the monkey's play, to replay a run (default 1)
          --headless          run the monkey without a window
          --memory-check      fail the monkey run if memory held at fresh starts grows over 10% past the first warm one
          --version           print the version and exit
          --help              show this help
        """;

    /// <summary>Parses the arguments; on a mistake returns null and says what was wrong in <paramref name="error"/>.</summary>
    public static AppOptions? Parse(string[] args, out string? error)
    {
        var o = new AppOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? Value()
            {
                if (i + 1 < args.Length) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--fullscreen": o.Fullscreen = true; o.ModeGiven = true; break;
                case "--windowed": o.Fullscreen = false; o.ModeGiven = true; break;
                case "--version": o.Version = true; break;
                case Game.cannon.daily.DailyProcessProver.Option:
                {
                    string? dayText = Value();
                    if (!DateOnly.TryParseExact(dayText, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)) { error = $"{a} needs a date like 2026-12-24 (got \"{dayText}\")"; return null; }
                    o.ProveDaily = day;
                    break;
                }
                case "--write-icon":
                    o.WriteIcon = Value();
                    if (string.IsNullOrEmpty(o.WriteIcon)) { error = "--write-icon needs a file name"; return null; }
                    break;
                case "--crash-at-frame":
                {
                    var v = Value();
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1) { error = $"--crash-at-frame needs a positive number (got \"{v}\")"; return null; }
                    o.CrashAtFrame = n;
                    break;
                }
                case "--mute": o.Mute = true; break;
                case "--help" or "-h": o.Help = true; break;
                case "--size":
                {
                    var v = Value();
                    if (v is null || !TryParseSize(v, out int w, out int h)) { error = $"--size needs WxH, e.g. 1280x720 (got \"{v}\")"; return null; }
                    o.Width = w; o.Height = h;
                    o.SizeGiven = true;
                    break;
                }
                case "--data-dir":
                    o.DataDirectory = Value();
                    if (string.IsNullOrEmpty(o.DataDirectory)) { error = "--data-dir needs a folder"; return null; }
                    break;
                case "--scene":
                    o.Scene = Value();
                    if (string.IsNullOrEmpty(o.Scene)) { error = "--scene needs a scene name"; return null; }
                    break;
                case "--frames":
                {
                    var v = Value();
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1) { error = $"--frames needs a positive number (got \"{v}\")"; return null; }
                    o.Frames = n;
                    break;
                }
                case "--first-frame-mark":
                    o.FirstFrameMark = Value();
                    if (string.IsNullOrEmpty(o.FirstFrameMark)) { error = "--first-frame-mark needs a file name"; return null; }
                    break;
                case "--screenshot":
                    o.Screenshot = Value();
                    if (string.IsNullOrEmpty(o.Screenshot)) { error = "--screenshot needs a file name"; return null; }
                    break;
                case "--monkey":
                {
                    var v = Value();
                    if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float sec) || !(sec > 0f) || sec > 1e7f) { error = $"--monkey needs a positive number of seconds (got \"{v}\")"; return null; }
                    o.MonkeySeconds = sec;
                    break;
                }
                case "--seed":
                {
                    var v = Value();
                    if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed)) { error = $"--seed needs a whole number (got \"{v}\")"; return null; }
                    o.Seed = seed;
                    break;
                }
                case "--msaa" or "--vsync":
                {
                    var v = Value();
                    bool? on = v switch { "on" => true, "off" => false, _ => null };
                    if (on is null) { error = $"{a} needs on or off (got \"{v}\")"; return null; }
                    if (a == "--msaa") o.Msaa = on; else o.VSync = on;
                    break;
                }
                case "--fps-cap":
                {
                    var v = Value();
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int cap) || cap > 1000) { error = $"--fps-cap needs a number from 0 (no cap) to 1000 (got \"{v}\")"; return null; }
                    o.FpsCap = cap;
                    break;
                }
                case "--quality":
                {
                    var v = Value();
                    GraphicsQuality? q = v switch { "low" => GraphicsQuality.Low, "high" => GraphicsQuality.High, _ => null };
                    if (q is null) { error = $"--quality needs low or high (got \"{v}\")"; return null; }
                    o.Quality = q;
                    break;
                }
                case "--headless": o.Headless = true; break;
                case "--report-writes": o.ReportWrites = true; break;
                case "--memory-check": o.MemoryCheck = true; break;
                case "--input-script":
                {
                    var v = Value();
                    o.Script = v is null ? null : InputScript.Parse(v, out error);
                    if (o.Script is null) { error ??= "--input-script needs steps"; return null; }
                    break;
                }
                case "--check-screenshot":
                    o.CheckScreenshot = Value();
                    if (string.IsNullOrEmpty(o.CheckScreenshot)) { error = "--check-screenshot needs a file name"; return null; }
                    break;
                default:
                    error = $"unknown option \"{a}\"";
                    return null;
            }
        }
        if (o.Screenshot is not null && o.Frames == 0) o.Frames = 5;
        if (o.Headless && o.MonkeySeconds == 0f) { error = "--headless runs the monkey player: add --monkey SECONDS"; return null; }
        return o;
    }

    static bool TryParseSize(string s, out int w, out int h)
    {
        w = h = 0;
        var parts = s.ToLowerInvariant().Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out h)
            && w >= 320 && h >= 240 && w <= 16384 && h <= 16384;
    }
}
