using System.Numerics;
using Knockshot.Engine.Core;

namespace Knockshot.Engine.Rendering;

/// <summary>
/// The light a lit surface sees, in linear light: the sun, the sky and ground around it, and what shiny surfaces
/// mirror. Built from the same scene colours the desktop renderer reads, by the same sums.
/// </summary>
public readonly struct LightRig
{
    /// <summary>Unit vector towards the sun (world space, y up).</summary>
    public readonly Vector3 toSun;
    public readonly Vector3 sunColor, skyAmbient, groundAmbient, skyTop, skyHorizon, groundColor;
    public readonly float exposure;

    /// <summary>Sun intensities were picked for unshaded colours; in linear light the same sun needs more strength.</summary>
    public const float SunStrength = 1.6f;

    public LightRig(Vector3 toSun, Color sun, float sunIntensity, Color ambient, Color ground, Color skyTop,
        Color skyHorizon, float exposure = 1f)
    {
        this.toSun = Vector3.Normalize(toSun);
        sunColor = Linear(sun) * (sunIntensity * SunStrength);
        Vector3 g = Linear(ground), horizon = Linear(skyHorizon);
        (skyAmbient, groundAmbient, this.skyTop) = Surround(Linear(ambient), g, Linear(skyTop), horizon);
        this.skyHorizon = horizon;
        groundColor = g;
        this.exposure = exposure;
    }

    /// <summary>The shop's light: a clear noon sky with the sun high behind the viewer's left shoulder.</summary>
    public static LightRig Studio => new(new Vector3(-0.45f, 0.8f, 0.55f), Color.FromHex("#FFF4DC"), 1.1f,
        Color.FromHex("#8A94A8"), Color.FromHex("#8C857A"), Color.FromHex("#3E9BEA"), Color.FromHex("#CDEBFF"));

    /// <summary>
    /// The light around a surface from the scene's linear ambient, ground and sky colours: what lights its upper and
    /// lower sides, and the sky overhead that shiny things mirror.
    /// </summary>
    public static (Vector3 skyAmbient, Vector3 groundAmbient, Vector3 mirroredTop) Surround(Vector3 ambient, Vector3 ground,
        Vector3 top, Vector3 horizon) =>
        (ambient * 1.25f + (horizon + top) * 0.06f,
         ambient * 0.55f + ground * 0.12f,
         // Mirrored, the deep blue overhead reads as blue paint on grey metal: shiny things see it paled to the horizon.
         Vector3.Lerp(top, horizon, 0.45f));

    public static Vector3 Linear(Color c) => new(c.r * c.r, c.g * c.g, c.b * c.b);
}
