using System.Collections;
using Knockshot.Engine.Rendering;
using Knockshot.Engine.Storage;
using Knockshot.Engine.UI;

namespace Knockshot.Game.frontend;

/// <summary>
/// Runs the main menu: repairs and fills the saved progress at every entry, draws the level lists, the cannon and
/// gun shops, opens the screen a returning mode asked for, probes the connection, and launches the three modes.
/// </summary>
public sealed partial class MenuManager : Behaviour
{
    public GameObject[] LevelButtons = Array.Empty<GameObject>();
    public GameObject[] LevelShootingButtons = Array.Empty<GameObject>();
    public GameObject[] LevelShootingButtons2 = Array.Empty<GameObject>();
    public GameObject[] LevelSelection = Array.Empty<GameObject>();
    public Texture[] CanonImages = Array.Empty<Texture>();
    public Texture[] CanonLockedUnlocked = Array.Empty<Texture>();
    public Texture[] SelectIamges = Array.Empty<Texture>();
    public Texture[] BuyEquipEquiped = Array.Empty<Texture>();
    public Texture[] InAppSelectedBtnSprite = Array.Empty<Texture>();
    public GameObject? exitPanel;
    public GameObject? MenuPanel;
    public GameObject? loadingPanel;
    /// <summary>The tip line under the loading bar, filled in for the mode being launched.</summary>
    public Text? loadingTip;
    public GameObject? lockImage;
    public GameObject? notEnoughCash;
    public GameObject? internetNotConnected;
    public GameObject? notEnoughGems;
    public GameObject? purchaseFail;
    public GameObject? newGunToBuy;
    public Scrollbar[] ScroolBars = Array.Empty<Scrollbar>();
    public AsyncOperation? asyncOperation;
    public Image? loadingBar;
    public Image? canonImage;
    public Button? canonSelected;
    public Button? SelectWeaponBtn;
    public Button? removeAdsbtn;
    public List<Button> CannonsTextures = new();
    public Button[] InAppCOinsGemsBtn = Array.Empty<Button>();
    public Image[] GunsPics = Array.Empty<Image>();
    public Image[] GunSlider = Array.Empty<Image>();
    public Text? scoreText;
    public Text? gunPrice;
    public Text? gemsText;
    public Text? canonPriceText;
    public Text? cashTextWeaponSelect;
    public Text? gemsTextCannonSelect;
    public int[] CanonUnlockPrice = Array.Empty<int>();
    public int[] WeaponUnLockPrice = Array.Empty<int>();
    bool isRunning;
    bool isNetNOtConnected;

    // Declared by the menu's scene and kept for it; no operation reads them.
    public List<Button> CannonsTexturesUnLocked = new();
    public Button[] CannonsSelectBtns = Array.Empty<Button>();
    public Text? testAdsClickCounterText;
    int sceneNumber;

    /// <summary>Fetched by the connectivity probe (a setting).</summary>
    public string probeAddress = services.GameSettings.DefaultProbeAddress;
    /// <summary>Opened by the rate button (a setting).</summary>
    public string storePageAddress = services.GameSettings.DefaultStorePageAddress;

    // The probes still in flight, so leaving the menu can stop them.
    readonly List<IWebRequest> _probes = new();

    static SaveStore Store => SaveStore.Current;

    /// <summary>True while a connectivity probe runs.</summary>
    public bool probeRunning => isRunning;
    /// <summary>True when the last finished probe failed.</summary>
    public bool lastProbeFailed => isNetNOtConnected;

    protected override void Start()
    {
        Time.timeScale = 1f;
        Wallet.RepairStored(Store);
        if (!isRunning) StartCoroutine(CheckConnection(probeAddress));
        OnGameStartAndAfterPurchase();
        UnLockAllWeapons();
    }

    /// <summary>The panels the back key closes, top-most first; the exit panel is one of them.</summary>
    public List<BackClosablePanel> backPanels = new();

    protected override void Update()
    {
        if (Engine.Input.Input.backPressed) Back();
    }

    /// <summary>
    /// The back key: closes the panel on top; with none open it opens the exit panel over everything. Ignored while a
    /// level loads or an ad card covers the menu.
    /// </summary>
    public void Back()
    {
        if (loadingPanel is { activeInHierarchy: true } || services.HouseAdOverlay.IsCardShowing) return;
        BackClosablePanel? top = null;
        foreach (var panel in backPanels)
            if (panel.gameObject.activeInHierarchy && (top is null || panel.shownAt > top.shownAt)) top = panel;
        if (top is not null)
        {
            top.gameObject.SetActive(false);
            return;
        }
        if (exitPanel is null) return;
        exitPanel.transform.SetAsLastSibling();
        exitPanel.SetActive(true);
    }

    protected override void OnDestroy()
    {
        foreach (var probe in _probes) if (!probe.isDone) probe.Abort();
        _probes.Clear();
    }

    /// <summary>The start display: labels, the screen to open, first-run defaults, level caps, lists and shops.</summary>
    public void OnGameStartAndAfterPurchase()
    {
        if (Store.GetInt(SaveKeys.RemoveAds) == 1) removeAdsbtn?.gameObject.SetActive(false);
        loadingPanel?.SetActive(false);
        if (InAppCOinsGemsBtn.Length > 0 && InAppSelectedBtnSprite.Length > 1) SetLook(InAppCOinsGemsBtn[0], InAppSelectedBtnSprite[1]);
        ShowNumber(cashTextWeaponSelect, Store.GetInt(SaveKeys.Score));
        ShowNumber(scoreText, Store.GetInt(SaveKeys.Score));
        ShowNumber(gemsText, Store.GetInt(SaveKeys.Gems));
        ShowNumber(gemsTextCannonSelect, Store.GetInt(SaveKeys.Gems));
        Store.SetInt(SaveKeys.OpenSceneNumber, ModeNumbers.Cannon);
        sceneNumber = Store.GetInt(SaveKeys.SceneJump);
        SceneJumpCheck(sceneNumber);

        FirstRunCannon();
        CapLevels(SaveKeys.LevelUnlock);
        DrawLevelList(LevelButtons, Store.GetInt(SaveKeys.LevelUnlock), ModeLevels.LastLevel(ModeNumbers.Cannon));

        CannonShopStartDisplay();

        CheckGunEquipped();
        GunSelection(Store.GetInt(SaveKeys.gun));

        FirstRunRange(SaveKeys.FirstGame1, SaveKeys.LevelUnlock1);
        CapLevels(SaveKeys.LevelUnlock1);
        DrawLevelList(LevelShootingButtons, Store.GetInt(SaveKeys.LevelUnlock1), ModeLevels.LastLevel(ModeNumbers.Indoor));

        FirstRunRange(SaveKeys.FirstGame2, SaveKeys.LevelUnlock2);
        CapLevels(SaveKeys.LevelUnlock2);
        DrawLevelList(LevelShootingButtons2, Store.GetInt(SaveKeys.LevelUnlock2), ModeLevels.LastLevel(ModeNumbers.Outdoor));

        if (Store.GetInt(SaveKeys.Level) >= 11) SetScroll(0, 1f);
        if (Store.GetInt(SaveKeys.Level1) >= 11) SetScroll(1, 1f);
        if (Store.GetInt(SaveKeys.Level2) >= 11) SetScroll(2, 1f);
    }

    internal static void FirstRunCannon()
    {
        if (Store.GetInt(SaveKeys.FirstGame) != 0) return;
        Store.SetInt(SaveKeys.LevelUnlock, 1);
        Store.SetFloat(SaveKeys.Music, 1f);
        Store.SetFloat(SaveKeys.Sound, 1f);
        Store.SetFloat(SaveKeys.Senstivity, 0.5f);
        Store.SetInt(SaveKeys.FirstGame, 1);
    }

    internal static void FirstRunRange(string flagKey, string unlockKey)
    {
        if (Store.GetInt(flagKey) != 0) return;
        Store.SetInt(unlockKey, 1);
        Store.SetInt(flagKey, 1);
    }

    /// <summary>The level cap: at most 20 unlocked levels per mode, exactly 20 once everything was unlocked.</summary>
    static void CapLevels(string unlockKey)
    {
        if (Store.GetInt(unlockKey) > LevelCap || Store.GetInt(SaveKeys.UnLockAllLevels) == 1) Store.SetInt(unlockKey, LevelCap);
    }

    public const int LevelCap = 20;

    /// <summary>
    /// The level-list rule: entries 1 to the last locked, then entries 1 to unlocked − 1 open. Entry 0 is never
    /// touched, so level 1 can always be played. Cards past <paramref name="lastLevel"/> (the mode has no content for
    /// them) stay locked whatever the unlocks say.
    /// </summary>
    public static void DrawLevelList(GameObject[] list, int unlocked, int lastLevel)
    {
        for (int i = 1; i < list.Length; i++) SetInteractable(list[i], false);
        for (int k = 1; k < unlocked && k < list.Length && k < lastLevel; k++) SetInteractable(list[k], true);
    }

    static void SetInteractable(GameObject? entry, bool value)
    {
        if (entry?.GetComponent<Button>() is { } button) button.interactable = value;
    }

    public void SceneJumpCheck(int sceneNr)
    {
        MenuPanel?.SetActive(false);
        if (sceneNr is >= ScreenNumbers.CannonLevels and <= ScreenNumbers.OutdoorLevels && sceneNr - 1 < LevelSelection.Length)
            LevelSelection[sceneNr - 1]?.SetActive(true);
        else
            MenuPanel?.SetActive(true);
        Store.SetInt(SaveKeys.SceneJump, 0);
    }

    public void PlayCanonMode(int levelNumber)
    {
        if (!Launchable(ModeNumbers.Cannon, levelNumber)) return;
        Store.SetInt(SaveKeys.Level, levelNumber);
        Store.SetInt(SaveKeys.OpenSceneNumber, ModeNumbers.Cannon);
        Play(SceneNames.CanonShooting);
    }

    public void PlayIndoorShootingMode(int levelNumber)
    {
        if (!Launchable(ModeNumbers.Indoor, levelNumber)) return;
        Store.SetInt(SaveKeys.playerScore, 0);
        Store.SetInt(SaveKeys.Level1, levelNumber);
        Store.SetInt(SaveKeys.OpenSceneNumber, ModeNumbers.Indoor);
        Play(SceneNames.IndoorShooting);
    }

    public void PlayOutdoorShootingMode(int levelNumber)
    {
        if (!Launchable(ModeNumbers.Outdoor, levelNumber)) return;
        Store.SetInt(SaveKeys.Level2, levelNumber);
        Store.SetInt(SaveKeys.OpenSceneNumber, ModeNumbers.Outdoor);
        Play(SceneNames.OutdoorShooting);
    }

    /// <summary>A level past the mode's content ("coming soon") is never loaded: it would be an empty stage.</summary>
    static bool Launchable(int mode, int level)
    {
        if (ModeLevels.HasLevel(mode, level)) return true;
        Debug.LogWarning($"level {level} of mode {mode} is not made yet; staying in the menu");
        return false;
    }

    /// <summary>
    /// Shows the loading overlay and loads the scene once, asynchronously, so the bar fills with the real progress.
    /// A second launch while one is loading is ignored.
    /// </summary>
    public void Play(string sceneName)
    {
        if (asyncOperation is not null) return;
        if (!SceneManager.IsRegistered(sceneName))
        {
            Debug.LogWarning($"the scene \"{sceneName}\" is not part of this build; staying in the menu");
            return;
        }
        if (loadingTip is not null) loadingTip.text = LoadingTips.Next(sceneName);
        loadingPanel?.SetActive(true);
        LevelIntro.menuLaunch = true;
        StartCoroutine(LoadingScreen(sceneName));
    }

    public IEnumerator LoadingScreen(string level)
    {
        asyncOperation = SceneManager.LoadSceneAsync(level);
        while (!asyncOperation.isDone)
        {
            if (loadingBar is not null) loadingBar.fillAmount = asyncOperation.progress + 0.1f;
            yield return null;
        }
    }

    public void ExitGame() => GameServices.Application?.Quit();

    public void RateUs() => GameServices.UrlOpener?.Open(storePageAddress);

    public void RightArrow(int scrollBar)
    {
        if (!ValidScroll(scrollBar)) return;
        var bar = ScroolBars[scrollBar];
        bar.value = scrollBar == 3 ? Math.Clamp(bar.value + 0.5f, 0f, 1f) : 1f;
    }

    public void LeftArrow(int scrollBar)
    {
        if (!ValidScroll(scrollBar)) return;
        var bar = ScroolBars[scrollBar];
        bar.value = scrollBar == 3 ? Math.Clamp(bar.value - 0.5f, 0f, 1f) : 0f;
    }

    bool ValidScroll(int i) => i >= 0 && i < ScroolBars.Length && ScroolBars[i] is not null;

    void SetScroll(int i, float value)
    {
        if (ValidScroll(i)) ScroolBars[i].value = value;
    }

    /// <summary>The connectivity probe: gives up on a request that has not passed one half after 10 seconds.</summary>
    public IEnumerator CheckConnection(string url)
    {
        float elapsed = 0f;
        isRunning = true;
        var web = GameServices.Web;
        var request = web?.Get(url);
        if (request is not null) _probes.Add(request);
        while (request is not null && !request.isDone)
        {
            elapsed += Time.deltaTime;
            if (elapsed < ProbeSeconds || request.progress > 0.5f) { yield return null; continue; }
            break;
        }
        if (request is not null && request.isDone && string.IsNullOrEmpty(request.error))
        {
            isNetNOtConnected = false;
        }
        else
        {
            Debug.LogError("Load Failed");
            isNetNOtConnected = true;
        }
        if (request is not null)
        {
            // A probe that gave up stops its transfer; the answer would no longer count.
            if (!request.isDone) request.Abort();
            _probes.Remove(request);
        }
        isRunning = false;
    }

    public const float ProbeSeconds = 10f;

    public void InternetConnenctedCheck()
    {
        // The notice answers to the probe that finished before; the new one counts for later calls, even when
        // its request is answered at once.
        bool failedBefore = isNetNOtConnected;
        StartCoroutine(CheckConnection(probeAddress));
        if (failedBefore) internetNotConnected?.SetActive(true);
    }

    public void PurchaseFailed()
    {
        if (!isNetNOtConnected) purchaseFail?.SetActive(true);
    }

    static void ShowNumber(Text? label, int value)
    {
        if (label is not null) label.text = NumberText.Of(value);
    }

    static void SetLook(Button? button, Texture? look)
    {
        if (button?.image is { } image && look is not null) image.sprite = look;
    }

    static Texture? LookOf(Button? button) => button?.image?.sprite;
}
