using Knockshot.Engine.UI;
using Knockshot.Game.range.guns;
using Knockshot.Game.range.levels;

namespace Knockshot.Game.range.panels;

/// <summary>
/// Tells the player on the fail panel why the level was lost: an empty magazine or the clock, with its icon, and how
/// many points the level wanted. Filled in each time the panel shows.
/// </summary>
public sealed class FailReason : Behaviour
{
    public Image? icon;
    public Text? reason, hint;

    public const string OutOfAmmo = "Out of ammo!", TimeUp = "Time's up!";

    protected override void OnEnable()
    {
        bool empty = weaponselector.instance is { currentammo: <= 0 };
        if (icon is not null) icon.sprite = SpriteLibrary.Get(empty ? SpriteLibrary.Bullet : SpriteLibrary.Clock);
        if (reason is not null) reason.text = empty ? OutOfAmmo : TimeUp;
        if (hint is null) return;
        // Once per failure, not per frame: the panel only shows when a level is lost.
        string needed = RangeLevelController.Current?.requiredScoreText?.text ?? "";
        hint.text = needed.Length > 0 ? "This level needs " + needed + " points. Have another go!" : "Have another go!";
    }
}
