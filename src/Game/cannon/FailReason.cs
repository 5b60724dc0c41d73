using Knockshot.Engine.UI;

namespace Knockshot.Game.cannon;

/// <summary>
/// Tells the player on the fail panel why the stage was lost, with the badge's icon (the clock, or a cannon when the
/// balls ran out), and how many targets it needed. Filled in each time the panel shows.
/// </summary>
public sealed class FailReason : Behaviour
{
    public Image? icon;
    public Text? label, needed;

    public const string OutOfBalls = "Out of balls!", TimeUp = "Time's up!";

    protected override void OnEnable()
    {
        var c = TouchScreenTest.Instance;
        var kc = KnockCounter.instance;
        if (c is null || kc is null) return;
        bool empty = c.ballsPerLevel < 1;
        if (icon is not null) icon.sprite = SpriteLibrary.Get(empty ? SpriteLibrary.CannonIcon : SpriteLibrary.Clock);
        if (label is not null) label.text = empty ? OutOfBalls : TimeUp;
        if (needed is not null) needed.text = $"This stage needed {kc.targetToDestroy}. Have another go!";
    }
}
