using System.Numerics;
using Knockshot.Engine.Input;

namespace Knockshot.Game.Tests.Robustness;

/// <summary>
/// The game on a machine without its devices: no display (one clear line, a non-zero exit), no audio device (it runs
/// silent and says so once), no gamepad (keyboard and mouse alone), and a gamepad pulled out while held.
/// </summary>
[Collection("Game")]
public sealed class MissingDeviceTests
{
    [Fact]
    public void NoDisplay_OneClearLine_AndANonZeroExit()
    {
        var (exit, stdout, stderr) = AppProcess.Run(new[] { "--frames", "5" }, edit: info =>
        {
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
        });
        Assert.NotEqual(0, exit);
        Assert.Equal("", stdout);
        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("Knockshot needs a display", lines[0]);
    }

    [Fact]
    public void NoAudioDevice_TheGameRunsSilent_AndSaysSoOnce()
    {
        if (!File.Exists("/usr/bin/xvfb-run")) return; // the windowed game needs a display server to start at all
        string data = Path.Combine(Path.GetTempPath(), "knockshot-tests", "audio-" + Guid.NewGuid().ToString("N"));
        var info = new System.Diagnostics.ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", AppProcess.AppDll, "--frames", "30", "--data-dir", data })
            info.ArgumentList.Add(a);
        // No sound server and no sound card to open: the audio device fails to start.
        info.Environment["PULSE_SERVER"] = "unix:/nonexistent";
        info.Environment["ALSA_CONFIG_PATH"] = "/nonexistent";
        using var p = System.Diagnostics.Process.Start(info)!;
        string stdout = p.StandardOutput.ReadToEnd(), stderr = p.StandardError.ReadToEnd();
        p.WaitForExit();
        try { Directory.Delete(data, true); } catch (IOException) { }

        Assert.True(p.ExitCode == 0, stdout + stderr);
        Assert.False(AppProcess.HasStackTrace(stdout + stderr), stdout + stderr);
        Assert.Equal(1, stdout.Split('\n').Count(l => l.StartsWith("Audio device not available", StringComparison.Ordinal)));
    }

    static DeviceState HeldPad() => new()
    {
        gamepad = true, leftStick = new Vector2(0.9f, -0.9f), rightStick = new Vector2(1f, 0f), leftTrigger = 1f, rightTrigger = 1f,
        padSouth = true, padEast = true, padWest = true, padLeftBumper = true,
    };

    [Fact]
    public void GamepadUnpluggedWhileHeld_EveryInputItHeldIsReleased()
    {
        var input = new VirtualInput();
        var mapper = new DeviceMapper();
        mapper.Apply(HeldPad(), input, 720, 1f / 60f);
        input.BeginFrame();
        Assert.True(input.GetButton("Jump") && input.GetButton("Aim") && input.pointerHeld);
        Assert.NotEqual(0f, input.GetAxis("Horizontal"));

        // Unplugged: the next frame's devices report no pad, and the stick, buttons and trigger it held let go.
        mapper.Apply(new DeviceState(), input, 720, 1f / 60f);
        input.BeginFrame();
        foreach (var b in new[] { "Jump", "Crouch", "Fire2", "Aim", "Reload" })
        {
            Assert.False(input.GetButton(b), b);
            Assert.True(input.GetButtonUp(b), b);
        }
        Assert.Equal(0f, input.GetAxis("Horizontal"));
        Assert.Equal(0f, input.GetAxis("Vertical"));
        Assert.Equal(0f, input.GetAxis("Mouse X"));
        Assert.False(input.pointerHeld);
        Assert.True(input.pointerUp);
    }

    [Fact]
    public void NoGamepad_KeyboardAndMouseAloneDriveEveryInput()
    {
        var input = new VirtualInput { cursorCaptured = true };
        var mapper = new DeviceMapper();
        mapper.Apply(new DeviceState { d = true, w = true, space = true, c = true, shift = true, mouseRight = true, r = true, mouseLeft = true, mouseDelta = new Vector2(10f, 0f) }, input, 720, 1f / 60f);
        input.BeginFrame();
        Assert.Equal(1f, input.GetAxis("Horizontal"));
        Assert.Equal(1f, input.GetAxis("Vertical"));
        Assert.Equal(10f, input.mouseLook.X);
        foreach (var b in new[] { "Jump", "Crouch", "Fire2", "Aim", "Reload" }) Assert.True(input.GetButton(b), b);
        Assert.True(input.pointerHeld);
    }
}
