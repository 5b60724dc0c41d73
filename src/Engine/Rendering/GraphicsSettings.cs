namespace Knockshot.Engine.Rendering;

/// <summary>
/// The one graphics switch the renderer reads. The backend sets <see cref="rendererDefault"/> from the renderer it
/// finds (Low on a software renderer); the game sets <see cref="quality"/> from the player's saved choice.
/// </summary>
/// <remarks>Set it between frames on the game's thread; drawing reads it each frame, so a change shows on the next one.</remarks>
public static class GraphicsSettings
{
    static GraphicsQuality _quality = GraphicsQuality.High;

    /// <summary>The level for a player who never chose one. It survives a new host, like the window does.</summary>
    public static GraphicsQuality rendererDefault = GraphicsQuality.High;

    /// <summary>The level drawn now.</summary>
    public static GraphicsQuality quality
    {
        get => _quality;
        set
        {
            if (_quality == value) return;
            _quality = value;
            qualityChanged?.Invoke(value);
        }
    }

    /// <summary>True when the costly parts of the look are drawn.</summary>
    public static bool high => _quality == GraphicsQuality.High;

    /// <summary>Raised after <see cref="quality"/> changes (the backend rebuilds what depends on it).</summary>
    public static event Action<GraphicsQuality>? qualityChanged;

    internal static void Reset() => quality = rendererDefault;
}
