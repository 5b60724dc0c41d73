namespace Knockshot.Game.common;

/// <summary>The second ad network: a default placement and named placements.</summary>
public interface ISecondAdNetwork
{
    bool IsInitialized { get; }
    void Initialize(string gameId, bool testMode);
    bool IsReady();
    void Show();
    void Show(string placement, Action<ShowResult> onResult);
}
