using System.Reflection;

namespace Knockshot.Bench;

/// <summary>
/// Runs the game's benchmarks: <c>dotnet run -c Release --project bench -- [name ...]</c>. With no name it lists them.
/// Each benchmark prints time per frame (or step) and bytes allocated per steady frame.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 3 && args[0] == BareWindow.Verb) return BareWindow.Run(int.Parse(args[1]), args[2]);
        var all = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name)
            .ToList();
        if (args.Length == 0)
        {
            Console.WriteLine("benchmarks: " + string.Join(", ", all.Select(b => b.Name)) + "  (or: all)");
            return 0;
        }
        bool any = false;
        foreach (var b in all)
        {
            if (!args.Contains("all") && !args.Contains(b.Name)) continue;
            any = true;
            Console.WriteLine($"== {b.Name}");
            b.Run();
        }
        if (!any) { Console.Error.WriteLine("no benchmark by that name"); return 1; }
        return 0;
    }
}

/// <summary>A benchmark the runner can find by name.</summary>
public interface IBenchmark
{
    string Name { get; }
    void Run();
}
