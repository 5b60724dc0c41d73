using System.Numerics;
using Knockshot.Engine.Core;

namespace Knockshot.Engine.Rendering.Drawing;

/// <summary>What a shape is filled with: a flat colour, a two-stop gradient or a tiled texture.</summary>
public readonly struct Paint
{
    private enum Kind { Solid, Linear, Radial, Pattern }

    private readonly Kind kind;
    private readonly Color c0;
    private readonly Color c1;
    private readonly Vector2 p0;
    private readonly Vector2 p1;
    private readonly float radius;
    private readonly Texture? pattern;
    private readonly float scale;

    private Paint(Kind kind, Color c0, Color c1, Vector2 p0, Vector2 p1, float radius, Texture? pattern, float scale)
    {
        this.kind = kind;
        this.c0 = c0;
        this.c1 = c1;
        this.p0 = p0;
        this.p1 = p1;
        this.radius = radius;
        this.pattern = pattern;
        this.scale = scale;
    }

    public static Paint Solid(Color c) => new(Kind.Solid, c, c, default, default, 0f, null, 1f);

    /// <summary>c0 at (x0, y0) blending to c1 at (x1, y1); clamped beyond the ends.</summary>
    public static Paint Linear(float x0, float y0, Color c0, float x1, float y1, Color c1) =>
        new(Kind.Linear, c0, c1, new Vector2(x0, y0), new Vector2(x1, y1), 0f, null, 1f);

    /// <summary>Vertical gradient from <paramref name="top"/> at y0 to <paramref name="bottom"/> at y1.</summary>
    public static Paint Vertical(float y0, Color top, float y1, Color bottom) => Linear(0f, y0, top, 0f, y1, bottom);

    /// <summary>inner at the centre blending to outer at <paramref name="r"/> and beyond.</summary>
    public static Paint Radial(float cx, float cy, float r, Color inner, Color outer) =>
        new(Kind.Radial, inner, outer, new Vector2(cx, cy), default, MathF.Max(r, 1e-4f), null, 1f);

    /// <summary>A texture repeated across the shape; one texel covers <paramref name="pixelsPerTexel"/> pixels.</summary>
    public static Paint Pattern(Texture texture, float pixelsPerTexel = 1f, float offsetX = 0f, float offsetY = 0f) =>
        new(Kind.Pattern, Color.white, Color.white, new Vector2(offsetX, offsetY), default, 0f, texture, pixelsPerTexel);

    public static implicit operator Paint(Color c) => Solid(c);

    /// <summary>The colour at pixel-space point (x, y).</summary>
    public Color At(float x, float y)
    {
        switch (kind)
        {
            case Kind.Solid:
                return c0;
            case Kind.Linear:
            {
                Vector2 d = p1 - p0;
                float len2 = d.LengthSquared();
                float t = len2 > 0f ? Vector2.Dot(new Vector2(x, y) - p0, d) / len2 : 0f;
                return Color.Lerp(c0, c1, t);
            }
            case Kind.Radial:
            {
                float t = Vector2.Distance(new Vector2(x, y), p0) / radius;
                return Color.Lerp(c0, c1, t);
            }
            default:
            {
                Texture tex = pattern!;
                float u = (x - p0.X) / (scale * tex.width);
                float v = (y - p0.Y) / (scale * tex.height);
                return tex.Sample(u - MathF.Floor(u), v - MathF.Floor(v));
            }
        }
    }
}
