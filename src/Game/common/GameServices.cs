using Knockshot.Engine.Hosting;

namespace Knockshot.Game.common;

/// <summary>The platform services of the running host; null when a host runs without one (the game then skips it).</summary>
public static class GameServices
{
    public static T? Get<T>() where T : class => GameHost.Current?.GetService<T>();

    public static IAnalytics? Analytics => Get<IAnalytics>();
    public static IAdNetwork? AdNetwork => Get<IAdNetwork>();
    public static ISecondAdNetwork? SecondAdNetwork => Get<ISecondAdNetwork>();
    public static IWebClient? Web => Get<IWebClient>();
    public static IUrlOpener? UrlOpener => Get<IUrlOpener>();
    public static IApplication? Application => Get<IApplication>();
}
