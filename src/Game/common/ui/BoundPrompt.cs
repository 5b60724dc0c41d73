using Knockshot.Engine.Input;
using Knockshot.Engine.UI;

namespace Knockshot.Game.common.ui;

/// <summary>
/// A short prompt that shows the pad's button for its action when the pad was used last ("HOLD [RT] TO AIM") and
/// its own words otherwise. Redone only when the device in use or the bindings change.
/// </summary>
public sealed class BoundPrompt : Behaviour
{
    public InlineGlyphs? glyphs;
    public GameAction action;
    /// <summary>The prompt with a keyboard and mouse.</summary>
    public string words = "";
    /// <summary>The prompt on a pad, "{0}" where the button's picture goes.</summary>
    public string padWords = "";

    BindingWatch _watch;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    void Refresh()
    {
        if (glyphs is null || !_watch.Changed(out bool pad)) return;
        var picture = pad ? SpriteLibrary.PadButtonName(Bindings.current.Get(action, Bindings.PadSlot)) : null;
        glyphs.Show(picture is null ? words : string.Format(System.Globalization.CultureInfo.InvariantCulture, padWords, InlineGlyphs.Token(picture)));
    }

    /// <summary>Puts a prompt for <paramref name="action"/> on <paramref name="label"/>.</summary>
    public static BoundPrompt On(Text label, GameAction action, string words, string padWords)
    {
        var glyphs = label.gameObject.AddComponent<InlineGlyphs>();
        glyphs.label = label;
        var prompt = label.gameObject.AddComponent<BoundPrompt>();
        prompt.glyphs = glyphs;
        prompt.action = action;
        prompt.words = words;
        prompt.padWords = padWords;
        return prompt;
    }
}
