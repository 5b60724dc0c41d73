namespace Knockshot.Engine.Display;

/// <summary>The display of the running game (the desktop window, or a <see cref="NullDisplay"/> headless).</summary>
public static class Displays
{
    /// <summary>A new host starts with a fresh <see cref="NullDisplay"/>; the desktop App sets its window here.</summary>
    public static IDisplay current { get; set; } = new NullDisplay();

    internal static void Reset() => current = new NullDisplay();
}
