using System.Diagnostics;

namespace Knockshot.Game.services;

/// <summary>
/// Opens web addresses with the desktop's own opener (xdg-open on Linux, open on macOS, explorer on Windows). The
/// address goes to the opener as one argument, never through a shell, and only normalised http and https addresses (spaces and the like percent-encoded, no control characters) are opened.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    /// <summary>The program that opens an address; its one argument is the address.</summary>
    public readonly string command;

    public DesktopUrlOpener(string? command = null) => this.command = command ?? DefaultCommand();

    public static string DefaultCommand() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public void Open(string raw)
    {
        if (WebAddress.Normalize(raw, out var why) is not { } url)
        {
            Debug.LogWarning($"not opening the address: {why}; only http and https addresses are opened");
            return;
        }
        var start = new ProcessStartInfo(command) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Debug.LogWarning($"cannot open \"{url}\" with {command}: {e.Message}");
        }
    }
}
