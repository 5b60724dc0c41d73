using Knockshot.Engine.Hosting;

namespace Knockshot.Engine.Tests.Storage;

/// <summary>Store tests open hosts on one temporary folder, as restarts of the game on the same saves.</summary>
public abstract class StoreTestBase : EngineTestBase
{
    protected readonly TempFolder _folder = new();

    protected GameHost Open() => GameHost.CreateHeadless(new GameHostOptions { DataDirectory = _folder.path });

    public override void Dispose()
    {
        GameHost.Current?.Dispose();
        base.Dispose();
        _folder.Dispose();
    }
}
