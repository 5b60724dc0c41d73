namespace Knockshot.App;

/// <summary>
/// Prints the game's log lines to the terminal. A line repeated frame after frame (the outdoor range logs the
/// ammunition count every frame) is printed once, with a count when it finally changes.
/// </summary>
public static class ConsoleLog
{
    static string? _last;
    static int _repeats;

    public static void Write(string line)
    {
        if (line == _last)
        {
            _repeats++;
            return;
        }
        if (_repeats > 0) Console.WriteLine($"  (last line repeated {_repeats} more times)");
        _repeats = 0;
        _last = line;
        Console.WriteLine(line);
    }
}
