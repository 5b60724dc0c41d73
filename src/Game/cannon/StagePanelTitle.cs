using Knockshot.Engine.UI;

namespace Knockshot.Game.cannon;

/// <summary>Names the stage-complete panel after what was cleared: a stage, or the whole level after its boss stage.</summary>
public sealed class StagePanelTitle : Behaviour
{
    public Text? title;

    protected override void OnEnable()
    {
        if (title is null) return;
        bool boss = TouchScreenTest.Instance is { levelCounter: >= 1 };
        title.text = boss ? "LEVEL COMPLETE!" : "STAGE CLEAR!";
    }
}
