using System.Globalization;
using Knockshot.Engine.Storage;
using Knockshot.Engine.UI;
using Knockshot.Game.common.ui;

namespace Knockshot.Game.common;

/// <summary>
/// What comes before a level's clock starts: the mode's help card on its first level, once, for a level the player
/// opened from the menu; then, with the "Ready, go" assist on, a 3-second count. The level is held (time stopped,
/// no firing) until both are done. Levels opened by tools and tests start at once.
/// </summary>
public sealed class LevelIntro : Behaviour
{
    /// <summary>Set by the menu's level launch; the next level's intro of the same game takes it.</summary>
    public static bool menuLaunch
    {
        get => _menuLaunchHost is not null && _menuLaunchHost == Engine.Hosting.GameHost.Current;
        set => _menuLaunchHost = value ? Engine.Hosting.GameHost.Current : null;
    }

    static object? _menuLaunchHost;
    public static LevelIntro? current;

    public const float CountSeconds = 3f;

    public int mode;
    public GameObject? helpCard;
    public Text? countLabel;
    /// <summary>Stops the level (clock, physics, firing); called every held frame, so a pause panel cannot undo it.</summary>
    public Action? hold;
    /// <summary>Lets the level run.</summary>
    public Action? release;

    float _count = -1f;
    int _shownCount = -1;

    static SaveStore Store => SaveStore.Current;

    /// <summary>The level is waiting for the help card or the count.</summary>
    public bool Holding { get; private set; }

    /// <summary>A level intro holds the level now (the ranges free the cursor meanwhile).</summary>
    public static bool Holds => current is { destroyed: false, Holding: true };

    public bool CountRunning => _count >= 0f;

    /// <summary>A help card is up: the player needs the cursor for it.</summary>
    public static bool HelpShowing => current is { destroyed: false, helpCard: { activeSelf: true } };

    /// <summary>The help card is due: the mode's first level, opened from the menu, its card never shown, help on.</summary>
    public static bool HelpDue(int mode, int level, bool fromMenu) =>
        fromMenu && level == 1 && Store.GetInt(ExtraKeys.HelpOff) == 0 && Store.GetInt(ExtraKeys.HelpSeen[mode]) == 0;

    int CurrentLevel => Store.GetInt(mode switch { ModeNumbers.Indoor => SaveKeys.Level1, ModeNumbers.Outdoor => SaveKeys.Level2, _ => SaveKeys.Level });

    protected override void Start()
    {
        current = this;
        bool fromMenu = menuLaunch;
        menuLaunch = false;
        helpCard?.SetActive(false);
        countLabel?.gameObject.SetActive(false);
        if (HelpDue(mode, CurrentLevel, fromMenu))
        {
            helpCard?.SetActive(true);
            Hold();
        }
        else StartCountOrPlay();
    }

    /// <summary>The help card's "Got it": it will not show again for this mode.</summary>
    public void CloseHelp()
    {
        Store.SetInt(ExtraKeys.HelpSeen[mode], 1);
        helpCard?.SetActive(false);
        StartCountOrPlay();
    }

    void StartCountOrPlay()
    {
        if (Store.GetInt(ExtraKeys.ReadyGo) == 1)
        {
            _count = 0f;
            countLabel?.gameObject.SetActive(true);
            Hold();
            ShowCount();
            return;
        }
        if (Holding) Release();
    }

    void Hold()
    {
        Holding = true;
        hold?.Invoke();
    }

    void Release()
    {
        Holding = false;
        release?.Invoke();
    }

    /// <summary>"Go!" stays up this long once the level runs.</summary>
    const float GoSeconds = 0.6f;

    protected override void Update()
    {
        if (Holding) hold?.Invoke();
        if (_count < 0f) return;
        // The count runs on real time: the level's own time stands still meanwhile.
        _count += Time.unscaledDeltaTime;
        if (_count >= CountSeconds && Holding) Release();
        if (_count < CountSeconds + GoSeconds)
        {
            ShowCount();
            return;
        }
        _count = -1f;
        countLabel?.gameObject.SetActive(false);
    }

    void ShowCount()
    {
        if (countLabel is null) return;
        int n = _count >= CountSeconds ? 0 : 3 - (int)_count;
        if (n == _shownCount) return;
        _shownCount = n;
        countLabel.text = n == 0 ? "Go!" : n.ToString(CultureInfo.InvariantCulture);
        UiAudio.Play(n == 0 ? SoundLibrary.StarPop : SoundLibrary.TimerTick);
    }
}
