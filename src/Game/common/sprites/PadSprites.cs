using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Input;
using Knockshot.Engine.Rendering;
using Knockshot.Engine.Rendering.Drawing;
using static Knockshot.Game.common.sprites.SpriteStyle;

namespace Knockshot.Game.common.sprites;

/// <summary>
/// Gamepad button pictures for prompts and help cards, all 96 tall so they sit in a line of text: face buttons as
/// coloured discs with their letter, bumpers and triggers as rounded tabs, Back and Start as small pills, the sticks
/// as a ring and the d-pad as a cross with the pressed arm lit.
/// </summary>
internal static class PadSprites
{
    public const int Height = 96;
    private const int WideWidth = 136;
    private static readonly Color Body = Gunmetal;
    private static readonly Color Letter = Color.white;

    /// <summary>The picture of pad button <paramref name="button"/> (see <see cref="PadButtons"/>).</summary>
    public static Texture Button(string name, int button) => button switch
    {
        PadButtons.North => Face(name, Gold, "Y"),
        PadButtons.East => Face(name, Danger, "B"),
        PadButtons.South => Face(name, ui.UiPalette.Green, "A"),
        PadButtons.West => Face(name, Teal, "X"),
        PadButtons.LeftBumper => Tab(name, "LB", trigger: false),
        PadButtons.RightBumper => Tab(name, "RB", trigger: false),
        PadButtons.LeftTrigger => Tab(name, "LT", trigger: true),
        PadButtons.RightTrigger => Tab(name, "RT", trigger: true),
        PadButtons.Back => Pill(name, start: false),
        PadButtons.Start => Pill(name, start: true),
        PadButtons.Guide => Guide(name),
        PadButtons.LeftStick => Stick(name, "L", pressed: true),
        PadButtons.RightStick => Stick(name, "R", pressed: true),
        _ => DPad(name, button),
    };

    /// <summary>A thumbstick to move or look with: a ring round a dished cap, marked L or R.</summary>
    public static Texture Stick(string name, string side, bool pressed)
    {
        var (t, p) = Begin(name, Height);
        p.FillCircle(48, 48, 40, Body);
        p.FillCircle(48, 48, 28, Steel);
        p.StrokeCircle(48, 48, 28, 4, Color.FromHex("#565E6A"));
        // A clicked stick (L3, R3) wears an orange ring.
        if (pressed) p.StrokeCircle(48, 48, 36, 3, Orange);
        Label(p, side, 48, 48, 30);
        return End(t, p);
    }

    private static Texture Face(string name, Color color, string letter)
    {
        var (t, p) = Begin(name, Height);
        p.FillCircle(48, 48, 40, color);
        ShadeBelow(p, 48, 92, 0.28f);
        Gloss(p, 22, 12, 52, 30, 0.45f);
        Label(p, letter, 48, 50, 44);
        return End(t, p);
    }

    // Bumpers are flat tabs; triggers are taller with a rounded top.
    private static Texture Tab(string name, string label, bool trigger)
    {
        var (t, p) = Begin(name, WideWidth);
        if (trigger)
        {
            // Taller than a bumper, with a domed top.
            p.FillRoundedRect(12, 28, 112, 60, 16, Body);
            p.FillEllipse(68, 30, 54, 22, Body);
        }
        else p.FillRoundedRect(8, 16, 120, 66, 30, Body);
        Gloss(p, 18, trigger ? 10 : 18, 100, 24, 0.25f);
        Label(p, label, 68, trigger ? 54 : 49, 40);
        return End(t, p);
    }

    // Back as two overlapping windows, Start as three lines: the marks printed on most pads.
    private static Texture Pill(string name, bool start)
    {
        var (t, p) = Begin(name, WideWidth);
        p.FillRoundedRect(14, 26, 108, 46, 23, Body);
        if (start)
            for (int i = 0; i < 3; i++)
                p.FillRoundedRect(50, 36 + i * 11, 36, 5, 2.5f, Letter);
        else
        {
            p.StrokeRoundedRect(52, 35, 22, 18, 3, 4, Letter);
            p.FillRoundedRect(62, 44, 22, 18, 3, Letter);
        }
        return End(t, p);
    }

    private static Texture Guide(string name)
    {
        var (t, p) = Begin(name, Height);
        p.FillCircle(48, 48, 40, Body);
        p.StrokeCircle(48, 48, 22, 7, Letter);
        p.FillCircle(48, 48, 8, Orange);
        return End(t, p);
    }

    private static Texture DPad(string name, int button)
    {
        var (t, p) = Begin(name, Height);
        p.FillRoundedRect(34, 8, 28, 80, 6, Body);
        p.FillRoundedRect(8, 34, 80, 28, 6, Body);
        // The pressed arm, lit orange with its arrow.
        Vector2 dir = button switch
        {
            PadButtons.DPadUp => new(0, -1),
            PadButtons.DPadRight => new(1, 0),
            PadButtons.DPadDown => new(0, 1),
            _ => new(-1, 0),
        };
        var centre = new Vector2(48, 48);
        var side = new Vector2(-dir.Y, dir.X);
        var near = centre + dir * 14f;
        var far = centre + dir * 38f;
        p.FillPolygon(new[] { near + side * 12f, far + side * 12f, far - side * 12f, near - side * 12f }, Orange);
        var tip = centre + dir * 32f;
        var back = centre + dir * 20f;
        p.FillPolygon(new[] { tip, back + side * 8f, back - side * 8f }, Letter);
        return End(t, p);
    }

    private static void Label(PixelPainter p, string text, float cx, float cy, float height) =>
        VectorFont.DrawOutlined(p, text, cx, cy, height, height * 0.18f, 3f, Letter, Ink);

    private static (Texture, PixelPainter) Begin(string name, int width)
    {
        var t = New(name, width, Height);
        return (t, new PixelPainter(t));
    }

    private static Texture End(Texture t, PixelPainter p)
    {
        Finish(p, outline: 4f, shadow: 3f);
        return t;
    }
}
