namespace Knockshot.Game.common.ui;

/// <summary>The one type scale of every screen.</summary>
public enum TextStyle
{
    /// <summary>Screen and game titles: very large, bold, white with a dark outline.</summary>
    Title,
    /// <summary>Panel headers and big numbers.</summary>
    Heading,
    /// <summary>Button labels and running text.</summary>
    Body,
    /// <summary>Captions, hints and fine print.</summary>
    Small,
}
