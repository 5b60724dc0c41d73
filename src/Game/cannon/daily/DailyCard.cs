using System.Globalization;
using Knockshot.Engine.Hosting;
using Knockshot.Engine.Storage;
using Knockshot.Engine.UI;
using Knockshot.Game.frontend;

namespace Knockshot.Game.cannon.daily;

/// <summary>
/// The "Daily" card of the cannon screen: while today's stage is being proven it says so, then it shows the day's
/// best and plays the stage in the cannon scene.
/// </summary>
public sealed class DailyCard : Behaviour
{
    public const string Preparing = "Preparing today's stage…";
    public const string Unavailable = "No daily stage today";

    public Button? button;
    public Text? status;
    public MenuManager? menu;

    DailyToday.State _shown = (DailyToday.State)(-1);

    protected override void OnEnable()
    {
        DailyToday.Begin(GameHost.Current?.GetService<IDailyProver>(), DailyToday.Today);
        _shown = (DailyToday.State)(-1);
        Show();
    }

    protected override void Update()
    {
        DailyToday.Poll();
        if (DailyToday.Now != _shown) Show();
    }

    void Show()
    {
        _shown = DailyToday.Now;
        if (button is not null) button.interactable = _shown == DailyToday.State.Ready;
        if (status is null) return;
        status.text = _shown switch
        {
            DailyToday.State.Ready => BestText(SaveStore.Current, DailyToday.Stage!.date),
            DailyToday.State.Preparing => Preparing,
            _ => Unavailable,
        };
    }

    /// <summary>The card's line once the stage is ready: the day's best, or an invitation.</summary>
    public static string BestText(SaveStore store, DateOnly date)
    {
        var (stars, seconds) = DailyBests.Best(store, date);
        if (stars <= 0) return "Play today's stage";
        return string.Create(CultureInfo.InvariantCulture, $"Today's best: {stars} {(stars == 1 ? "star" : "stars")}, {seconds:0.0} s");
    }

    /// <summary>The card's click: today's stage in the cannon scene.</summary>
    public void Play()
    {
        if (DailyToday.Stage is not { } stage || menu is null) return;
        DailyPlay.Play(stage);
        menu.Play(SceneNames.CanonShooting);
    }
}
