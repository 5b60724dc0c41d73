using Knockshot.Engine.UI;

namespace Knockshot.Game.common.ui;

/// <summary>An amount with its coin or gem icon on a dark pill; <see cref="amount"/> is the label the game writes.</summary>
public sealed class CurrencyChip
{
    public readonly RectTransform root;
    public readonly Image icon;
    public readonly Text amount;
    public readonly Currency currency;

    internal CurrencyChip(RectTransform root, Image icon, Text amount, Currency currency)
    {
        this.root = root;
        this.icon = icon;
        this.amount = amount;
        this.currency = currency;
    }
}
