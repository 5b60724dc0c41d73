using Knockshot.Engine.Storage;

namespace Knockshot.Game.common;

/// <summary>
/// The assists and comfort settings, each off unless the player turned it on: read where the game applies them.
/// <see cref="ReducedMotion"/> is also the switch any camera shake should honour.
/// </summary>
public static class Comfort
{
    static SaveStore Store => SaveStore.Current;

    public static bool ReadyGo => Store.GetInt(ExtraKeys.ReadyGo) == 1;
    public static bool AimAssist => Store.GetInt(ExtraKeys.AimAssist) == 1;
    /// <summary>No head bob, weapon sway, camera kick or screen shake.</summary>
    public static bool ReducedMotion => Store.GetInt(ExtraKeys.ReducedMotion) == 1;
    public static bool SafePalette => Store.GetInt(ExtraKeys.SafePalette) == 1;

    public const int MinFov = 60, MaxFov = 100;
    /// <summary>The ranges' chosen field of view in degrees, or 0 for the game's own.</summary>
    public static int RangeFov
    {
        get
        {
            int fov = Store.GetInt(ExtraKeys.RangeFov);
            return fov is >= MinFov and <= MaxFov ? fov : 0;
        }
    }

    /// <summary>Ring colours 1 to 10 that stay apart for red-green colour blindness (white, black, blue, rust, yellow).</summary>
    public static readonly Color[] SafeRingColors =
    {
        Color.FromHex("#F7F4EC"), Color.FromHex("#F7F4EC"),
        Color.FromHex("#262A33"), Color.FromHex("#262A33"),
        Color.FromHex("#0072B2"), Color.FromHex("#0072B2"),
        Color.FromHex("#A33B00"), Color.FromHex("#A33B00"),
        Color.FromHex("#F0E442"), Color.FromHex("#F0E442"),
    };

    /// <summary>The centre spot in the safe palette: a reddish purple, far from the yellow ring around it.</summary>
    public static readonly Color SafeSpotColor = Color.FromHex("#CC79A7");

    /// <summary>The cannon's aim arc: white, or a blue that every kind of colour vision tells from the stages.</summary>
    public static Color ArcColor => SafePalette ? Color.FromHex("#0072B2") : Color.white;

    /// <summary>A bull's-eye texture in the palette chosen now.</summary>
    public static Engine.Rendering.Texture Rings(int size, bool numbers = true, Color? background = null) => SafePalette
        ? Engine.Rendering.Procedural.ProceduralTextures.TargetRings(size, numbers, background, SafeRingColors, SafeSpotColor)
        : Engine.Rendering.Procedural.ProceduralTextures.TargetRings(size, numbers, background);
}
