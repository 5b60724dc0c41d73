namespace Knockshot.App;

/// <summary>The desktop executable: reads the command line and runs the game in a window.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Knockshot: the window backend is on its way.");
        return 0;
    }
}
