using Knockshot.Engine.Storage;
using Knockshot.Engine.UI;

namespace Knockshot.Game.frontend;

/// <summary>
/// Keeps a coin or gem balance label equal to the saved balance: whatever writes the store (a pack, a purchase, a
/// stage's pay), every balance on screen shows it the same frame. Formats only when the balance changed.
/// </summary>
public sealed class BalanceLabel : Behaviour
{
    public Text? label;
    /// <summary>"Score" for coins, "Gems" for gems.</summary>
    public string key = SaveKeys.Score;
    int _shown = int.MinValue;

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate() => Refresh();

    void Refresh()
    {
        if (label is null) return;
        int balance = SaveStore.Current.GetInt(key);
        if (balance == _shown) return;
        _shown = balance;
        label.text = common.NumberText.Of(balance);
    }
}
