using Knockshot.Engine.Core;

namespace Knockshot.Engine.Rendering;

/// <summary>Scene-wide lighting: the ambient light and the distance fog.</summary>
public static class RenderSettings
{
    /// <summary>Light that reaches every surface from all sides.</summary>
    public static Color ambientLight = new(0.42f, 0.45f, 0.52f);

    /// <summary>Colour of the ground as light bounced from below and as shiny surfaces mirror it.</summary>
    public static Color groundColor = new(0.46f, 0.42f, 0.36f);

    /// <summary>Brightness of the whole lit picture before the filmic curve (1: as lit).</summary>
    public static float exposure = 1f;

    /// <summary>How far from the camera the sun's shadows reach, in metres.</summary>
    public static float shadowDistance = 32f;

    public static bool fog;
    public static Color fogColor = new(0.78f, 0.86f, 0.95f);

    /// <summary>Linear fog: surfaces start fading at <see cref="fogStartDistance"/> and are fog colour at <see cref="fogEndDistance"/>.</summary>
    public static float fogStartDistance = 30f;
    public static float fogEndDistance = 150f;

    internal static void Reset()
    {
        ambientLight = new Color(0.42f, 0.45f, 0.52f);
        groundColor = new Color(0.46f, 0.42f, 0.36f);
        exposure = 1f;
        shadowDistance = 32f;
        fog = false;
        fogColor = new Color(0.78f, 0.86f, 0.95f);
        fogStartDistance = 30f;
        fogEndDistance = 150f;
    }
}
