using Knockshot.Engine.Raylib;

namespace Knockshot.App;

/// <summary>What a second copy of the game on a data folder already in use does: says so in one line (and in a
/// window when it was started as one) and leaves without touching the folder.</summary>
public static class SecondCopy
{
    public static string Message(string dataDirectory) =>
        $"Knockshot is already running with the data folder {dataDirectory}: close that copy first, or start this one with another --data-dir.";

    /// <returns>0: nothing went wrong, the player's game is the one already running.</returns>
    /// <param name="seconds">How long the window stays unless dismissed.</param>
    public static int Refuse(string dataDirectory, bool window, string? screenshot, float seconds = 8f)
    {
        Console.WriteLine(Message(dataDirectory));
        if (window)
            NoticeWindow.Show("Knockshot is already running",
                $"Another copy of the game is playing on the data folder {dataDirectory}. Close that copy first, or start this one with another --data-dir.",
                "Press any key to close", seconds, screenshot);
        return 0;
    }
}
