/*
 * Registers one scene per preview name, each building the real menu over a prepared save and then
 * opening a single screen or panel in it. RegisterScenes has to run before a preview can be loaded
 * by its prefixed name. When such a scene is built, Build writes the sample progress, runs the
 * menu's own build steps, and adds a MenuPreview object carrying the name. That object's first
 * Update finds the MenuManager and switches on the name. The level screens have no case there and
 * rely on the SceneJump value saved beforehand.
 */
using Knockshot.Engine.Storage;
using Knockshot.Engine.UI;
using Knockshot.Game.services;

namespace Knockshot.Game.frontend;

/// <summary>
/// Preview scenes of the menu for visual checks (<c>--scene "MainMenu:Cannon Shop"</c> and so on): the real menu,
/// with a sample of saved progress, opened on one screen or panel on its first frame.
/// </summary>
public sealed class MenuPreview : Behaviour
{
    public const string Prefix = "MainMenu:";

    /// <summary>Every preview by name.</summary>
    public static readonly string[] Names =
    {
        "Cannon Levels", "Indoor Levels", "Outdoor Levels", "Cannon Shop Locked", "Cannon Shop Owned", "Gun Shop",
        "Shop", "Settings", "Settings Display", "Settings Controls", "Settings Game", "Notice", "No Connection", "Exit", "Unlock All", "Offer", "Loading", "Interstitial",
    };

    public string preview = "";
    bool _opened;

    /// <summary>Registers "MainMenu:Name" for each preview.</summary>
    public static void RegisterScenes()
    {
        foreach (var name in Names)
        {
            string preview = name;
            SceneManager.Register(Prefix + name, scene => Build(preview));
        }
    }

    /// <summary>
    /// Runs as an iterator, so the sample is written when the scene is stepped, not when it is
    /// registered. The sample comes first so that the menu is built over it. The name is assigned
    /// after AddComponent returns, which is why it is read in Update and not in an enable callback.
    /// </summary>
    static IEnumerable<float> Build(string preview)
    {
        SampleProgress(preview);
        foreach (var p in MenuBuilder.Build()) yield return p;
        new GameObject("Preview").AddComponent<MenuPreview>().preview = preview;
    }

    /// <summary>A player some way into the game: a few levels open, some coins and gems, a couple of skins owned.</summary>
    static void SampleProgress(string preview)
    {
        // Overwrites these keys in the current store; a key not listed here keeps whatever value
        // it already had.
        var s = SaveStore.Current;
        s.SetInt(SaveKeys.FirstGame, 1);
        s.SetInt(SaveKeys.FirstGame1, 1);
        s.SetInt(SaveKeys.FirstGame2, 1);
        s.SetFloat(SaveKeys.Music, 0.8f);
        s.SetFloat(SaveKeys.Sound, 1f);
        s.SetFloat(SaveKeys.Senstivity, 0.5f);
        s.SetInt(SaveKeys.LevelUnlock, 7);
        s.SetInt(SaveKeys.LevelUnlock1, 4);
        s.SetInt(SaveKeys.LevelUnlock2, 12);
        s.SetInt(SaveKeys.Score, 2480);
        s.SetInt(SaveKeys.Gems, 135);
        s.SetString("Canon3", "Canon31");
        s.SetString("Canon5", "Canon51");
        // Skin 5 is equipped for the owned preview because Update selects skin 5 there; the other
        // previews have 3 equipped.
        s.SetInt(SaveKeys.canonTex, preview == "Cannon Shop Owned" ? 5 : 3);
        s.SetInt(SaveKeys.gun, 1);
        s.SetInt(SaveKeys.RemoveAds, 0);
        s.SetInt(SaveKeys.SceneJump, preview switch
        {
            "Cannon Levels" => 1,
            "Indoor Levels" => 2,
            "Outdoor Levels" => 3,
            _ => 0,
        });
    }

    protected override void Update()
    {
        // The flag is set before the menu is looked up, so there is one attempt only: if no menu
        // is found, later frames do not retry.
        if (_opened) return;
        _opened = true;
        var menu = FindMenu();
        if (menu is null) return;
        host<BackgroundPictures>()?.Finish();
        var canvas = menu.MenuPanel!.transform.parent!;
        GameObject? Screen(string name) => canvas.Find(name)?.gameObject;
        // Replaces the main panel with the named screen. Cases that skip this call leave the main
        // panel as it is and open their panel along with it.
        void Only(string name)
        {
            menu.MenuPanel.SetActive(false);
            Screen(name)?.SetActive(true);
        }
        switch (preview)
        {
            case "Cannon Shop Locked": Only("Cannon Shop"); menu.SelectBtnCanon(7); menu.CanonSelect(7); break;
            case "Cannon Shop Owned": Only("Cannon Shop"); menu.SelectBtnCanon(5); menu.CanonSelect(5); break;
            case "Gun Shop": Only("Gun Shop"); menu.GunSelection(2); break;
            case "Shop": Only("Shop"); break;
            case "Settings": Screen("Settings Panel")?.SetActive(true); break;
            case "Settings Display" or "Settings Controls" or "Settings Game":
                Screen("Settings Panel")?.SetActive(true);
                var tabs = host<settings.SettingsTabs>();
                // The range cuts off the nine characters of the prefix, so "Settings Display"
                // looks up the tab "Display".
                tabs?.Show(tabs.IndexOf(preview["Settings ".Length..]));
                break;
            case "Notice": Only("Cannon Shop"); menu.CanonSelect(12); menu.notEnoughGems?.SetActive(true); break;
            case "No Connection": Only("Shop"); menu.internetNotConnected?.SetActive(true); break;
            case "Exit": menu.exitPanel?.SetActive(true); break;
            case "Unlock All": Screen("Unlock All Panel")?.SetActive(true); break;
            case "Offer": menu.newGunToBuy?.SetActive(true); break;
            case "Loading":
                menu.loadingPanel?.SetActive(true);
                if (menu.loadingBar is not null) menu.loadingBar.fillAmount = 0.64f;
                break;
            case "Interstitial": HouseAdOverlay.Ensure().ShowCard(HouseAdOverlay.CardKind.Interstitial, 1, null); break;
        }
    }

    static MenuManager? FindMenu() => host<MenuManager>();

    static T? host<T>() where T : class => Engine.Hosting.GameHost.Current?.Find<T>();
}
