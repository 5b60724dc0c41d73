using Knockshot.Engine.Display;

namespace Knockshot.Engine.Raylib;

/// <summary>How the desktop window opens.</summary>
public sealed class WindowSettings
{
    public string Title { get; set; } = "Knockshot";
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    /// <summary>Start in borderless fullscreen (the command line's --fullscreen); <see cref="Mode"/> says more.</summary>
    public bool Fullscreen { get; set; }
    public WindowMode Mode { get; set; }
    /// <summary>Where the window's top-left corner was last time, in desktop pixels (null: let the desktop place it).</summary>
    public int? X { get; set; }
    public int? Y { get; set; }
    /// <summary>The resolution of exclusive fullscreen (0: the monitor's own).</summary>
    public int FullscreenWidth { get; set; }
    public int FullscreenHeight { get; set; }
    /// <summary>The monitor the window was last on (-1: the desktop's choice).</summary>
    public int Monitor { get; set; } = -1;
    public bool VSync { get; set; } = true;
    /// <summary>Most frames per second (0: no cap). Applies on top of vsync, which some displays ignore.</summary>
    public int FrameCap { get; set; } = 144;
    /// <summary>Smooth edges by multisampling (4x). It costs a software renderer more than half its speed, so the App
    /// leaves it off there unless asked.</summary>
    public bool Msaa { get; set; } = true;
    /// <summary>No sound device at all (the game's sources still keep their state).</summary>
    public bool Mute { get; set; }
    /// <summary>The window's icon (a square picture), or null for the desktop's default.</summary>
    public Rendering.Texture? Icon { get; set; }
    /// <summary>Create the window hidden (benchmarks and checks that only read pixels).</summary>
    public bool Hidden { get; set; }
}
