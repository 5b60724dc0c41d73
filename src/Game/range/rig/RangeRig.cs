using Knockshot.Engine.Rendering;
using Knockshot.Engine.UI;
using Knockshot.Game.range.guns;
using Knockshot.Game.range.player;

namespace Knockshot.Game.range.rig;

/// <summary>What a range level controller gets from the scene: the player and its parts, the HUD and where to put the level.</summary>
public sealed class RangeRig
{
    public required GameObject playerObject;
    public required playercontroller player;
    public required playerrotate look;
    public required camerarotate pitch;
    public required Camera mainCamera;
    public required Camera gunCamera;
    public required weaponselector weapons;
    /// <summary>The shot resolver on the aiming object.</summary>
    public required raycastfire resolver;
    public required RangeHud hud;
    /// <summary>The canvas of the scene (panels of the level go on it).</summary>
    public Canvas canvas => hud.canvas;
    /// <summary>The HUD's root on the canvas.</summary>
    public RectTransform hudRoot => hud.root;
    /// <summary>Parent of the level's targets and props.</summary>
    public required Transform spawnRoot;
    /// <summary>The range is the outdoor field (else the indoor hall).</summary>
    public bool outdoor;
}
