/*
 * Creates the main menu scene step by step: Build makes the MenuManager, the ad identifiers and
 * the canvas, then drives one MenuBuilder through its steps while yielding growing progress
 * values. The steps share state through that instance, so their order matters: BuildAudio sets the
 * slide sound that ShowOnly plays, and BuildLooks sets the painter that Build starts once the
 * shops are built. AddScreen records the screens it makes in one list, which ShowOnly walks to
 * leave a single one visible. Prices, looks and pictures are handed to MenuManager, which reads
 * them while the menu runs.
 */
using Knockshot.Engine.Audio;
using Knockshot.Engine.Rendering;
using Knockshot.Engine.UI;
using Knockshot.Game.common.ui;
using Knockshot.Game.services;

namespace Knockshot.Game.frontend;

/// <summary>
/// Lays out the main menu: the scene-editor work of creating every screen, wiring the controls to
/// <see cref="MenuManager"/> and setting its references, pictures and prices.
/// </summary>
internal sealed partial class MenuBuilder
{
    /// <summary>Gem prices of skins 1 to 19.</summary>
    public static readonly int[] SkinPrices =
        { 50, 60, 75, 90, 100, 120, 140, 160, 180, 200, 230, 260, 300, 340, 380, 420, 470, 520, 600 };

    /// <summary>Coin prices of "CQ16", "Carbine", "Sniper", matching the price texts.</summary>
    public static readonly int[] GunPrices = { 1125, 2225, 2940 };

    public const string LevelButtonPrefix = "Level ";
    /// <summary>
    /// MenuManager saves skin ownership under the shop button's object name, so a button name made
    /// with this prefix is also a save key; changing it would orphan purchases already stored.
    /// </summary>
    public const string SkinButtonPrefix = "Canon";

    readonly MenuManager _menu;
    readonly Canvas _canvas;
    readonly Transform _ui;
    /// <summary>
    /// Null until BuildAudio runs, so ShowOnly must not be called before that step.
    /// </summary>
    PanelSlidingSound _slide = null!;
    GameObject? _audio;
    BackgroundPictures _pictures = null!;
    Texture[] _gunPictures = Array.Empty<Texture>();

    MenuBuilder(MenuManager menu, Canvas canvas)
    {
        _menu = menu;
        _canvas = canvas;
        _ui = canvas.transform;
    }

    /// <summary>Builds the whole menu scene, yielding progress between screens.</summary>
    public static IEnumerable<float> Build()
    {
        var settings = GameSettings.Load(Engine.Hosting.GameHost.Current?.DataDirectory);
        ControlBindings.Load(Knockshot.Engine.Storage.SaveStore.Current);
        var menuObject = new GameObject("Menu Manager");
        var menu = menuObject.AddComponent<MenuManager>();
        menu.probeAddress = settings.probeAddress;
        menu.storePageAddress = settings.storePageAddress;
        // Clones keep a change to the menu's price arrays from reaching the shared static tables.
        menu.CanonUnlockPrice = (int[])SkinPrices.Clone();
        menu.WeaponUnLockPrice = (int[])GunPrices.Clone();

        var ads = new GameObject("Ads Ids").AddComponent<AdsIds>();
        ads.AdmobAppId = "house-app";
        ads.AdmobInterstitialId = "house-interstitial";
        ads.AdmobRewardedVideoId = "house-rewarded";
        ads.AdmobBannerId = "house-banner";
        ads.NevraAdsId = "house-second";
        ads.UseAdmobRewardedVideo = true;

        var canvas = UiKit.CreateCanvas("Menu Canvas");
        var b = new MenuBuilder(menu, canvas);
        var backdrop = UIFactory.CreateImage("Backdrop", canvas.transform, Vector2.Zero, Color.white, UiArt.Backdrop);
        CoverFit.Apply(backdrop);
        backdrop.raycastTarget = false;
        b.BuildAudio();
        yield return 0.1f;
        b.BuildLooks();
        b.BuildMainPanel();
        yield return 0.2f;
        // The passes yield 0.25, 0.35 and 0.45, which stays between the 0.2 before the loop and
        // the 0.6 after it, so progress never runs backwards.
        for (int mode = 0; mode < 3; mode++)
        {
            b.BuildLevelScreen(mode);
            yield return 0.25f + 0.1f * mode;
        }
        b.BuildCannonShop();
        yield return 0.6f;
        b.BuildGunShop();
        // Takes the roots of both shops, so it has to follow BuildCannonShop and BuildGunShop.
        b._pictures.StartWhenShown(b._cannonShop!, b._gunShop!);
        b.BuildPacks();
        yield return 0.75f;
        b.BuildModals();
        b.BuildLoadingOverlay();
        yield return 0.9f;
    }

    void BuildAudio()
    {
        var audio = new GameObject("Menu Audio");
        _audio = audio;
        var music = audio.AddComponent<AudioSource>();
        music.loop = true;
        music.playOnAwake = false;
        music.outputAudioMixerGroup = AudioMixer.main.music;
        var loop = audio.AddComponent<BackgroundMusic>();
        loop.source = music;
        // A delegate rather than a value: MenuMusic is read when the delegate is invoked, not
        // while the scene is being built.
        loop.build = () => SoundLibrary.MenuMusic;
        var volumes = audio.AddComponent<MusicSoundVolume>();
        volumes.audioSourceMusic = music;
        // Reuses the canvas's own UI sound source, so the canvas must already carry a UiAudio; the
        // panel slide below plays through the same source.
        volumes.audioSourceSound = _canvas.GetComponent<UiAudio>()!.source;
        audio.AddComponent<SetVolume>().mixer = AudioMixer.main;
        _slide = audio.AddComponent<PanelSlidingSound>();
        _slide.soundAudioSource = volumes.audioSourceSound;
        _slide.slidePanel = SoundLibrary.PanelWhoosh;
        _menu.purchased += () => UiAudio.Play(SoundLibrary.Purchase);
    }

    void BuildLooks()
    {
        // Positions in these arrays have fixed meanings in MenuManager. Entry 0 here is the locked
        // frame, and IsSkinButtonLocked recognises a locked skin by comparing a button's sprite
        // with it, so the two frames must be different textures.
        _menu.CanonLockedUnlocked = new[] { UiArt.FrameLocked, UiArt.FrameUnlocked };
        // Indexed by the state of the skin shown: 0 can be selected, 1 is selected, 2 is locked
        // and has to be bought.
        _menu.SelectIamges = new[] { UiKit.ButtonSprite(ButtonKind.Action), UiKit.ButtonSprite(ButtonKind.Confirm), UiKit.ButtonSprite(ButtonKind.Currency) };
        // Indexed by the look that GunSelection works out: 0 buy, 1 equip, 2 equipped.
        _menu.BuyEquipEquiped = new[] { UiKit.ButtonSprite(ButtonKind.Currency), UiKit.ButtonSprite(ButtonKind.Action), UiKit.ButtonSprite(ButtonKind.Confirm) };
        _menu.InAppSelectedBtnSprite = new[] { UiKit.ButtonSprite(ButtonKind.Neutral), UiKit.ButtonSprite(ButtonKind.Currency) };
        // The skin and gun pictures arrive from a background painter; the equipped skin's comes first.
        _pictures = new GameObject("Menu Pictures").AddComponent<BackgroundPictures>();
        var skins = new Texture[CannonSkins.Count];
        // The saved skin number is checked before use. With skin 5 equipped the order is 5, 0, 1,
        // 2, 3, 4, 6 and so on; an invalid number is not added and matches no k, which leaves the
        // plain ascending order.
        int first = Knockshot.Engine.Storage.SaveStore.Current.GetInt(SaveKeys.canonTex);
        var order = new List<int>();
        if (CannonSkins.IsValid(first)) order.Add(first);
        for (int k = 0; k < skins.Length; k++) if (k != first) order.Add(k);
        foreach (int k in order)
        {
            int skin = k;
            // Stored by skin number, not by painting order, because MenuManager looks pictures up
            // by skin number and ShownSkin turns a picture back into its index.
            skins[k] = _pictures.Add(SpriteLibrary.CannonSkinNames[k], common.sprites.CannonSprites.Width, common.sprites.CannonSprites.Height,
                () => SpriteLibrary.Paint(SpriteLibrary.CannonSkinNames[skin]));
        }
        _menu.CanonImages = skins;
        _gunPictures = new Texture[GunNumbers.Count];
        for (int g = 0; g < GunNumbers.Count; g++)
        {
            // A for loop has one g for all its passes, so a painter running later would read its
            // final value; the copy gives each delegate its own gun number.
            int gun = g;
            _gunPictures[g] = _pictures.Add(SpriteLibrary.GunNames[g], common.sprites.GunSprites.Width, common.sprites.GunSprites.Height,
                () => SpriteLibrary.Paint(SpriteLibrary.GunNames[gun]));
        }
    }

    /// <summary>A full-screen screen root (hidden); screens swap by showing one root at a time.</summary>
    GameObject ScreenRoot(string name)
    {
        var root = UiKit.Rect(name, _ui, Vector2.Zero, UiKit.Center);
        root.Stretch();
        // Starts hidden because SceneJumpCheck hides only the main panel before it opens the
        // requested screen; a root left active would show along with it.
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>The bar across the top of a sub-screen: a back button and the screen's title.</summary>
    void TopBar(GameObject screen, string title, Action back)
    {
        var bar = UIFactory.CreateImage("Top Bar", screen.transform, new Vector2(0f, 150f), UiPalette.Ink.WithAlpha(0.28f));
        // Anchored along the full top edge. The offset of 75 is half the height of 150, which
        // brings the bar's upper edge level with the screen's when the pivot is at its centre.
        bar.rectTransform.Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -75f), new Vector2(0f, 150f));
        bar.raycastTarget = false;
        var backButton = UiKit.IconButton("Back", bar.transform, 112f, SpriteLibrary.Back, ButtonKind.Action, back);
        UiKit.Place(backButton.rectTransform, UiKit.MiddleLeft, new Vector2(40f, 0f), new Vector2(112f, 112f));
        var label = UiKit.Label("Title", bar.transform, title, TextStyle.Title, new Vector2(900f, 130f));
        UiKit.Place(label.rectTransform, UiKit.Center, Vector2.Zero, new Vector2(900f, 130f));
        label.maxFontSize = label.fontSize = 88;
    }

    /// <summary>Shows one screen and hides the others (the menu's own navigation).</summary>
    void ShowOnly(GameObject screen)
    {
        // The target is skipped so that a screen already showing is not switched off and on again.
        // Only screens registered through AddScreen are hidden; a root made directly with
        // ScreenRoot would stay up.
        foreach (var s in _screens) if (s != screen) s.SetActive(false);
        screen.SetActive(true);
        _slide.SLiderPanelSound();
    }

    readonly List<GameObject> _screens = new();

    GameObject AddScreen(string name)
    {
        var s = ScreenRoot(name);
        _screens.Add(s);
        return s;
    }

    void BackToMain() => ShowOnly(_menu.MenuPanel!);

    /// <summary>A button calling a menu operation by name (as a scene's persistent call), with an argument.</summary>
    static void Bind(Button button, Behaviour target, string method, object? argument = null)
    {
        // Null means that the method takes no argument, so a null cannot be passed on as a value;
        // 0 is boxed and does reach the method.
        if (argument is null) button.onClick.AddPersistentListener(target, method);
        else button.onClick.AddPersistentListener(target, method, argument);
    }
}
