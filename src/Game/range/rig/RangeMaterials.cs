/*
 * Holds one shared instance of each material used by the guns and stages. Four small factories
 * cover the common kinds: plain or textured, metal, wood and glowing. Plain colours and the gun
 * materials are readonly fields made when the class initialises, while nearly all the stage
 * materials with a generated texture are properties that build on first read and then return the
 * cached instance. Since the instances are shared, changing a property on one alters each object
 * that wears it.
 */
using Knockshot.Engine.Rendering;
using Knockshot.Engine.Rendering.Procedural;

namespace Knockshot.Game.range.rig;

/// <summary>The materials of the ranges' guns and stages, made once: a warm cartoon palette with textures in code.</summary>
public static class RangeMaterials
{
    /// <summary>
    /// The colour tints the texture when there is one. Smoothness falls back to 0.2, so a fully
    /// matt surface has to pass 0 itself.
    /// </summary>
    static Material Make(string name, string hex, Texture? texture = null, float smoothness = 0.2f)
        => new(name, Color.FromHex(hex), texture) { smoothness = smoothness };

    /// <summary>
    /// Takes no texture: the look comes from the colour, smoothness and metallic values alone.
    /// </summary>
    static Material MetalOf(string name, string hex, float smoothness, float metallic)
        => new(name, Color.FromHex(hex)) { smoothness = smoothness, metallic = metallic };

    /// <summary>
    /// The hex colour goes into the grain texture and the material stays white. Giving the colour
    /// to both would multiply it twice and darken the wood. The seed varies the grain, so each wood
    /// here has its own.
    /// </summary>
    static Material Wood(string name, string hex, int seed, float smoothness)
        => new(name, Color.white, ProceduralTextures.WoodGrainTexture(128, Color.FromHex(hex), seed)) { smoothness = smoothness };

    /// <summary>
    /// Unlit, with the same colour as base and emission, so it keeps its brightness in a dark part
    /// of the range.
    /// </summary>
    static Material Glow(string name, string hex) =>
        new(name, Color.FromHex(hex)) { unlit = true, emissionColor = Color.FromHex(hex) };

    // Guns.
    public static readonly Material Gunmetal = MetalOf("gunmetal", "#59606E", 0.62f, 0.7f);
    public static readonly Material GunmetalLight = MetalOf("gunmetal_light", "#7A8494", 0.65f, 0.75f);
    /// <summary>
    /// The brightest of the gun metals: smoothness and metallic climb from 0.62 and 0.7 on gunmetal
    /// to 0.85 and 0.9 here.
    /// </summary>
    public static readonly Material Steel = MetalOf("steel", "#B4BDCA", 0.85f, 0.9f);
    // Polymer frames and furniture: a dull, slightly rubbery black.
    public static readonly Material GunBlack = Make("gun_black", "#2A2E36", null, 0.25f);
    public static readonly Material Walnut = Wood("walnut", "#8A4B24", 21, 0.45f);
    public static readonly Material WalnutDark = Wood("walnut_dark", "#6B3718", 22, 0.4f);
    public static readonly Material Accent = Make("gun_accent", "#FF8A1F", null, 0.4f);
    // The furniture colours of the shop pictures: the rifle's olive stock, the CQ16's tan handguard.
    public static readonly Material Olive = Make("gun_olive", "#66844A", null, 0.3f);
    public static readonly Material Tan = Make("gun_tan", "#C59E6A", null, 0.25f);
    public static readonly Material Brass = MetalOf("brass", "#E2B04A", 0.8f, 0.9f);
    public static readonly Material Lens = Glow("lens", "#7FE3FF");
    public static readonly Material RedDot = Glow("red_dot", "#FF3B30");
    public static readonly Material Flash = Glow("muzzle_flash", "#FFD65A");
    public static readonly Material FlashCore = Glow("muzzle_core", "#FFF6C8");
    // Leather glove and cotton sleeve: no shine at all, so they read as cloth next to the metal.
    public static readonly Material Skin = Make("glove", "#5B3A29", null, 0.12f);
    /// <summary>
    /// The zero is needed, as leaving it out would give the cloth the default 0.2 shine.
    /// </summary>
    public static readonly Material Sleeve = Make("sleeve", "#2F6F4F", null, 0f);
    public static readonly Material SleeveDark = Make("sleeve_cuff", "#24523B", null, 0f);
    // The eyepiece seen from behind: dark glass with a faint teal sheen, not a white disc.
    public static readonly Material LensBack = new("lens_back", Color.FromHex("#16323C")) { smoothness = 0.9f, emissionColor = Color.FromHex("#0E3A44") };

    // Stages.
    public static Material Floor => _floor ??= Make("range_floor", "#C9B99B", ProceduralTextures.ConcreteTiles(), 0.15f);
    /// <summary>
    /// White leaves the texture's own colours unchanged. The floor above differs, as its hex tints
    /// the concrete tiles.
    /// </summary>
    public static Material Brick => _brick ??= Make("range_brick", "#FFFFFF", ProceduralTextures.BrickWall(), 0.1f);
    public static Material WoodPlanks => _planks ??= Make("range_planks", "#FFFFFF", ProceduralTextures.WoodPlanks(), 0.2f);
    public static Material Crate => _crate ??= Make("range_crate", "#FFFFFF", ProceduralTextures.CrateWood(), 0.2f);
    public static Material Metal => _metal ??= Make("range_metal", "#FFFFFF", ProceduralTextures.Metal(rivets: true), 0.5f);
    public static Material Grass => _grass ??= Make("range_grass", "#FFFFFF", ProceduralTextures.Grass(), 0.05f);
    public static Material Sand => _sand ??= Make("range_sand", "#FFFFFF", ProceduralTextures.Sand(), 0.05f);
    public static Material Hazard => _hazard ??= Make("range_hazard", "#FFFFFF", ProceduralTextures.HazardStripes(), 0.3f);
    /// <summary>
    /// With no texture to generate, this can be a plain field made at once; it takes the default
    /// smoothness of 0.2.
    /// </summary>
    public static readonly Material Ceiling = Make("range_ceiling", "#E9DFCF");
    public static readonly Material LaneLine = Make("lane_line", "#FFF3DC");
    /// <summary>
    /// Wood draws a grain texture, so the counter waits for its first read like the other textured
    /// stage materials.
    /// </summary>
    public static Material Counter => _counter ??= Wood("range_counter", "#A8612F", 23, 0.3f);
    /// <summary>
    /// Same colour and smoothness as the gun accent but a separate instance, so the rail can be
    /// changed without touching the guns.
    /// </summary>
    public static readonly Material Rail = Make("range_rail", "#FF8A1F", null, 0.4f);
    public static readonly Material LampGlow = Glow("lamp_glow", "#FFF1C9");
    public static readonly Material Foliage = Make("foliage", "#5DBB3A");
    public static readonly Material FoliageDark = Make("foliage_dark", "#3F9A2E");
    public static readonly Material Bark = Make("bark", "#7A4A26");
    public static readonly Material Hay = Make("hay", "#E8C35A");
    public static readonly Material Tent = Make("tent", "#EE5A3B");
    public static readonly Material TentStripe = Make("tent_stripe", "#FFF3DC");
    public static readonly Material Stone = Make("stone", "#A7A29A");
    public static readonly Material Mountain = Make("mountain", "#7FA7C9");
    public static readonly Material Snow = Make("snow", "#F2F6FA");
    public static readonly Material Paint = Make("white_paint", "#FFFFFF");
    public static readonly Material Decal = Make("bullet_hole", "#2A2320");
    /// <summary>
    /// Shares its colour with the dark walnut of the guns, but has its own seed and a slightly
    /// higher smoothness, 0.45 against 0.4.
    /// </summary>
    public static Material WalnutTop => _walnutTop ??= Wood("counter_top", "#6B3718", 24, 0.45f);
    public static Material Barrel => _barrel ??= Make("range_barrel", "#FFFFFF", ProceduralTextures.Barrel(), 0.4f);
    /// <summary>
    /// The palette setting is checked on every read, and each choice has its own cache, so
    /// switching back and forth builds each poster only once. An object that already holds one of
    /// them keeps it until the property is read and assigned again.
    /// </summary>
    public static Material TargetPoster => Comfort.SafePalette
        ? _safePoster ??= new Material("target_poster", Color.white, Comfort.Rings(256)) { unlit = false }
        : _poster ??= new Material("target_poster", Color.white, ProceduralTextures.TargetRings(256)) { unlit = false };
    static Material? _safePoster;
    /// <summary>
    /// Uses a 512 ring texture where the poster uses 256, and is far less shiny than the default.
    /// </summary>
    public static Material TargetFace => _face ??= new Material("target_face", Color.white, ProceduralTextures.TargetRings(512)) { smoothness = 0.05f };

    /// <summary>
    /// Each starts null and is filled by the first read of its property. Read the property, not the
    /// field, or the material may not exist yet.
    /// </summary>
    static Material? _counter, _walnutTop, _barrel, _poster, _face, _floor, _brick, _planks, _crate, _metal, _grass, _sand, _hazard;
}
