using System.Numerics;
using Knockshot.Engine.Core;

namespace Knockshot.Engine.Rendering.Drawing;

public sealed partial class PixelPainter
{
    /// <summary>Axis-aligned rectangle; fractional edges are antialiased.</summary>
    public void FillRect(float x, float y, float w, float h, Paint paint) => FillRoundedRect(x, y, w, h, 0f, paint);

    public void FillCircle(float cx, float cy, float r, Paint paint) =>
        FillField(cx - r, cy - r, cx + r, cy + r, (x, y) => Sdf.Circle(x, y, cx, cy, r), paint);

    public void FillEllipse(float cx, float cy, float rx, float ry, Paint paint) =>
        FillField(cx - rx, cy - ry, cx + rx, cy + ry, (x, y) => Sdf.Ellipse(x, y, cx, cy, rx, ry), paint);

    /// <summary>The band between two radii around (cx, cy).</summary>
    public void FillRing(float cx, float cy, float outerRadius, float innerRadius, Paint paint)
    {
        float mid = (outerRadius + innerRadius) * 0.5f, half = (outerRadius - innerRadius) * 0.5f;
        FillField(cx - outerRadius, cy - outerRadius, cx + outerRadius, cy + outerRadius,
            (x, y) => MathF.Abs(Sdf.Circle(x, y, cx, cy, mid)) - half, paint);
    }

    /// <summary>A circle outline of the given thickness centred on radius r.</summary>
    public void StrokeCircle(float cx, float cy, float r, float thickness, Paint paint) =>
        FillRing(cx, cy, r + thickness * 0.5f, r - thickness * 0.5f, paint);

    /// <summary>Rectangle at (x, y) of size w x h with corners rounded by <paramref name="radius"/>.</summary>
    public void FillRoundedRect(float x, float y, float w, float h, float radius, Paint paint)
    {
        float cx = x + w * 0.5f, cy = y + h * 0.5f, hw = w * 0.5f, hh = h * 0.5f;
        FillField(x, y, x + w, y + h, (px, py) => Sdf.RoundBox(px, py, cx, cy, hw, hh, radius), paint);
    }

    /// <summary>Outline of a rounded rectangle, the stroke lying inside the rectangle's bounds.</summary>
    public void StrokeRoundedRect(float x, float y, float w, float h, float radius, float thickness, Paint paint)
    {
        float cx = x + w * 0.5f, cy = y + h * 0.5f, hw = w * 0.5f, hh = h * 0.5f, t = thickness * 0.5f;
        FillField(x, y, x + w, y + h,
            (px, py) => MathF.Abs(Sdf.RoundBox(px, py, cx, cy, hw - t, hh - t, MathF.Max(0f, radius - t))) - t, paint);
    }

    /// <summary>A straight stroke with round caps.</summary>
    public void DrawLine(float x0, float y0, float x1, float y1, float thickness, Paint paint)
    {
        float t = thickness * 0.5f;
        FillField(MathF.Min(x0, x1) - t, MathF.Min(y0, y1) - t, MathF.Max(x0, x1) + t, MathF.Max(y0, y1) + t,
            (x, y) => Sdf.Segment(x, y, x0, y0, x1, y1) - t, paint);
    }

    /// <summary>A stroke along connected points with round joins and caps; each pixel is painted once.</summary>
    public void StrokePolyline(ReadOnlySpan<Vector2> points, float thickness, Paint paint, bool closed = false)
    {
        if (points.Length == 0)
            return;
        float t = thickness * 0.5f;
        Bounds(points, out float minX, out float minY, out float maxX, out float maxY);
        Vector2[] copy = points.ToArray();
        FillField(minX - t, minY - t, maxX + t, maxY + t, (x, y) => Sdf.Polyline(x, y, copy, closed) - t, paint);
    }

    /// <summary>An arc stroke with round ends, from angle a0 to a1 in radians (0 = right, y down).</summary>
    public void StrokeArc(float cx, float cy, float r, float a0, float a1, float thickness, Paint paint)
    {
        float t = thickness * 0.5f, e = r + t;
        FillField(cx - e, cy - e, cx + e, cy + e, (x, y) => Sdf.Arc(x, y, cx, cy, r, a0, a1) - t, paint);
    }

    /// <summary>
    /// A star of <paramref name="points"/> tips. <paramref name="rotation"/> 0 puts a tip straight up;
    /// <paramref name="cornerRadius"/> rounds the tips and notches the cartoon way.
    /// </summary>
    public void FillStar(float cx, float cy, float outerRadius, float innerRadius, int points, float rotation,
        Paint paint, float cornerRadius = 0f)
    {
        Vector2[] pts = StarPoints(cx, cy, outerRadius - cornerRadius, innerRadius - cornerRadius * 0.5f, points, rotation);
        if (cornerRadius <= 0f)
        {
            FillPolygon(pts, paint);
            return;
        }
        // Shrunk star grown back by the corner radius: union of the polygon and its rounded outline.
        float pad = outerRadius + 1f;
        FillField(cx - pad, cy - pad, cx + pad, cy + pad,
            (x, y) => MathF.Min(PolygonDistance(x, y, pts), Sdf.Polyline(x, y, pts, true)) - cornerRadius, paint);
    }

    /// <summary>Corner points of a star, tips and notches alternating, first tip at <paramref name="rotation"/> from up.</summary>
    public static Vector2[] StarPoints(float cx, float cy, float outerRadius, float innerRadius, int points, float rotation)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float ang = rotation - MathF.PI / 2f + i * MathF.PI / points;
            float r = (i & 1) == 0 ? outerRadius : innerRadius;
            pts[i] = new Vector2(cx + MathF.Cos(ang) * r, cy + MathF.Sin(ang) * r);
        }
        return pts;
    }

    /// <summary>Regular polygon points (first corner straight up, turned by <paramref name="rotation"/>).</summary>
    public static Vector2[] RegularPolygon(float cx, float cy, float r, int sides, float rotation = 0f)
    {
        var pts = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float ang = rotation - MathF.PI / 2f + i * MathF.Tau / sides;
            pts[i] = new Vector2(cx + MathF.Cos(ang) * r, cy + MathF.Sin(ang) * r);
        }
        return pts;
    }

    /// <summary>Signed distance to a simple polygon: negative inside (even-odd), positive outside.</summary>
    public static float PolygonDistance(float x, float y, ReadOnlySpan<Vector2> pts)
    {
        float d = Sdf.Polyline(x, y, pts, true);
        bool inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            Vector2 a = pts[i], b = pts[j];
            if ((a.Y > y) != (b.Y > y) && x < (b.X - a.X) * (y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside ? -d : d;
    }

    private static void Bounds(ReadOnlySpan<Vector2> pts, out float minX, out float minY, out float maxX, out float maxY)
    {
        minX = minY = float.MaxValue;
        maxX = maxY = float.MinValue;
        foreach (Vector2 p in pts)
        {
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }
    }
}
