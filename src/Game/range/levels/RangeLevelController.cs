using System.Collections;
using Knockshot.Engine.Audio;
using Knockshot.Engine.Storage;
using Knockshot.Engine.UI;
using Knockshot.Game.range.guns;
using Knockshot.Game.services;

namespace Knockshot.Game.range.levels;

/// <summary>
/// What the indoor and outdoor level controllers share: the countdown and its two failures, pause, the loading
/// routine and the exits' common steps. Each range says which saved keys, ad rule and scene are its own.
/// </summary>
public abstract class RangeLevelController : Behaviour
{
    /// <summary>Target templates, indexed by the level table.</summary>
    public GameObject[] Levels = Array.Empty<GameObject>();
    /// <summary>Placements (position and rotation) of the level table.</summary>
    public GameObject[] SpawnPoint = Array.Empty<GameObject>();
    public GameObject? LevelFailPanel;
    public GameObject? loadingPanel;
    public GameObject? pausePanel;
    /// <summary>Remaining level time in seconds.</summary>
    public float timer = 25f;
    public Text? timerText;
    public Text? requiredScoreText;
    /// <summary>True once the level failed by time or ammunition, or the range scoring found it complete.</summary>
    public bool isTimeOver;
    public Image? fillImageTopBar;
    /// <summary>Hit score labels, reset to "-" at start.</summary>
    public Text[] HitScoreText = Array.Empty<Text>();
    public AsyncOperation? asyncOperation;
    public Image? loadingBar;

    float minutes;
    float seconds;
    int _shownMinutes = -1, _shownSeconds = -1;
    bool _red;

    /// <summary>Seconds after the magazine first reads empty before the level fails.</summary>
    public const float AmmoFailDelay = 1f;
    /// <summary>The level fails by time on the first frame that starts at or below this.</summary>
    public const float TimeOutAt = 0.5f;
    public const float RedBelow = 10f;

    /// <summary>1 indoor, 2 outdoor.</summary>
    protected abstract int RangeNumber { get; }
    protected abstract string LevelKey { get; }
    protected abstract string UnlockKey { get; }
    protected abstract string SceneName { get; }
    protected abstract bool TryGetRow(int level, out RangeLevelRow row);

    /// <summary>Raises the range's ad flag where its rule says a failed or paused level shows an ad.</summary>
    protected abstract void LevelFailAdsAvailabilityCheck();
    /// <summary>The range scoring's ad step for this range.</summary>
    protected abstract void RangeAds();

    protected static SaveStore Store => SaveStore.Current;

    /// <summary>The live controller of the loaded range scene, indoor or outdoor.</summary>
    public static RangeLevelController? Current =>
        GameMangerIndoor.instance is { destroyed: false } indoor ? indoor
        : GameManagerOutdoor.instance is { destroyed: false } outdoor ? outdoor : null;
    public int CurrentLevel => Store.GetInt(LevelKey);

    /// <summary>Labels "-", score reset, the level built.</summary>
    protected void CommonStart()
    {
        for (int i = 0; i < HitScoreText.Length; i++)
            if (HitScoreText[i] is not null) HitScoreText[i].text = "-";
        loadingPanel?.SetActive(false);
        Store.SetInt(SaveKeys.playerScore, 0);
    }

    /// <summary>Sets the time, required score and bar of the saved level and places its template.</summary>
    protected void LevelLoading()
    {
        int level = CurrentLevel;
        if (!TryGetRow(level, out var row)) return;
        timer = row.time;
        if (requiredScoreText is not null) requiredScoreText.text = row.requiredScore;
        if (fillImageTopBar is not null) fillImageTopBar.fillAmount = row.topBarFill;
        if (row.template >= 0) Place(Levels, row.template, SpawnPoint, row.spawnPoint);
    }

    /// <summary>A copy of a template at a spawn point's position and rotation.</summary>
    protected static GameObject? Place(GameObject[] templates, int template, GameObject[] spots, int spot)
    {
        if (template >= templates.Length || spot >= spots.Length || templates[template] is null || spots[spot] is null) return null;
        var at = spots[spot].transform;
        return Instantiate(templates[template], at.position, at.rotation);
    }

    protected void ApplyMusicVolume()
    {
        var music = GetComponent<AudioSource>();
        if (music is not null) music.volume = Store.GetFloat(SaveKeys.Music);
    }

    /// <summary>The countdown and the two failures.</summary>
    protected override void Update()
    {
        if (Engine.Input.Input.backPressed) BackKey();
        if (isTimeOver) return;
        if (timer <= TimeOutAt)
        {
            Time.timeScale = 0f;
            LevelFailPanel?.SetActive(true);
            isTimeOver = true;
        }
        else if (weaponselector.instance is { } inventory && inventory.currentammo <= 0)
        {
            Invoke(nameof(LevelFailCall), AmmoFailDelay);
            isTimeOver = true;
        }
        // An ad card over the range stops its clock: the player cannot play under it.
        if (!HouseAdOverlay.IsCardShowing) timer -= Time.deltaTime;
        minutes = MathF.Floor(timer / 60f);
        seconds = timer % 60f;
        ShowTime();
        if (timer <= RedBelow && !_red && timerText is not null)
        {
            _red = true;
            // The clock's colour in its last ten seconds.
            timerText.color = common.ui.UiPalette.Danger;
        }
        AfterFrameStep();
    }

    /// <summary>A range's own addition to the frame step.</summary>
    protected virtual void AfterFrameStep() { }

    void ShowTime()
    {
        if (timerText is null) return;
        // A long last frame may take the time below zero; the display stops at 00:00.
        int m = Math.Max(0, (int)MathF.Round(minutes, MidpointRounding.AwayFromZero));
        int s = Math.Max(0, (int)MathF.Round(seconds, MidpointRounding.AwayFromZero));
        if (m == _shownMinutes && s == _shownSeconds) return;
        _shownMinutes = m;
        _shownSeconds = s;
        timerText.text = RangeClockText.Format(m, s);
    }

    void LevelFailCall()
    {
        Time.timeScale = 0f;
        LevelFailPanel?.SetActive(true);
    }

    public void Pause() => Time.timeScale = 0f;
    public void Resume() => Time.timeScale = 1f;

    /// <summary>The pause control: the pause panel and the time stopped.</summary>
    public void PauseGame()
    {
        pausePanel?.SetActive(true);
        Pause();
    }

    /// <summary>The pause panel's resume control.</summary>
    public void ResumeGame()
    {
        pausePanel?.SetActive(false);
        Resume();
    }

    /// <summary>Esc pauses a running level and, on the pause panel, resumes it.</summary>
    void BackKey()
    {
        if (pausePanel is { activeSelf: true }) ResumeGame();
        else if (!isTimeOver && !PanelShowing && Time.timeScale > 0f) PauseGame();
    }

    /// <summary>Losing the window pauses a running level the way the pause control does.</summary>
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus || isTimeOver || Time.timeScale == 0f) return;
        if (pausePanel is null || pausePanel.activeSelf) return;
        PauseGame();
    }

    protected bool FailOrPauseShowing =>
        LevelFailPanel is { activeSelf: true } || pausePanel is { activeSelf: true };

    protected bool CompletePanelShowing => raycastfire.instance?.levelComplete is { activeSelf: true };

    /// <summary>The pause, fail or completion panel, the help card or an ad card is up: the player works it with the pointer.</summary>
    public bool PanelShowing => FailOrPauseShowing || CompletePanelShowing || LevelIntro.HelpShowing || HouseAdOverlay.IsCardShowing;

    /// <summary>The exits' ad steps: the range's ad, then on the fail or pause panel the availability check and the ad again.</summary>
    protected void ExitAds()
    {
        RangeAds();
        if (FailOrPauseShowing)
        {
            LevelFailAdsAvailabilityCheck();
            RangeAds();
        }
    }

    /// <summary>After completing the highest unlocked level, the next one unlocks.</summary>
    protected void UnlockAfterCompletion()
    {
        if (CompletePanelShowing && Store.GetInt(LevelKey) == Store.GetInt(UnlockKey))
            Store.SetInt(UnlockKey, Store.GetInt(UnlockKey) + 1);
    }

    public void Restart()
    {
        ExitAds();
        if (Time.timeScale == 0f) Time.timeScale = 1f;
        UnlockAfterCompletion();
        ReloadLevel();
    }

    public void Home()
    {
        ExitAds();
        UnlockAfterCompletion();
        Store.SetInt(SaveKeys.SceneJump, ScreenNumbers.Home);
        LoadScene(SceneNames.MainMenu);
    }

    public void BackToMainMenu() => LoadScene(SceneNames.MainMenu);

    public void ShowADMob() => AdsIds.ShowADMob();
    public void ShowAdMobNevra() => AdsIds.ShowAdMobNevra();

    protected void ReloadLevel() => LoadScene(SceneName);

    protected void LoadScene(string scene)
    {
        loadingPanel?.SetActive(true);
        StartCoroutine(LoadingScreen(scene));
    }

    IEnumerator LoadingScreen(string scene)
    {
        raycastfire.instance?.ConfetiDestroy();
        OnLoadingStarted();
        asyncOperation = SceneManager.LoadSceneAsync(scene);
        while (!asyncOperation.isDone)
        {
            if (loadingBar is not null) loadingBar.fillAmount = asyncOperation.progress + 0.1f;
            yield return null;
        }
    }

    protected virtual void OnLoadingStarted() { }
}
