/*
 * Supplies the materials the cannon stage is drawn with. Textures are painted on first use and
 * kept in static fields, while constructing a CannonArt runs the field initialisers that wrap them
 * in a fresh set of materials. Several materials share one texture and differ by tint, so a change
 * to a texture reaches all of them, and other instances too. Crate picks from the set by number,
 * and Tiled makes a separate copy for a face of a given size.
 */
using Knockshot.Engine.Rendering;
using Knockshot.Engine.Rendering.Procedural;

namespace Knockshot.Game.cannon.build;

/// <summary>
/// The materials of the cannon stage, made once per scene build from textures made once per process: warm woods,
/// bright bull's-eye targets that stand out from every stage, red explosive barrels, brick breakables, green springs.
/// </summary>
public sealed class CannonArt
{
    static Texture? _rings, _crate, _planks, _barrel, _brick, _metal, _stripes, _hazard;
    /// <summary>
    /// Each palette has its own cache, so switching the setting never returns the other palette's
    /// rings. The target material reads this once, when its CannonArt is constructed, so a later
    /// switch shows only in instances made afterwards.
    /// </summary>
    static Texture Rings => Comfort.SafePalette
        ? _safeRings ??= Comfort.Rings(256, numbers: false, background: Color.FromHex("#FFD23A"))
        : _rings ??= ProceduralTextures.TargetRings(256, numbers: false, background: Color.FromHex("#FFD23A"));
    static Texture? _safeRings;
    static Texture CrateTex => _crate ??= ProceduralTextures.CrateWood(256);
    static Texture Planks => _planks ??= ProceduralTextures.WoodPlanks(256, 4, Color.FromHex("#C98B4E"));
    static Texture BarrelTex => _barrel ??= ProceduralTextures.Barrel(Color.FromHex("#D9342B"));
    static Texture Brick => _brick ??= ProceduralTextures.BrickWall(256, 6, Color.FromHex("#C8643C"));
    static Texture MetalTex => _metal ??= ProceduralTextures.Metal(256, rivets: true, tint: Color.FromHex("#8E99A6"));
    static Texture StageStripes => _stripes ??= ProceduralTextures.Stripes(128, Color.FromHex("#2E8FD8"), Color.FromHex("#FFF7E8"), 4, "stage_stripes");
    static Texture Hazard => _hazard ??= ProceduralTextures.HazardStripes(128, 3);

    public readonly Material target = new("Target", Color.white, Rings) { emissionColor = new Color(0.22f, 0.14f, 0.02f), smoothness = 0.45f };
    public readonly Material targetRim = new("Target rim", Color.FromHex("#E8432E")) { emissionColor = new Color(0.25f, 0.04f, 0.02f), smoothness = 0.5f };
    /// <summary>
    /// Three tints over one wood texture; Crate selects among them by position.
    /// </summary>
    public readonly Material[] crates =
    {
        new("Crate", Color.white, CrateTex),
        new("Crate light", Color.FromHex("#FFE2B8"), CrateTex),
        new("Crate dark", Color.FromHex("#C9A27A"), CrateTex),
    };
    public readonly Material plank = new("Plank", Color.white, Planks);
    public readonly Material podiumSide = new("Podium side", Color.white, StageStripes);
    public readonly Material podiumTop = new("Podium top", Color.FromHex("#E9C08A"), Planks);
    public readonly Material post = new("Post", Color.white, MetalTex) { smoothness = 0.6f };
    public readonly Material barrel = new("Barrel", Color.white, BarrelTex) { smoothness = 0.5f };
    public readonly Material brick = new("Brick", Color.white, Brick);
    public readonly Material slider = new("Slider", Color.white, Hazard) { smoothness = 0.4f };
    public readonly Material bouncerBase = new("Bouncer base", Color.FromHex("#6B7480"), MetalTex);
    public readonly Material trampoline = new("Trampoline", Color.FromHex("#5DBB3A")) { emissionColor = new Color(0.05f, 0.12f, 0.02f), smoothness = 0.7f };
    public readonly Material marker = new("Marker", Color.FromHex("#FFC93C")) { emissionColor = new Color(0.5f, 0.38f, 0.05f), smoothness = 0.8f };
    public readonly Material ball = new("Ball", Color.FromHex("#30343B")) { smoothness = 0.7f };
    public readonly Material aim = new("Aim", Color.FromHex("#FF8A1F")) { unlit = true };
    /// <summary>
    /// The quarter opacity in the colour goes together with the transparent flag, and unlit keeps
    /// the backdrop's light from changing the shade.
    /// </summary>
    public readonly Material shadow = new("Shadow", new Color(0f, 0f, 0f, 0.25f)) { unlit = true, transparent = true };

    /// <summary>
    /// Wraps round, so with three crates paint 4 gives entry 1, the light one. The number must not
    /// be negative, because the remainder would be negative too and the lookup would throw. The
    /// material returned is shared by all crates of that paint.
    /// </summary>
    public Material Crate(int paint) => crates[paint % crates.Length];

    /// <summary>A copy of <paramref name="source"/> whose texture repeats every <paramref name="tile"/> metres of a face.</summary>
    public static Material Tiled(Material source, float width, float height, float tile = 1.2f)
    {
        // Works on a copy so that the source keeps its own scale. A face 3 wide and 0.6 high at
        // the default tile gets (2.5, 1): the lower limit of 1 shows the whole texture on a side
        // shorter than one tile, instead of a cut-off piece.
        var m = new Material(source) { mainTextureScale = new Vector2(MathF.Max(1f, width / tile), MathF.Max(1f, height / tile)) };
        return m;
    }
}
