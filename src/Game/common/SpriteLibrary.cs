using Knockshot.Engine.Core;
using Knockshot.Engine.Input;
using Knockshot.Engine.Rendering;
using Knockshot.Engine.Rendering.Procedural;
using Knockshot.Engine.Storage;
using Knockshot.Game.common.sprites;

namespace Knockshot.Game.common;

/// <summary>
/// Every UI picture of the game by name. Each is drawn in code the first time it is asked for and then
/// kept, so screens may fetch them freely.
/// </summary>
public static class SpriteLibrary
{
    public const string Coin = "coin";
    public const string Gem = "gem";
    public const string Lock = "lock";
    public const string StarFilled = "star_filled";
    public const string StarEmpty = "star_empty";
    public const string Pause = "pause";
    public const string Play = "play";
    public const string Home = "home";
    public const string Restart = "restart";
    public const string Next = "next";
    public const string Back = "back";
    public const string Close = "close";
    public const string Settings = "settings";
    public const string Music = "music";
    public const string Speaker = "speaker";
    public const string SpeakerMuted = "speaker_muted";
    public const string Sensitivity = "sensitivity";
    public const string Graphics = "graphics";
    public const string Cart = "cart";
    public const string NoAds = "no_ads";
    public const string Trophy = "trophy";
    public const string Heart = "heart";
    public const string Bullet = "bullet";
    public const string Clock = "clock";
    public const string CannonIcon = "cannon_icon";
    public const string ModeIndoor = "mode_indoor";
    public const string ModeOutdoor = "mode_outdoor";
    public const string Panel = "panel";
    public const string SoftShadow = "soft_shadow";
    public const string Disc = "disc";
    public const string ButtonBase = "button";
    public const string ButtonOrange = "button_orange";
    public const string ButtonTeal = "button_teal";
    public const string ButtonGreen = "button_green";
    public const string ButtonGrey = "button_grey";
    public const string Crosshair = "crosshair";
    public const string AimMarker = "aim_marker";
    public const string TargetIcon = "target_icon";
    public const string MouseClick = "mouse_click";
    public const string ArcDot = "arc_dot";
    /// <summary>The rifle scope's eyepiece view: clear round centre with a reticle, black round it (512 x 512).</summary>
    public const string ScopeView = "scope_view";

    /// <summary>The thumbsticks to move and look with: a ring marked L or R.</summary>
    public const string PadLeftStick = "pad_stick_l";
    public const string PadRightStick = "pad_stick_r";

    /// <summary>Gamepad button picture names by pad button number 1 to 17 (entry 0, no button, is empty).</summary>
    public static readonly string[] PadButtonNames =
    {
        "", "pad_dpad_up", "pad_dpad_right", "pad_dpad_down", "pad_dpad_left", "pad_y", "pad_b", "pad_a", "pad_x",
        "pad_lb", "pad_lt", "pad_rb", "pad_rt", "pad_back", "pad_guide", "pad_start", "pad_l3", "pad_r3",
    };

    /// <summary>Corner radius (pixels) of <see cref="Panel"/> and the buttons: their nine-slice border.</summary>
    public const int PanelCorner = UiSprites.PanelCorner;

    /// <summary>Gun picture names by gun number: 0 revolver, 1 "CQ16", 2 "Carbine", 3 "Sniper".</summary>
    public static readonly string[] GunNames = { "gun_revolver", "gun_cq16", "gun_carbine", "gun_sniper" };

    /// <summary>Cannon skin picture names by skin number 0 to 19.</summary>
    public static readonly string[] CannonSkinNames = MakeNames("cannon_skin_", ProceduralTextures.CannonSkinCount);

    /// <summary>Digit picture names "digit_0" to "digit_9".</summary>
    public static readonly string[] DigitNames = MakeNames("digit_", 10);

    /// <summary>Hit display background names: "hit_burst_0" to "hit_burst_2".</summary>
    public static readonly string[] HitBurstNames = MakeNames("hit_burst_", 3);

    private static readonly Dictionary<string, Func<Texture>> Builders = CreateBuilders();
    // One lazy per picture: several threads may paint different pictures at once (the start-up warm-up), and a
    // picture asked for while it is being painted waits for that painting instead of starting another.
    private static readonly Dictionary<string, Lazy<Texture>> Cache = CreateCache();
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<int, Lazy<Texture>> Numbers = new();

    /// <summary>Every fixed picture name, in a stable order.</summary>
    public static IReadOnlyCollection<string> Names => Builders.Keys;

    /// <summary>The picture called <paramref name="name"/>, drawn on first use.</summary>
    public static Texture Get(string name)
    {
        if (!Cache.TryGetValue(name, out Lazy<Texture>? entry))
            throw new KeyNotFoundException($"no sprite called \"{name}\"; SpriteLibrary.Names lists them");
        return entry.Value;
    }

    /// <summary>
    /// The picture called <paramref name="name"/> as <see cref="Get"/> makes it (read from the disk cache, or painted),
    /// but not kept here: for a caller that copies the pixels into its own picture and lets this one go.
    /// </summary>
    public static Texture Paint(string name)
    {
        if (!Builders.TryGetValue(name, out var build))
            throw new KeyNotFoundException($"no sprite called \"{name}\"; SpriteLibrary.Names lists them");
        if (Cache[name] is { IsValueCreated: true } made) return made.Value;
        return AssetCache.Picture(CacheFile(name), build);
    }

    static string CacheFile(string name) => "sprite-" + name + ".pic";

    /// <summary>
    /// The fixed pictures worth painting ahead at start-up, the main menu's first screen first: every icon and
    /// button face the menu's screens show, not the big gun and skin pictures (painted when a shop opens) nor the
    /// play scenes' own (their loading bar makes those).
    /// </summary>
    public static string[] WarmUpOrder()
    {
        var order = new List<string>(FirstScreen);
        foreach (string name in Builders.Keys)
        {
            if (!order.Contains(name) && Array.IndexOf(GunNames, name) < 0 && Array.IndexOf(CannonSkinNames, name) < 0
                && Array.IndexOf(PlayOnly, name) < 0 && Array.IndexOf(DigitNames, name) < 0 && Array.IndexOf(HitBurstNames, name) < 0)
                order.Add(name);
        }
        return order.ToArray();
    }

    /// <summary>Pictures of the play scenes' HUDs that no menu screen shows.</summary>
    private static readonly string[] PlayOnly = { ScopeView, Crosshair, AimMarker, ArcDot };

    /// <summary>What the main menu shows at once: its buttons, the currency chips, the corner icons, the mode cards.</summary>
    private static readonly string[] FirstScreen =
    {
        ButtonOrange, ButtonTeal, Coin, Gem, Settings, Heart, Close, NoAds, CannonIcon, ModeIndoor, ModeOutdoor,
    };

    /// <summary>True when a fixed picture of that name exists.</summary>
    public static bool Has(string name) => Builders.ContainsKey(name);

    /// <summary>Gun picture 0 to 3 (512 x 192).</summary>
    public static Texture Gun(int gun) => Get(GunNames[gun]);

    /// <summary>Large picture of cannon skin 0 to 19 (384 x 256).</summary>
    public static Texture CannonSkin(int skin) => Get(CannonSkinNames[skin]);

    public static Texture Digit(int digit) => Get(DigitNames[digit]);

    public static Texture HitBurst(int variant) => Get(HitBurstNames[variant]);

    /// <summary>The picture name of a gamepad button, or null for a key, a mouse button or no input.</summary>
    public static string? PadButtonName(InputCode input) =>
        input.device == InputDevice.Pad && input.code > 0 && input.code < PadButtonNames.Length ? PadButtonNames[input.code] : null;

    public static Texture Star(bool filled) => Get(filled ? StarFilled : StarEmpty);

    /// <summary>A big outlined score number such as "15" for the hit display, 144 pixels tall, cached per value.</summary>
    public static Texture Number(int value) =>
        Numbers.GetOrAdd(value, v => new Lazy<Texture>(
            () => AssetCache.Picture("sprite-number-" + v.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".pic", () => NumberSprites.Number(v)),
            LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    private static Dictionary<string, Func<Texture>> CreateBuilders()
    {
        var b = new Dictionary<string, Func<Texture>>
        {
            [Coin] = IconSprites.Coin,
            [Gem] = IconSprites.Gem,
            [Lock] = IconSprites.Lock,
            [StarFilled] = () => IconSprites.Star(true),
            [StarEmpty] = () => IconSprites.Star(false),
            [Pause] = ControlSprites.Pause,
            [Play] = ControlSprites.Play,
            [Home] = ControlSprites.Home,
            [Restart] = ControlSprites.Restart,
            [Next] = () => ControlSprites.Arrow(true),
            [Back] = () => ControlSprites.Arrow(false),
            [Close] = ControlSprites.Close,
            [Settings] = ControlSprites.Settings,
            [Music] = ControlSprites.Music,
            [Speaker] = () => ControlSprites.Speaker(false),
            [SpeakerMuted] = () => ControlSprites.Speaker(true),
            [Sensitivity] = ControlSprites.Sensitivity,
            [Graphics] = ControlSprites.Graphics,
            [Cart] = IconSprites.Cart,
            [NoAds] = IconSprites.NoAds,
            [Trophy] = IconSprites.Trophy,
            [Heart] = IconSprites.Heart,
            [Bullet] = IconSprites.Bullet,
            [Clock] = IconSprites.Clock,
            [TargetIcon] = HintSprites.Target,
            [MouseClick] = HintSprites.MouseClick,
            [CannonIcon] = CannonSprites.Icon,
            [ModeIndoor] = () => GunSprites.ModeIcon(false),
            [ModeOutdoor] = () => GunSprites.ModeIcon(true),
            [Panel] = UiSprites.Panel,
            [SoftShadow] = UiSprites.SoftShadow,
            [Disc] = UiSprites.Disc,
            [ButtonBase] = () => UiSprites.Button(ButtonBase, Color.white),
            [ButtonOrange] = () => UiSprites.Button(ButtonOrange, Color.FromHex("#FF8A1F")),
            [ButtonTeal] = () => UiSprites.Button(ButtonTeal, Color.FromHex("#1EB8AE")),
            [ButtonGreen] = () => UiSprites.Button(ButtonGreen, Color.FromHex("#5DBB3A")),
            [ButtonGrey] = () => UiSprites.Button(ButtonGrey, Color.FromHex("#9AA1AC")),
            [Crosshair] = UiSprites.Crosshair,
            [AimMarker] = UiSprites.AimMarker,
            [ArcDot] = UiSprites.ArcDot,
            [ScopeView] = ScopeSprites.View,
        };
        for (int g = 0; g < GunNames.Length; g++)
        {
            int gun = g;
            b[GunNames[g]] = () => GunSprites.Picture(gun);
        }
        for (int k = 0; k < CannonSkinNames.Length; k++)
        {
            int skin = k;
            b[CannonSkinNames[k]] = () => CannonSprites.SkinPicture(skin);
        }
        for (int k = 1; k < PadButtonNames.Length; k++)
        {
            int button = k;
            b[PadButtonNames[k]] = () => PadSprites.Button(PadButtonNames[button], button);
        }
        b[PadLeftStick] = () => PadSprites.Stick(PadLeftStick, "L", pressed: false);
        b[PadRightStick] = () => PadSprites.Stick(PadRightStick, "R", pressed: false);
        for (int d = 0; d < 10; d++)
        {
            int digit = d;
            b[DigitNames[d]] = () => NumberSprites.Digit(digit);
        }
        for (int v = 0; v < HitBurstNames.Length; v++)
        {
            int variant = v;
            b[HitBurstNames[v]] = () => UiSprites.HitBurst(variant);
        }
        return b;
    }

    private static Dictionary<string, Lazy<Texture>> CreateCache()
    {
        var cache = new Dictionary<string, Lazy<Texture>>(Builders.Count);
        foreach (var (name, build) in Builders)
        {
            // Kept on disk by name: a later run reads the pixels instead of painting them.
            string file = CacheFile(name);
            cache[name] = new Lazy<Texture>(() => AssetCache.Picture(file, build), LazyThreadSafetyMode.ExecutionAndPublication);
        }
        return cache;
    }

    private static string[] MakeNames(string prefix, int count)
    {
        var names = new string[count];
        for (int i = 0; i < count; i++)
            names[i] = prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return names;
    }
}
