using Knockshot.Engine.Hosting;

namespace Knockshot.Game.services;

/// <summary>
/// One ad of a house network: created, loading (ready after a delay of real time) or ready. A new game on the same
/// network (tests, tools) starts the slot over, since its clock starts again.
/// </summary>
internal sealed class HouseAdSlot
{
    public bool exists;
    bool _loading;
    float _readyAt;
    GameHost? _host;

    public void Create()
    {
        exists = true;
        _loading = false;
        _host = GameHost.Current;
    }

    /// <summary>Starts a load unless one is running or an ad is already waiting.</summary>
    public void RequestLoad(float delay)
    {
        if (!exists) return;
        CheckHost();
        if (_loading) return;
        _loading = true;
        _readyAt = Time.realtimeSinceStartup + delay;
    }

    public bool IsReady()
    {
        if (!exists) return false;
        CheckHost();
        return _loading && Time.realtimeSinceStartup >= _readyAt;
    }

    /// <summary>The ready ad is shown: the next one has to be loaded again.</summary>
    public void Consume() => _loading = false;

    void CheckHost()
    {
        if (_host == GameHost.Current) return;
        _host = GameHost.Current;
        _loading = false;
    }
}
