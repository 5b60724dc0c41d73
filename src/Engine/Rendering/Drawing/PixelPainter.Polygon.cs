/*
 * Fills polygons with smooth edges, one pixel row at a time. FillPolygon hands its single outline
 * to FillPath, which clips the bounds to the picture and samples each row at four heights. For
 * each height CollectCrossings returns the edge crossings sorted from left to right, the fill rule
 * turns them into inside spans, and AddSpan adds their exact horizontal cover to the row's
 * accumulator. The finished row is then blended pixel by pixel. The work arrays are allocated once
 * per fill and reused for every row.
 */
using System.Numerics;

namespace Knockshot.Engine.Rendering.Drawing;

public sealed partial class PixelPainter
{
    // Vertical samples per pixel row; horizontal coverage is exact, so four rows give a smooth edge.
    private const int SubRows = 4;

    /// <summary>Fills one closed outline (the last point joins the first).</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Paint paint, FillRule rule = FillRule.NonZero)
    {
        if (points.Length < 3)
            return;
        FillPath(new[] { points.ToArray() }, paint, rule);
    }

    /// <summary>
    /// Fills several closed outlines together: with <see cref="FillRule.EvenOdd"/>, or with opposite
    /// winding under <see cref="FillRule.NonZero"/>, an inner outline cuts a hole.
    /// </summary>
    public void FillPath(IReadOnlyList<Vector2[]> contours, Paint paint, FillRule rule = FillRule.NonZero)
    {
        int edgeCount = 0;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (Vector2[] c in contours)
        {
            if (c.Length < 3)
                continue;
            // A closed outline has as many edges as points, and an edge crosses a given height at
            // most once, so this total is enough room for xs and dirs. CollectCrossings must skip
            // the same short outlines for that to hold.
            edgeCount += c.Length;
            Bounds(c, out float ax, out float ay, out float bx, out float by);
            minX = MathF.Min(minX, ax);
            minY = MathF.Min(minY, ay);
            maxX = MathF.Max(maxX, bx);
            maxY = MathF.Max(maxY, by);
        }
        if (edgeCount == 0)
            return;
        int x0 = Math.Max(0, (int)MathF.Floor(minX)), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(maxX));
        int y0 = Math.Max(0, (int)MathF.Floor(minY)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(maxY));
        if (x0 > x1 || y0 > y1)
            return;

        var acc = new float[x1 - x0 + 2];
        var xs = new float[edgeCount];
        var dirs = new int[edgeCount];
        const float weight = 1f / SubRows;
        for (int y = y0; y <= y1; y++)
        {
            Array.Clear(acc);
            for (int s = 0; s < SubRows; s++)
            {
                // Samples sit in the middle of each quarter: y + 0.125, 0.375, 0.625 and 0.875.
                float sy = y + (s + 0.5f) * weight;
                int n = CollectCrossings(contours, sy, xs, dirs);
                int winding = 0;
                float spanStart = 0f;
                for (int i = 0; i < n; i++)
                {
                    // Under EvenOdd, winding merely counts crossings. Two nested outlines wound
                    // the same way run 0, 1, 2, 1, 0 under NonZero, which is one solid span;
                    // EvenOdd counts 1, 2, 3, 4 and gives two spans with a hole between.
                    bool before = rule == FillRule.NonZero ? winding != 0 : (winding & 1) != 0;
                    winding += rule == FillRule.NonZero ? dirs[i] : 1;
                    bool after = rule == FillRule.NonZero ? winding != 0 : (winding & 1) != 0;
                    if (!before && after)
                        spanStart = xs[i];
                    else if (before && !after)
                        AddSpan(acc, x0, x1, spanStart, xs[i], weight);
                }
            }
            float py = y + 0.5f;
            for (int x = x0; x <= x1; x++)
            {
                float coverage = acc[x - x0];
                // Rounding in the summed spans could carry the cover just past 1, hence the cap.
                if (coverage > 0f)
                    BlendPixel(x, y, paint.At(x + 0.5f, py), MathF.Min(coverage, 1f));
            }
        }
        Target.MarkChanged();
    }

    private static int CollectCrossings(IReadOnlyList<Vector2[]> contours, float sy, float[] xs, int[] dirs)
    {
        int n = 0;
        foreach (Vector2[] c in contours)
        {
            if (c.Length < 3)
                continue;
            // j trails i and starts at the last point, which brings in the closing edge.
            for (int i = 0, j = c.Length - 1; i < c.Length; j = i++)
            {
                Vector2 a = c[j], b = c[i];
                int dir;
                // Each edge includes its upper end and leaves out its lower one, so a corner
                // exactly at sy, where one edge ends and the next goes on, is counted once. Level
                // edges match neither case, which also keeps the division below from meeting zero.
                if (a.Y <= sy && sy < b.Y)
                    dir = 1;
                else if (b.Y <= sy && sy < a.Y)
                    dir = -1;
                else
                    continue;
                float x = a.X + (sy - a.Y) * (b.X - a.X) / (b.Y - a.Y);
                // Insertion sort: a row rarely holds more than a handful of crossings.
                int k = n++;
                while (k > 0 && xs[k - 1] > x)
                {
                    // Directions move together with their positions, since NonZero pairs them by
                    // index.
                    xs[k] = xs[k - 1];
                    dirs[k] = dirs[k - 1];
                    k--;
                }
                xs[k] = x;
                dirs[k] = dir;
            }
        }
        return n;
    }

    /// <summary>
    /// Adds the share of each pixel column that lies between xa and xb. With x0 = 0 and weight
    /// 0.25, a span from 2.25 to 5.5 adds 0.1875 to column 2, 0.25 to columns 3 and 4, and 0.125 to
    /// column 5.
    /// </summary>
    private static void AddSpan(float[] acc, int x0, int x1, float xa, float xb, float weight)
    {
        xa = MathF.Max(xa, x0);
        xb = MathF.Min(xb, x1 + 1);
        if (xb <= xa)
            return;
        int ia = (int)MathF.Floor(xa), ib = (int)MathF.Floor(xb);
        if (ia == ib)
        {
            acc[ia - x0] += (xb - xa) * weight;
            return;
        }
        acc[ia - x0] += (ia + 1 - xa) * weight;
        for (int k = ia + 1; k < ib; k++)
            acc[k - x0] += weight;
        // A span clipped at the right border ends at x1 + 1, a column outside the picture with
        // nothing to add.
        if (ib <= x1)
            acc[ib - x0] += (xb - ib) * weight;
    }
}
