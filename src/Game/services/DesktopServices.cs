using Knockshot.Engine.Hosting;

namespace Knockshot.Game.services;

/// <summary>Every platform service of the desktop game, ready for <see cref="GameHostOptions.Services"/>.</summary>
public static class DesktopServices
{
    /// <param name="dataDirectory">The game's data folder (analytics.jsonl goes there); null writes no analytics.</param>
    public static ServiceRegistry Create(string? dataDirectory)
    {
        var ads = new HouseAdNetwork();
        return new ServiceRegistry()
            .Add<IAdNetwork>(ads)
            .Add<ISecondAdNetwork>(new HouseSecondAdNetwork(ads))
            .Add<IAnalytics>(new JsonLinesAnalytics(dataDirectory))
            .Add<IWebClient>(new HttpWebClient())
            .Add<IUrlOpener>(new DesktopUrlOpener())
            .Add<IApplication>(new DesktopApplication())
            .Add<cannon.daily.IDailyProver>(new cannon.daily.DailyProcessProver());
    }
}
