using System.Numerics;

namespace Knockshot.Engine.Rendering.Drawing;

/// <summary>Signed distance helpers (pixels, negative inside) for building shapes from simple parts.</summary>
public static class Sdf
{
    public static float Circle(float x, float y, float cx, float cy, float r) =>
        MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    /// <summary>Axis-aligned box centred at (cx, cy) with half sizes hw, hh and corner radius r.</summary>
    public static float RoundBox(float x, float y, float cx, float cy, float hw, float hh, float r)
    {
        r = MathF.Min(r, MathF.Min(hw, hh));
        float qx = MathF.Abs(x - cx) - hw + r, qy = MathF.Abs(y - cy) - hh + r;
        float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    /// <summary>Distance to the segment a-b (zero width); subtract half a thickness for a stroke.</summary>
    public static float Segment(float x, float y, float ax, float ay, float bx, float by)
    {
        float px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
        float len2 = dx * dx + dy * dy;
        float t = len2 > 0f ? Math.Clamp((px * dx + py * dy) / len2, 0f, 1f) : 0f;
        float ex = px - dx * t, ey = py - dy * t;
        return MathF.Sqrt(ex * ex + ey * ey);
    }

    /// <summary>
    /// Distance to a circular arc of radius r from angle a0 to a1 (radians, clockwise on screen as y is
    /// down, a1 greater than a0); subtract half a thickness for a stroke with round ends.
    /// </summary>
    public static float Arc(float x, float y, float cx, float cy, float r, float a0, float a1)
    {
        float dx = x - cx, dy = y - cy;
        float ang = MathF.Atan2(dy, dx);
        float span = a1 - a0;
        float rel = ang - a0;
        rel -= MathF.Floor(rel / MathF.Tau) * MathF.Tau;
        if (rel <= span)
            return MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - r);
        float e0x = cx + MathF.Cos(a0) * r, e0y = cy + MathF.Sin(a0) * r;
        float e1x = cx + MathF.Cos(a1) * r, e1y = cy + MathF.Sin(a1) * r;
        float d0 = MathF.Sqrt((x - e0x) * (x - e0x) + (y - e0y) * (y - e0y));
        float d1 = MathF.Sqrt((x - e1x) * (x - e1x) + (y - e1y) * (y - e1y));
        return MathF.Min(d0, d1);
    }

    /// <summary>Approximate distance to an ellipse (exact on circles, close enough for a one-pixel edge).</summary>
    public static float Ellipse(float x, float y, float cx, float cy, float rx, float ry)
    {
        float px = (x - cx) / rx, py = (y - cy) / ry;
        float k0 = MathF.Sqrt(px * px + py * py);
        if (k0 < 1e-5f)
            return -MathF.Min(rx, ry);
        float qx = px / rx, qy = py / ry;
        float k1 = MathF.Sqrt(qx * qx + qy * qy);
        return k0 * (k0 - 1f) / k1;
    }

    /// <summary>Distance to the closest segment of a polyline (optionally closed).</summary>
    public static float Polyline(float x, float y, ReadOnlySpan<Vector2> points, bool closed)
    {
        float best = float.MaxValue;
        int n = points.Length;
        if (n == 1)
            return Vector2.Distance(new Vector2(x, y), points[0]);
        int segments = closed ? n : n - 1;
        for (int i = 0; i < segments; i++)
        {
            Vector2 a = points[i], b = points[(i + 1) % n];
            best = MathF.Min(best, Segment(x, y, a.X, a.Y, b.X, b.Y));
        }
        return best;
    }
}
