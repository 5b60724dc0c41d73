using Knockshot.Engine.Rendering;
using Knockshot.Engine.Storage;

namespace Knockshot.Game.common;

/// <summary>The player's saved graphics level and the one place that hands it to the renderer.</summary>
public static class GraphicsChoice
{
    /// <summary>A level set for this run from the command line (tests and benches); it wins over the saved one until
    /// the player chooses in the settings.</summary>
    public static GraphicsQuality? runOverride;

    /// <summary>The saved level, or null while the player has not chosen (or the saved text is not a level).</summary>
    public static GraphicsQuality? Saved(SaveStore store) => store.GetString(SaveKeys.Graphics) switch
    {
        nameof(GraphicsQuality.Low) => GraphicsQuality.Low,
        nameof(GraphicsQuality.High) => GraphicsQuality.High,
        _ => null,
    };

    /// <summary>Draws at the run's level, else the saved one, else the renderer's default.</summary>
    public static void ApplySaved(SaveStore store) =>
        GraphicsSettings.quality = runOverride ?? Saved(store) ?? GraphicsSettings.rendererDefault;

    /// <summary>Saves the player's choice and draws at it from the next frame.</summary>
    public static void Choose(SaveStore store, GraphicsQuality quality)
    {
        store.SetString(SaveKeys.Graphics, quality.ToString());
        runOverride = null;
        GraphicsSettings.quality = quality;
    }
}
