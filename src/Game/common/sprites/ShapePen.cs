using System.Numerics;
using Knockshot.Engine.Rendering.Drawing;

namespace Knockshot.Game.common.sprites;

/// <summary>
/// Draws in a picture's design space (for example 512 x 192 for guns) scaled and moved onto any
/// painter, so the same drawing serves the large shop picture and a small button icon.
/// </summary>
internal sealed class ShapePen
{
    private readonly float scale;
    private readonly float ox;
    private readonly float oy;

    public PixelPainter Painter { get; }

    public ShapePen(PixelPainter painter, float scale = 1f, float offsetX = 0f, float offsetY = 0f)
    {
        Painter = painter;
        this.scale = scale;
        ox = offsetX;
        oy = offsetY;
    }

    public float X(float x) => ox + x * scale;
    public float Y(float y) => oy + y * scale;
    public float S(float v) => v * scale;

    public void Poly(Paint paint, params float[] xy)
    {
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++)
            pts[i] = new Vector2(X(xy[i * 2]), Y(xy[i * 2 + 1]));
        Painter.FillPolygon(pts, paint);
    }

    public void Rect(float x, float y, float w, float h, Paint paint) => Painter.FillRect(X(x), Y(y), S(w), S(h), paint);

    public void Round(float x, float y, float w, float h, float r, Paint paint) =>
        Painter.FillRoundedRect(X(x), Y(y), S(w), S(h), S(r), paint);

    public void Circle(float cx, float cy, float r, Paint paint) => Painter.FillCircle(X(cx), Y(cy), S(r), paint);

    public void Line(float x0, float y0, float x1, float y1, float thickness, Paint paint) =>
        Painter.DrawLine(X(x0), Y(y0), X(x1), Y(y1), MathF.Max(1f, S(thickness)), paint);

    public void Arc(float cx, float cy, float r, float a0, float a1, float thickness, Paint paint) =>
        Painter.StrokeArc(X(cx), Y(cy), S(r), a0, a1, MathF.Max(1f, S(thickness)), paint);

    /// <summary>A vertical gradient in design coordinates.</summary>
    public Paint Vertical(float y0, Knockshot.Engine.Core.Color top, float y1, Knockshot.Engine.Core.Color bottom) =>
        Paint.Vertical(Y(y0), top, Y(y1), bottom);
}
