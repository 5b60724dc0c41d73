namespace Knockshot.Engine.Display;

/// <summary>A display that keeps what it is told and changes nothing: headless runs and tests.</summary>
public sealed class NullDisplay : IDisplay
{
    public WindowMode mode { get; private set; }
    public Resolution resolution { get; private set; } = new(1280, 720);
    public IReadOnlyList<Resolution> resolutions { get; set; } = new Resolution[] { new(1280, 720), new(1920, 1080) };
    public bool vsync { get; private set; } = true;
    public int frameCap { get; private set; } = 144;

    public void SetMode(WindowMode mode) => this.mode = mode;
    public void SetResolution(Resolution size) => resolution = size;
    public void SetVSync(bool on) => vsync = on;
    public void SetFrameCap(int fps) => frameCap = Math.Max(0, fps);
}
