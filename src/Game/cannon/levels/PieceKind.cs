namespace Knockshot.Game.cannon.levels;

/// <summary>What a piece of a stage layout is. Composite kinds (tower, pyramid, shelf) expand into simple ones.</summary>
public enum PieceKind
{
    /// <summary>A static slab the stage stands on.</summary>
    Platform,
    /// <summary>A loose wooden board.</summary>
    Plank,
    /// <summary>A loose wooden crate.</summary>
    Crate,
    /// <summary>A knock-down target, tagged "Target".</summary>
    Target,
    /// <summary>An explosive barrel.</summary>
    Barrel,
    /// <summary>A box that bursts into loose pieces when a ball hits it.</summary>
    Breakable,
    /// <summary>A static springy pad that goes dead when a ball hits it.</summary>
    Bouncer,
    /// <summary>A floating marker that vanishes when anything passes through it.</summary>
    Marker,
    /// <summary>Blocks stacked on top of each other.</summary>
    Tower,
    /// <summary>Rows of blocks, one fewer per row.</summary>
    Pyramid,
    /// <summary>A board resting on two crate legs.</summary>
    Shelf,
    /// <summary>A heavy guard board that slides to and fro along x in front of what it shields.</summary>
    Slider,
}
