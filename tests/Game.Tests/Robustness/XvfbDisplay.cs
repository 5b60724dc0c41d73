using System.Diagnostics;

namespace Knockshot.Game.Tests.Robustness;

/// <summary>A virtual X display of the tests' own. The server picks a free display number itself and says which
/// (-displayfd), so tests running beside other X servers never race for one.</summary>
internal sealed class XvfbDisplay : IDisposable
{
    readonly Process _server;

    /// <summary>The DISPLAY value, e.g. ":7".</summary>
    public readonly string name;

    public XvfbDisplay()
    {
        var info = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
        _server = Process.Start(info)!;
        _ = _server.StandardError.ReadToEndAsync();
        var line = _server.StandardOutput.ReadLineAsync();
        if (!line.Wait(30_000) || !int.TryParse(line.Result, out int number))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not report a display number");
        }
        name = ":" + number;
    }

    public void Dispose()
    {
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}
