namespace Knockshot.Engine.Hosting;

/// <summary>How a host sets up the game: where saves go, the window size the game believes it has, the seed, services.</summary>
public sealed class GameHostOptions
{
    /// <summary>The folder of the store and the game's files; null keeps the store in memory only.</summary>
    public string? DataDirectory { get; set; }

    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;

    /// <summary>Seed of the game's random numbers.</summary>
    public int Seed { get; set; } = 1;

    /// <summary>Platform services the game asks for (ad networks, analytics, web, URL opener, application).</summary>
    public IServiceProvider? Services { get; set; }
}
