using Knockshot.Engine.Rendering;
using Knockshot.Engine.UI;

namespace Knockshot.Game.frontend;

/// <summary>
/// Names a button after its look: the menu swaps the button's picture (select, selected, locked…), and the label
/// follows, so the state reads in words as well as colour.
/// </summary>
public sealed class ButtonLookLabel : Behaviour
{
    public Button? button;
    public Text? label;
    public Texture[] looks = Array.Empty<Texture>();
    public string[] labels = Array.Empty<string>();
    /// <summary>Optional: a picture shown only with the look of the same index (a gem on "buy").</summary>
    public GameObject?[] extras = Array.Empty<GameObject?>();
    Texture? _last;

    protected override void LateUpdate()
    {
        var look = button?.image?.sprite;
        if (look == _last || label is null) return;
        _last = look;
        for (int i = 0; i < looks.Length; i++)
        {
            bool match = looks[i] == look;
            if (match && i < labels.Length) label.text = labels[i];
            if (i < extras.Length) extras[i]?.SetActive(match);
        }
    }
}
