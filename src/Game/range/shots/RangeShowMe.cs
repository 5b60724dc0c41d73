using Knockshot.Engine.Storage;
using Knockshot.Engine.UI;

namespace Knockshot.Game.range.shots;

/// <summary>
/// "Show me" for the ranges: after the second failure in a row of a level, the fail panel offers it, and its shot
/// card then marks where the level's recorded solution put its shots on each board, before the player retries.
/// </summary>
public sealed class RangeShowMe : Behaviour
{
    public const int FailuresToOffer = 2;

    public GameObject? failPanel;
    public Button? offer;
    public ShotGroupCard? card;

    // Failures in a row, kept across the level's reloads for the running game.
    static object? _game;
    static int _range, _level, _failures;
    bool _failShown;

    static int Range => SaveStore.Current.GetInt(SaveKeys.OpenSceneNumber);
    static int Level => SaveStore.Current.GetInt(Range == ModeNumbers.Indoor ? SaveKeys.Level1 : SaveKeys.Level2);

    protected override void Start() => offer?.gameObject.SetActive(false);

    protected override void LateUpdate()
    {
        if (raycastfire.instance?.levelComplete is { activeSelf: true } && _range == Range && _level == Level) _failures = 0;
        bool shown = failPanel is { activeSelf: true };
        if (shown && !_failShown && Failed(Range, Level) >= FailuresToOffer && SolutionShots.Load(Range, Level) is not null)
            offer?.gameObject.SetActive(true);
        _failShown = shown;
    }

    static int Failed(int range, int level)
    {
        var game = Engine.Hosting.GameHost.Current;
        if (_game != game || _range != range || _level != level) _failures = 0;
        (_game, _range, _level) = (game, range, level);
        return ++_failures;
    }

    /// <summary>The offer's button: the card shows the solution's shots.</summary>
    public void Show()
    {
        if (SolutionShots.Load(Range, Level) is not { } shots) return;
        card?.ShowSolution(shots);
        offer?.gameObject.SetActive(false);
    }
}
