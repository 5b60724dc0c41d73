namespace Knockshot.App;

/// <summary>The window size asked for on the command line, held to the screen it opens on: a window larger than the
/// screen (or than what the GPU can draw to) would open blank, so it is made to fit, and the player is told.</summary>
public static class WindowSize
{
    public static (int width, int height) FitScreen(int width, int height, (int width, int height)? screen, Action<string> say)
    {
        if (screen is not { } s || (width <= s.width && height <= s.height)) return (width, height);
        int w = Math.Min(width, s.width), h = Math.Min(height, s.height);
        say($"Knockshot: --size {width}x{height} is larger than the screen ({s.width}x{s.height}); the window opens at {w}x{h}.");
        return (w, h);
    }
}
