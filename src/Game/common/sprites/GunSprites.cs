/*
 * Paints four guns in side view by stacking polygons, boxes and arcs, later shapes covering the
 * joints of earlier ones. Picture and ModeIcon each set up a texture and a painter, pass Draw a
 * pen that scales and shifts, and call Finish once the last shape is down. Draw picks the gun's
 * own method by index. Those methods share one coordinate space, so a gun is laid out once and the
 * pen resizes it for shop or icon. The revolver gets its metal colours from RangeMaterials through
 * Lit and Shade, while the other three use fixed colours.
 */
using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Rendering;
using Knockshot.Engine.Rendering.Drawing;
using Knockshot.Game.range.rig;
using static Knockshot.Game.common.sprites.SpriteStyle;

namespace Knockshot.Game.common.sprites;

/// <summary>Side views of the four guns for the gun shop (512 x 192), muzzle to the right.</summary>
internal static class GunSprites
{
    /// <summary>
    /// The guns' coordinates are laid out for this size too: the sniper, the longest, runs from x 6
    /// to x 510. A wider gun needs a smaller pen scale in both Picture and ModeIcon.
    /// </summary>
    public const int Width = 512;
    public const int Height = 192;

    private static readonly Color SteelLight = Color.FromHex("#D3DAE2");
    private static readonly Color SteelDark = Color.FromHex("#5E6874");
    private static readonly Color Black = Color.FromHex("#2C3038");
    private static readonly Color BlackLight = Color.FromHex("#4A515C");

    public static Texture Picture(int gun)
    {
        // These indices must match the switch in Draw, or a texture would carry another gun's
        // name. Any index outside 0 to 2 gives the sniper in both places.
        string name = gun switch { 0 => "gun_revolver", 1 => "gun_cq16", 2 => "gun_carbine", _ => "gun_sniper" };
        var t = New(name, Width, Height);
        var p = new PixelPainter(t);
        // A margin keeps the outline and shadow inside the picture.
        Draw(new ShapePen(p, 0.94f, 14f, 4f), gun);
        Finish(p, outline: 5f, shadow: 6f);
        return t;
    }

    /// <summary>Mode button icon (128 x 128): a small target with the revolver (indoor) or the sniper (outdoor).</summary>
    public static Texture ModeIcon(bool outdoor)
    {
        var t = New(outdoor ? "mode_outdoor" : "mode_indoor", 128);
        var p = new PixelPainter(t);
        // Four discs from large to small, each 9 pixels less in radius, leave rings of equal
        // width. Painted in the other order, the largest would hide the rest.
        p.FillCircle(84, 44, 36, Color.FromHex("#F7F4EC"));
        p.FillCircle(84, 44, 27, Color.FromHex("#2F8FE0"));
        p.FillCircle(84, 44, 18, Color.FromHex("#E8432E"));
        p.FillCircle(84, 44, 9, Color.FromHex("#FFD23A"));
        // Scale and shift are chosen per gun to fit 128 pixels and leave the upper part of the
        // target showing. The revolver's muzzle at x 472 lands on 472 * 0.3 - 28 = 113.6, and the
        // sniper's at 510 on 510 * 0.24 + 2 = 124.4.
        if (outdoor)
            Draw(new ShapePen(p, 0.24f, 2f, 62f), 3);
        else
            Draw(new ShapePen(p, 0.3f, -28f, 56f), 0);
        Finish(p, outline: 4f, shadow: 4f);
        return t;
    }

    /// <summary>Draws gun 0 to 3 with a pen; the pen's scale fits it into any picture.</summary>
    public static void Draw(ShapePen g, int gun)
    {
        switch (gun)
        {
            case 0: Revolver(g); break;
            case 1: Cq16(g); break;
            case 2: Carbine(g); break;
            default: Sniper(g); break;
        }
    }

    // The revolver wears its model's materials, lit as the shop lights them: a blued gunmetal frame, a bright steel
    // barrel and a lighter fluted cylinder, so the gun in the hand is the one in the picture.
    private static void Revolver(ShapePen g)
    {
        // The gradients span the height of the part they fill rather than the whole gun; the
        // drum's 54 to 110 is exactly its box, 56 high from y 54.
        Paint frame = Lit(g, RangeMaterials.Gunmetal, 40, 120), drum = Lit(g, RangeMaterials.GunmetalLight, 54, 110);
        Color frameDark = Shade(RangeMaterials.Gunmetal, -0.7f);
        // Grip first: the frame overlaps it.
        g.Poly(g.Vertical(96, Color.FromHex("#B56A35"), 182, Color.FromHex("#6E3516")),
            150, 92, 204, 104, 186, 174, 176, 182, 124, 182, 112, 168);
        g.Poly(Color.FromHex("#C98248").WithAlpha(0.6f), 156, 104, 192, 112, 178, 166, 130, 168);
        g.Circle(158, 140, 5, frameDark);
        // The barrel goes down before the frame, whose front edge at x 262 covers the barrel's
        // square start at x 250.
        g.Rect(250, 50, 222, 30, Lit(g, RangeMaterials.Steel, 50, 80));
        g.Rect(250, 44, 214, 10, g.Vertical(44, Color.white, 54, Shade(RangeMaterials.Steel, 0.7f)));
        g.Rect(250, 78, 150, 14, Lit(g, RangeMaterials.Steel, 78, 92));
        g.Poly(Color.FromHex("#FF8A1F"), 452, 44, 466, 44, 466, 34, 456, 34);
        g.Poly(frame, 140, 50, 262, 46, 262, 112, 214, 120, 170, 120, 146, 104);
        g.Poly(frameDark, 134, 40, 156, 30, 170, 54, 150, 60);
        g.Round(176, 54, 90, 56, 12, drum);
        // Three dark flutes at x 190, 218 and 246, all within the drum's 176 to 266. They are
        // translucent, so the drum's shading shows through.
        for (int i = 0; i < 3; i++)
            g.Line(190 + i * 28, 64, 190 + i * 28, 100, 6, frameDark.WithAlpha(0.55f));
        // Angles grow downwards because y does, so 0.1 to just under pi sweeps the lower half of
        // the circle: a guard hanging below the frame.
        g.Arc(212, 124, 22, 0.1f, MathF.PI * 0.95f, 7, frameDark);
        g.Line(204, 118, 198, 138, 7, Black);
    }

    // A part's material from its top (facing up and out) to its bottom, in the shop's light.
    private static Paint Lit(ShapePen g, Material m, float top, float bottom) =>
        g.Vertical(top, Shade(m, 0.7f), bottom, Shade(m, -0.7f));

    /// <summary>
    /// The normal leans up or down by the given amount and otherwise faces the viewer. With 0.7 it
    /// becomes about (0, 0.57, 0.82) once normalised, so a positive value gives the colour of an
    /// upper edge and a negative one that of a lower edge. Only the material's plain colour is
    /// used, not its texture.
    /// </summary>
    private static Color Shade(Material m, float up) =>
        SurfaceLighting.Shade(m.color, Vector3.Normalize(new Vector3(0f, up, 1f)), Vector3.UnitZ, m.smoothness, m.metallic, LightRig.Studio);

    private static void Cq16(ShapePen g)
    {
        Paint black = g.Vertical(50, BlackLight, 130, Black);
        Paint tan = g.Vertical(56, Color.FromHex("#D8B07A"), 100, Color.FromHex("#A27B48"));
        g.Poly(black, 20, 66, 122, 62, 128, 106, 108, 114, 34, 128, 20, 124);
        g.Rect(60, 78, 62, 10, Black);
        g.Poly(black, 158, 98, 190, 98, 184, 160, 154, 156);
        g.Poly(g.Vertical(98, BlackLight, 176, Black), 226, 98, 262, 98, 280, 166, 246, 176);
        g.Rect(120, 54, 184, 48, black);
        // Nine teeth every 20 units, from x 128 to 300. The light strip drawn next covers their
        // lower 6 units, so just the upper half stands out as a notched rail.
        for (int i = 0; i < 9; i++)
            g.Rect(128 + i * 20, 44, 12, 12, Black);
        g.Rect(124, 50, 176, 6, BlackLight);
        // The fore-end starts at x 300, 4 units inside the receiver's end at 304, so no gap opens
        // between them at any pen scale. Its four slots end at x 400, short of its own end at 410.
        g.Round(300, 58, 110, 38, 6, tan);
        for (int i = 0; i < 4; i++)
            g.Round(314 + i * 24, 70, 14, 12, 4, Color.FromHex("#7D5C33"));
        g.Rect(410, 70, 74, 11, g.Vertical(70, SteelLight, 81, SteelDark));
        g.Round(478, 64, 22, 22, 4, black);
        g.Poly(Black, 390, 58, 398, 36, 408, 36, 408, 58);
        g.Arc(198, 104, 18, 0.2f, MathF.PI * 0.9f, 6, Black);
        g.Rect(160, 62, 120, 4, Color.white.WithAlpha(0.18f));
    }

    private static void Carbine(ShapePen g)
    {
        Paint wood = g.Vertical(60, Color.FromHex("#C9804A"), 130, Color.FromHex("#7E3F1A"));
        Paint steel = g.Vertical(56, Color.FromHex("#9AA4AF"), 100, Color.FromHex("#454C56"));
        g.Poly(wood, 10, 74, 150, 66, 154, 96, 120, 104, 24, 134, 10, 128);
        g.Poly(wood, 150, 94, 178, 94, 168, 152, 140, 148);
        // The magazine is drawn before the receiver, which then hides its top edge: it starts at y
        // 94 and the receiver reaches down to y 98.
        g.Poly(g.Vertical(96, Color.FromHex("#5A616C"), 176, Black), 220, 94, 256, 94, 286, 164, 256, 178, 238, 150);
        g.Rect(146, 60, 130, 38, steel);
        g.Rect(150, 54, 110, 8, Color.FromHex("#6E7782"));
        g.Round(276, 62, 130, 32, 8, wood);
        g.Rect(292, 72, 100, 4, Color.FromHex("#E7A26A").WithAlpha(0.55f));
        // This steel strip runs from x 270 to 420, bridging the seam at x 276 where receiver and
        // wooden fore-end meet.
        g.Rect(270, 54, 150, 10, steel);
        g.Rect(404, 66, 96, 10, g.Vertical(66, SteelLight, 76, SteelDark));
        g.Poly(Black, 470, 66, 474, 46, 482, 46, 484, 66);
        g.Poly(Black, 178, 54, 186, 42, 198, 42, 198, 54);
        g.Arc(190, 100, 16, 0.2f, MathF.PI * 0.9f, 6, Black);
        g.Line(250, 60, 272, 52, 6, SteelDark);
        g.Rect(150, 64, 120, 4, Color.white.WithAlpha(0.25f));
    }

    private static void Sniper(ShapePen g)
    {
        Paint green = g.Vertical(64, Color.FromHex("#7C9A55"), 140, Color.FromHex("#3F5A2C"));
        Paint black = g.Vertical(20, BlackLight, 60, Black);
        // The stock and the fore-end below are separate polygons sharing the green gradient, so
        // their colours agree at equal heights. They overlap between x 210 and 214.
        g.Poly(green, 6, 80, 60, 72, 150, 76, 214, 80, 214, 110, 170, 112, 150, 150, 118, 150, 124, 112, 60, 126, 14, 140, 6, 134);
        g.Poly(Color.FromHex("#2F4420"), 6, 80, 22, 78, 28, 138, 14, 140, 6, 134);
        g.Poly(green, 210, 80, 330, 80, 330, 104, 214, 110);
        g.Rect(200, 70, 120, 24, g.Vertical(70, Color.FromHex("#7F8893"), 94, Color.FromHex("#3D434C")));
        g.Rect(320, 76, 186, 9, g.Vertical(76, SteelLight, 85, SteelDark));
        g.Round(490, 72, 20, 16, 4, Black);
        g.Line(236, 92, 252, 112, 6, SteelDark);
        g.Circle(254, 114, 7, SteelDark);
        g.Arc(182, 112, 16, 0.2f, MathF.PI * 0.9f, 6, Black);
        // Scope: tube with bells at both ends, on two mounts.
        g.Rect(222, 46, 12, 26, Black);
        g.Rect(292, 46, 12, 26, Black);
        // The tube covers the top 4 units of both mounts, and the bells overlap its ends at x 196
        // to 200 and 330 to 336. The blue lens strip has to follow the front bell, since it lies
        // inside it.
        g.Round(196, 30, 140, 20, 10, black);
        g.Poly(black, 170, 22, 200, 30, 200, 50, 170, 58);
        g.Poly(black, 330, 30, 372, 20, 372, 60, 330, 50);
        g.Rect(254, 20, 20, 12, Black);
        g.Rect(366, 24, 6, 32, Color.FromHex("#57C7F2"));
        g.Rect(200, 34, 130, 4, Color.white.WithAlpha(0.3f));
    }
}
