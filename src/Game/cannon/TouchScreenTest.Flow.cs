using System.Collections;
using Knockshot.Game.services;

namespace Knockshot.Game.cannon;

/// <summary>The ways out of a stage: on to the boss stage, back to the menu, restart, home, pause.</summary>
public sealed partial class TouchScreenTest
{
    /// <summary>The next control of the stage-complete panel.</summary>
    public void Next()
    {
        isTimeOver = false;
        if (IsPlayableLevel(PlayedLevel)) NextLevelLoad();
        ADsOnOddLevels();
        timer = perLevelTimer;
    }

    void NextLevelLoad()
    {
        Time.timeScale = 1f;
        levelCounter += 1;
        var kc = KnockCounter.instance;
        if (kc is not null)
        {
            kc.counter = 0;
            kc.isLevelCleared = false;
            Destroy(kc.starsClone);
            Destroy(kc.particlesConfeti1);
            Destroy(kc.particlesConfeti2);
        }
        int level = PlayedLevel;
        if (IsPlayableLevel(level))
        {
            if (levelCounter == 2) NextLevelMainMenu();
            if (levelCounter == 1)
            {
                Levels[level - 1].SetActive(false);
                Bosses[level - 1].SetActive(true);
                ballsPerLevel = BallsForBossess[level - 1];
                float bossTime = BossStageTimeOverride(level);
                if (bossTime > 0f) perLevelTimer = bossTime;
                if (BossFiresTwoBalls(level))
                {
                    isExtraBall = true;
                    extraBallText?.SetActive(true);
                }
                Invoke(nameof(StartLevelNextObstacle), 1.0f);
                levelCompleteScreen?.SetActive(false);
            }
        }
        ShowBalls();
    }

    void StartLevelNextObstacle() => isFire = false;

    /// <summary>Raises the progress when the highest unlocked level was cleared, and returns to the cannon level screen.</summary>
    public void NextLevelMainMenu()
    {
        levelCounter = 0;
        if (Store.GetInt(SaveKeys.Level) == Store.GetInt(SaveKeys.LevelUnlock))
        {
            Store.SetInt(SaveKeys.Level, Store.GetInt(SaveKeys.Level) + 1);
            Store.SetInt(SaveKeys.LevelUnlock, Store.GetInt(SaveKeys.LevelUnlock) + 1);
        }
        Store.SetInt(SaveKeys.SceneJump, ScreenNumbers.CannonLevels);
        loadingPanel?.SetActive(true);
        StartCoroutine(LoadingScreen(SceneNames.MainMenu));
    }

    public void Restart()
    {
        deaths += 1;
        if (Time.timeScale == 0f) Time.timeScale = 1f;
        bool panelShown = IsShown(levelCompleteScreen);
        if (!panelShown)
        {
            state = LevelPlayState.Lost;
            LevelFailAdsAvailabilityCheck();
            ADsOnOddLevels();
        }
        if (panelShown && LevelIsHighestUnlocked() && KnockCounter.instance is { isLevelComp: true })
            Store.SetInt(SaveKeys.LevelUnlock, Store.GetInt(SaveKeys.LevelUnlock) + 1);
        ADsOnOddLevels();
        SceneManager.LoadScene(SceneNames.CanonShooting);
    }

    public void Home()
    {
        // A daily stage goes back to the cannon screen its card is on.
        if (daily.DailyPlay.Active) Store.SetInt(SaveKeys.SceneJump, ScreenNumbers.CannonLevels);
        loadingPanel?.SetActive(true);
        bool panelShown = IsShown(levelCompleteScreen);
        if (panelShown && LevelIsHighestUnlocked() && KnockCounter.instance is { isLevelComp: true })
            Store.SetInt(SaveKeys.LevelUnlock, Store.GetInt(SaveKeys.LevelUnlock) + 1);
        if (!panelShown)
        {
            LevelFailAdsAvailabilityCheck();
            ADsOnOddLevels();
        }
        ADsOnOddLevels();
        // Only now: the ad steps above ask whether a daily stage was played.
        daily.DailyPlay.Stop();
        Store.SetInt(SaveKeys.ShowRemoveAds, 1);
        StartCoroutine(LoadingScreen(SceneNames.MainMenu));
    }

    static bool LevelIsHighestUnlocked() => Store.GetInt(SaveKeys.Level) == Store.GetInt(SaveKeys.LevelUnlock);

    public void Pause()
    {
        isPlaying = true;
        Time.timeScale = 0f;
    }

    public void Resume()
    {
        Time.timeScale = 1f;
        isPlaying = false;
    }

    /// <summary>The knock counter cleared the boss stage: switch the panel to its after-level buttons.</summary>
    public void OnLevelComplete() => KnockCounter.instance?.LevlCompBtnActive();

    public void FxCamera()
    {
        if (fxCamera is not null) fxCamera.enabled = false;
    }

    /// <summary>Loads <paramref name="level"/> in the background and fills the loading bar as it goes.</summary>
    public IEnumerator LoadingScreen(string level)
    {
        FxCamera();
        asyncOperation = SceneManager.LoadSceneAsync(level);
        while (!asyncOperation.isDone)
        {
            if (loadingBar is not null) loadingBar.fillAmount = asyncOperation.progress + 0.1f;
            yield return null;
        }
    }

    /// <summary>The ad step: shows an interstitial when one is due. The flag stays set for the scene's life.</summary>
    public void ADsOnOddLevels()
    {
        if (isShowADs) ShowAdMobNevra();
    }

    /// <summary>
    /// The fail-ad rule: a failed or abandoned odd level from 1 to 15 queues an interstitial. The daily stage only
    /// borrows level 1's place: it is no level of that rule, and shows none.
    /// </summary>
    public void LevelFailAdsAvailabilityCheck()
    {
        if (!daily.DailyPlay.Active && FailShowsAd(PlayedLevel)) isShowADs = true;
    }

    public void ShowADMob() => AdsIds.Live?.ShowAdmobInterstitial();

    public void ShowAdMobNevra() => AdsIds.Live?.NevraAndAdmobNew();
}
