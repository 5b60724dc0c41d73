using Knockshot.Engine.Core;

namespace Knockshot.Engine.Animation;

/// <summary>
/// A component whose colour a clip's colour track can drive (UI graphics, mesh renderers). A colour track writes
/// to the first component on its target object that implements this.
/// </summary>
public interface IColorAnimatable
{
    /// <summary>The colour the animation reads and writes (for a renderer, its material's colour).</summary>
    Color animatedColor { get; set; }
}
