using Knockshot.Engine.Hosting;

namespace Knockshot.StoreKillChild;

/// <summary>
/// Opens a headless game on the folder given on the command line, writes one value of each type, runs one frame
/// (whose end commits the store), prints "written" and sleeps until the test kills it.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: StoreKillChild <data folder>");
            return 2;
        }
        var host = GameHost.CreateHeadless(new GameHostOptions { DataDirectory = args[0] });
        host.Store.SetInt("Gems", 1234);
        host.Store.SetFloat("Sound", 0.75f);
        host.Store.SetString("PlayerName", "Knock");
        host.Step();
        Console.Out.WriteLine("written");
        Console.Out.Flush();
        Thread.Sleep(Timeout.Infinite);
        GC.KeepAlive(host);
        return 0;
    }
}
