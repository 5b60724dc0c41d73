namespace Knockshot.Engine.Rendering.Drawing;

/// <summary>How new paint meets the pixels already there.</summary>
public enum CompositeMode
{
    /// <summary>Paint goes on top (ordinary alpha blending).</summary>
    SourceOver,

    /// <summary>Paint lands only where something is already drawn, keeping its alpha: shading inside a shape.</summary>
    SourceAtop,

    /// <summary>Paint goes underneath what is already drawn.</summary>
    DestinationOver,

    /// <summary>Paint removes what is there: holes and cut-outs.</summary>
    Erase,
}
