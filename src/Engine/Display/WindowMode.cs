namespace Knockshot.Engine.Display;

/// <summary>How the game's window sits on its monitor.</summary>
public enum WindowMode
{
    /// <summary>A window with a frame, at the size the player chose.</summary>
    Windowed = 0,
    /// <summary>A frameless window covering the monitor at the desktop's resolution (no mode change).</summary>
    Borderless = 1,
    /// <summary>The monitor switched to the chosen resolution for the game alone.</summary>
    Fullscreen = 2,
}
