using Knockshot.Engine.Audio;
using Knockshot.Engine.Rendering;
using Knockshot.Engine.Storage;
using Knockshot.Engine.UI;

namespace Knockshot.Game.cannon;

/// <summary>
/// The cannon level controller: builds the saved level's first stage, counts its time down, fails it when the balls
/// or the time run out, runs every way out of the level (boss stage, menu, restart, pause), and turns taps into shots.
/// </summary>
public sealed partial class TouchScreenTest : Behaviour
{
    public static TouchScreenTest? Instance;
    /// <summary>An interstitial is due at the next ad step.</summary>
    public static bool isShowADs;

    public GameObject[] Levels = Array.Empty<GameObject>();
    public GameObject[] Bosses = Array.Empty<GameObject>();
    public GameObject[] BG = Array.Empty<GameObject>();
    public int[] BallsPerLevel = Array.Empty<int>();
    public int[] BallsForBossess = Array.Empty<int>();
    public GameObject[] HandTapPositions = Array.Empty<GameObject>();

    public int ballsPerLevel;
    public float perLevelTimer;
    public float timer;
    public float minutes, seconds;
    public bool isTimeOver;
    bool isPlaying;
    public bool isFire;
    public bool isExtraBall;
    public GameObject? extraBallText;
    public int levelCounter;

    public Text? numberOfBalls;
    public Text? timerText;
    public Text? scoreTextlvlFail;
    public GameObject? levelCompleteScreen;
    public GameObject? levelFailScreen;
    public GameObject? loadingPanel;
    public Image? loadingBar;
    public AsyncOperation? asyncOperation;
    public Camera? fxCamera;

    /// <summary>The pause panel the pause control opens; losing the window's focus opens it the same way.</summary>
    public GameObject? pausePanel;

    static SaveStore Store => SaveStore.Current;

    /// <summary>Firing is blocked (paused, or the time ran out).</summary>
    public bool IsFiringBlocked => isPlaying;

    protected override void Start()
    {
        Instance = this;
        if (Time.timeScale == 0f) Time.timeScale = 1f;
        isExtraBall = false;
        isShowADs = false;
        loadingPanel?.SetActive(false);
        if (fxCamera is not null) fxCamera.enabled = true;
        foreach (var l in Levels) l.SetActive(false);
        foreach (var b in Bosses) b.SetActive(false);
        foreach (var g in BG) g.SetActive(false);
        LevelLoading();
        timer = perLevelTimer;
        // The stage's time from the first frame: an ad card over the opening stage holds the countdown back.
        minutes = MathF.Floor(timer / 60f);
        seconds = timer % 60f;
        ShowTime();
        ShowBalls();
        AimSetUp();
        levelCounter = 0;
        SkinSetUp();
        var music = GetComponent<AudioSource>();
        if (music is not null) music.volume = Store.GetFloat(SaveKeys.Music);
        SendLevelStart();
    }

    /// <summary>Builds the saved level's first stage: backdrop, layout, ball budget and time.</summary>
    void LevelLoading()
    {
        int level = PlayedLevel;
        BG[BackdropOf(level)].SetActive(true);
        Debug.Log("Level Number new is " + level);
        if (!IsPlayableLevel(level)) return;
        Levels[level - 1].SetActive(true);
        ballsPerLevel = BallsPerLevel[level - 1];
        perLevelTimer = FirstStageTime(level);
        if (daily.DailyPlay.Active)
        {
            perLevelTimer = daily.DailyGenerator.Seconds;
            return;
        }
        int hint = TapHintOf(level);
        if (hint >= 0) HandTapPositions[hint].SetActive(true);
    }

    protected override void Update()
    {
        secondsElapsed += Time.deltaTime;
        // An ad card over the stage stops its clock: the player cannot play under it.
        if (!isTimeOver && !services.HouseAdOverlay.IsCardShowing) Countdown();
        if (ballsPerLevel < 1)
        {
            // Repeats every frame while no ball is left, so the check runs each frame from 3 s after the last ball.
            Invoke(nameof(CheckLevelFailed), 3.0f);
            return;
        }
        if (!isFire && !isPlaying) InputStep();
    }

    void Countdown()
    {
        if (timer <= 0.5f)
        {
            isPlaying = true;
            Invoke(nameof(TimeOverFailLevel), 3.5f);
            isTimeOver = true;
        }
        timer -= Time.deltaTime;
        minutes = MathF.Floor(timer / 60f);
        seconds = timer % 60f;
        ShowTime();
        if (timer <= 10f && timerText is not null) timerText.color = new Color(1f, 0f, 0f, 1f);
    }

    double _shownMinutes = double.NaN, _shownSeconds = double.NaN;

    /// <summary>"{0:00}:{1:00}" of the two parts, formatted only when a shown digit changes.</summary>
    void ShowTime()
    {
        if (timerText is null) return;
        // A countdown that has run below zero (a level with no time, from a damaged save) shows 00:00, not "-01:-00".
        double m = timer < 0f ? 0 : Math.Round(minutes, MidpointRounding.AwayFromZero);
        double s = timer < 0f ? 0 : Math.Round(seconds, MidpointRounding.AwayFromZero);
        if (m.Equals(_shownMinutes) && s.Equals(_shownSeconds)) return;
        _shownMinutes = m;
        _shownSeconds = s;
        timerText.text = CachedTime(m, s) ?? FormatTime((float)m, (float)s);
    }

    // The labels of a running countdown, made once: the timer shows a new one every second.
    static readonly string?[,] TimeLabels = new string?[2, 61];

    static string? CachedTime(double m, double s)
    {
        if (m is < 0 or > 1 || s is < 0 or > 60 || (s == 0 && double.IsNegative(s))) return null;
        int mi = (int)m, si = (int)s;
        return TimeLabels[mi, si] ??= FormatTime(mi, si);
    }

    /// <summary>The timer label's text for the two parts of the time left.</summary>
    public static string FormatTime(float minutes, float seconds) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);

    int _shownBalls = int.MinValue;

    void ShowBalls()
    {
        if (numberOfBalls is null || _shownBalls == ballsPerLevel) return;
        _shownBalls = ballsPerLevel;
        numberOfBalls.text = ballsPerLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Out-of-balls fail, 3 s after the last ball and every frame after.</summary>
    public void CheckLevelFailed()
    {
        var kc = KnockCounter.instance;
        if (kc is null) return;
        kc.TargetDestroyed();
        if (!kc.isTargetAchieved) return;
        ShowFailPanel(kc);
        isTimeOver = true;
        state = LevelPlayState.Lost;
    }

    /// <summary>Time-out fail, 3.5 s after the display reached 00:00.</summary>
    public void TimeOverFailLevel()
    {
        var kc = KnockCounter.instance;
        if (kc is null) return;
        kc.TargetDestroyed();
        kc.ChecKlevelFailOrCompTimeCheck();
        if (!kc.isTargetAchievedTime) return;
        ShowFailPanel(kc);
        state = LevelPlayState.Lost;
        Time.timeScale = 0f;
    }

    void ShowFailPanel(KnockCounter kc)
    {
        levelFailScreen?.SetActive(true);
        if (scoreTextlvlFail is not null) scoreTextlvlFail.text = kc.counter.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus || Time.timeScale == 0f) return;
        if (IsShown(levelCompleteScreen) || IsShown(levelFailScreen) || IsShown(loadingPanel)) return;
        // Losing the window mid-play pauses the game as the pause control does.
        Pause();
        pausePanel?.SetActive(true);
    }

    static bool IsShown(GameObject? panel) => panel is not null && panel.activeSelf;
}
