using Knockshot.Engine.UI;

namespace Knockshot.Game.frontend;

/// <summary>Hides a price chip (icon and pill) while its label is blank, as it is for owned items.</summary>
public sealed class PriceTagLook : Behaviour
{
    public Text? price;
    public GameObject? chip;
    string? _last;

    protected override void LateUpdate()
    {
        if (price is null || chip is null) return;
        var text = price.text;
        if (ReferenceEquals(text, _last)) return;
        _last = text;
        chip.SetActive(!string.IsNullOrWhiteSpace(text));
    }
}
