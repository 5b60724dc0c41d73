using System.Globalization;
using Knockshot.Engine.Storage;
using Knockshot.Engine.UI;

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
        if (knocked == _shownKnocked && needed == _shownNeeded) return;
        if (needed != _shownNeeded) ShowHints(needed);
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
            string opening = i < hintOpenings.Length ? hintOpenings[i] : "";
            hintLines[i].text = opening.Length == 0 ? goal : opening + "\n" + goal;
        }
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
