namespace Knockshot.Engine.Rendering;

/// <summary>How much the renderer draws: Low keeps every scene smooth on a software renderer or a slow machine,
/// High adds the costly parts of the look (shadows, effects).</summary>
public enum GraphicsQuality
{
    Low,
    High,
}
