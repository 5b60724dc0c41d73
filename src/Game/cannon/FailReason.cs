using Knockshot.Engine.UI;

namespace Knockshot.Game.cannon;

/// <summary>The fail panel's second line: why the stage was lost and how many targets it needed.</summary>
public sealed class FailReason : Behaviour
{
    public Text? label;

    protected override void OnEnable()
    {
        var c = TouchScreenTest.Instance;
        var kc = KnockCounter.instance;
        if (label is null || c is null || kc is null) return;
        string why = c.ballsPerLevel < 1 ? "Out of balls!" : "Time's up!";
        label.text = $"{why}  This stage needed {kc.targetToDestroy}.";
    }
}
