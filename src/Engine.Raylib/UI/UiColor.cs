using EColor = Knockshot.Engine.Core.Color;

namespace Knockshot.Engine.Raylib.UI;

/// <summary>Engine colours to raylib's bytes, with a canvas group's alpha multiplied in.</summary>
internal static class UiColor
{
    public static Raylib_cs.Color Of(EColor c, float alpha) =>
        new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a * alpha));

    static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
