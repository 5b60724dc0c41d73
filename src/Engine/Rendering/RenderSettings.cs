using Knockshot.Engine.Core;

namespace Knockshot.Engine.Rendering;

/// <summary>Scene-wide lighting: the ambient light and the distance fog.</summary>
public static class RenderSettings
{
    /// <summary>Light that reaches every surface from all sides.</summary>
    public static Color ambientLight = new(0.42f, 0.45f, 0.52f);

    public static bool fog;
    public static Color fogColor = new(0.78f, 0.86f, 0.95f);

    /// <summary>Linear fog: surfaces start fading at <see cref="fogStartDistance"/> and are fog colour at <see cref="fogEndDistance"/>.</summary>
    public static float fogStartDistance = 30f;
    public static float fogEndDistance = 150f;

    internal static void Reset()
    {
        ambientLight = new Color(0.42f, 0.45f, 0.52f);
        fog = false;
        fogColor = new Color(0.78f, 0.86f, 0.95f);
        fogStartDistance = 30f;
        fogEndDistance = 150f;
    }
}
