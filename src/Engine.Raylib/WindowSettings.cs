namespace Knockshot.Engine.Raylib;

/// <summary>How the desktop window opens.</summary>
public sealed class WindowSettings
{
    public string Title { get; set; } = "Knockshot";
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool Fullscreen { get; set; }
    public bool VSync { get; set; } = true;
    /// <summary>Most frames per second (0: no cap). Applies on top of vsync, which some displays ignore.</summary>
    public int FrameCap { get; set; } = 144;
    /// <summary>Smooth edges by multisampling (4x). It costs a software renderer more than half its speed, so the App
    /// leaves it off there unless asked.</summary>
    public bool Msaa { get; set; } = true;
    /// <summary>No sound device at all (the game's sources still keep their state).</summary>
    public bool Mute { get; set; }
    /// <summary>Create the window hidden (benchmarks and checks that only read pixels).</summary>
    public bool Hidden { get; set; }
}
