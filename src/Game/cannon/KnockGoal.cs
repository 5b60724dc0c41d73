using System.Globalization;
using Knockshot.Engine.Input;
using Knockshot.Engine.Storage;
using Knockshot.Engine.UI;
using Knockshot.Game.common;
using Knockshot.Game.common.ui;

namespace Knockshot.Game.cannon;

/// <summary>
/// The stage's goal on the HUD: targets knocked off against the targets the stage needs ("2 / 3"), and the tap hints'
/// lines naming that goal ("Knock 3 of the 4 targets off the stage!"). Labels change only when a number does.
/// </summary>
public sealed class KnockGoal : Behaviour
{
    public Text? count;
    /// <summary>Hint lines that name the goal; each is shown under its own opening words.</summary>
    public Text[] hintLines = Array.Empty<Text>();
    public string[] hintOpenings = Array.Empty<string>();
    /// <summary>The openings while the pad is in use, "{0}" where the fire button's picture goes ("" keeps the
    /// mouse's opening). A hint line shows the picture when it has <see cref="InlineGlyphs"/>.</summary>
    public string[] padOpenings = Array.Empty<string>();

    BindingWatch _watch;
    bool _pad;
    int _shownKnocked = -1, _shownNeeded = -1, _stage = -1, _standing;

    protected override void Update()
    {
        var c = TouchScreenTest.Instance;
        var kc = KnockCounter.instance;
        if (c is null || kc is null) return;
        int level = TouchScreenTest.PlayedLevel;
        if (!TouchScreenTest.IsPlayableLevel(level) || c.levelCounter is < 0 or > 1) return;
        int index = 2 * (level - 1) + c.levelCounter;
        if (index >= kc.TargetPerLevel.Length) return;
        if (c.levelCounter != _stage)
        {
            _stage = c.levelCounter;
            _standing = TargetsOn(c.levelCounter == 0 ? c.Levels : c.Bosses, level);
            _shownNeeded = -1;
        }
        int needed = kc.TargetPerLevel[index];
        int knocked = Math.Min(kc.counter, needed);
        bool deviceChanged = _watch.Changed(out _pad);
        if (knocked == _shownKnocked && needed == _shownNeeded && !deviceChanged) return;
        if (needed != _shownNeeded || deviceChanged) ShowHints(needed);
        _shownKnocked = knocked;
        _shownNeeded = needed;
        if (count is not null) count.text = string.Create(CultureInfo.InvariantCulture, $"{knocked} / {needed}");
    }

    /// <summary>The goal in words for a stage that needs <paramref name="needed"/> of <paramref name="standing"/> targets.</summary>
    public static string GoalText(int needed, int standing) => needed >= standing
        ? string.Create(CultureInfo.InvariantCulture, $"Knock all {needed} targets off the stage!")
        : string.Create(CultureInfo.InvariantCulture, $"Knock {needed} of the {standing} targets off the stage!");

    void ShowHints(int needed)
    {
        string goal = GoalText(needed, _standing);
        for (int i = 0; i < hintLines.Length; i++)
        {
            string opening = Opening(i);
            string line = opening.Length == 0 ? goal : opening + "\n" + goal;
            if (hintLines[i].GetComponent<InlineGlyphs>() is { } glyphs) glyphs.Show(line);
            else hintLines[i].text = line;
        }
    }

    string Opening(int i)
    {
        string pad = _pad && i < padOpenings.Length ? padOpenings[i] : "";
        if (pad.Length > 0 && SpriteLibrary.PadButtonName(Bindings.current.Get(GameAction.CannonFire, Bindings.PadSlot)) is { } picture)
            return string.Format(CultureInfo.InvariantCulture, pad, InlineGlyphs.Token(picture));
        return i < hintOpenings.Length ? hintOpenings[i] : "";
    }

    static int TargetsOn(GameObject[] stages, int level)
    {
        if (level - 1 >= stages.Length || stages[level - 1] is not { } stage) return 0;
        int n = 0;
        foreach (var t in stage.GetComponentsInChildren<Transform>(true))
            if (t.gameObject.CompareTag("Target")) n++;
        return n;
    }
}
