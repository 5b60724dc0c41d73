/*
 * Makes each range material the first time its property is read and keeps it in a static field, so
 * later reads hand out the same object without making its texture again. Because the object is
 * shared, changing a colour or smoothness on a returned material changes everything that wears it.
 * ForSurface goes through the same properties, so a surface picked by name shares its material
 * with code that reads Wood, Metal or Concrete directly.
 */
using Knockshot.Engine.Rendering;
using Knockshot.Engine.Rendering.Procedural;

namespace Knockshot.Game.range.targets;

/// <summary>The looks of the range targets and props, made once per run and shared by every copy.</summary>
public static class TargetMaterials
{
    static Material? _face, _wood, _metal, _concrete, _hazard, _crate, _barrel, _dogFur, _dogDark, _robotBody, _robotEye, _cover, _brick;

    /// <summary>The printed paper board with its rings and numbers.</summary>
    public static Material Face => Comfort.SafePalette
        ? _safeFace ??= new Material("target face", Color.white, Comfort.Rings(512)) { smoothness = 0.05f }
        : _face ??= new Material("target face", Color.white, ProceduralTextures.TargetRings(512)) { smoothness = 0.05f };
    /// <summary>
    /// Kept apart from _face so that neither board replaces the other: Face checks
    /// Comfort.SafePalette on each read, and a switch shows on boards that ask afterwards.
    /// </summary>
    static Material? _safeFace;
    public static Material Wood => _wood ??= new Material("target wood", Color.white, ProceduralTextures.WoodPlanks(256, 3));
    public static Material Metal => _metal ??= new Material("target metal", Color.FromHex("#9AA7B4"), ProceduralTextures.Metal(256, rivets: true));
    public static Material Concrete => _concrete ??= new Material("target concrete", Color.white, ProceduralTextures.ConcreteTiles(256));
    public static Material Brick => _brick ??= new Material("wall brick", Color.white, ProceduralTextures.BrickWall(256));
    /// <summary>Explosive boards carry hazard stripes so a player knows they blow.</summary>
    public static Material Hazard => _hazard ??= new Material("explosive backing", Color.white, ProceduralTextures.HazardStripes(256));
    public static Material Crate => _crate ??= new Material("crate", Color.white, ProceduralTextures.CrateWood(256));
    public static Material Barrel => _barrel ??= new Material("barrel", Color.white, ProceduralTextures.Barrel(Color.FromHex("#D63B2A")));
    public static Material DogFur => _dogFur ??= new Material("dog fur", Color.FromHex("#C98A4B"));
    public static Material DogDark => _dogDark ??= new Material("dog dark", Color.FromHex("#5A3A22"));
    /// <summary>
    /// The same colour goes in twice, as the material's colour and as the texture's tint; change
    /// both together.
    /// </summary>
    public static Material RobotBody => _robotBody ??= new Material("robot body", Color.FromHex("#7FA8C9"), ProceduralTextures.Metal(128, rivets: true, tint: Color.FromHex("#7FA8C9")));
    public static Material RobotEye => _robotEye ??= new Material("robot eye", Color.FromHex("#FFE45C")) { emissionColor = Color.FromHex("#FFD21F"), unlit = true };
    public static Material Cover => _cover ??= new Material("pop-up cover", Color.FromHex("#6FA84A"), ProceduralTextures.WoodPlanks(256, 4, Color.FromHex("#6FA84A")));

    /// <summary>
    /// Matches exactly, case included: "metal" gives Metal, while "Metal", null or an unknown name
    /// falls through to Wood instead of throwing.
    /// </summary>
    public static Material ForSurface(string surface) => surface switch
    {
        "metal" => Metal,
        "concrete" => Concrete,
        _ => Wood,
    };
}
