namespace Knockshot.Game.range.shots;

/// <summary>The smallest circle holding a set of points (a shot group's size is its diameter).</summary>
public static class SmallestCircle
{
    /// <summary>Centre and radius of the smallest circle around <paramref name="points"/>; radius 0 for one point or none.</summary>
    /// <remarks>Incremental: each point outside the circle so far lies on the new circle's edge. A group has tens of
    /// shots at most, so the cubic worst case stays small; the order of the points does not change the answer.</remarks>
    public static (Vector2 centre, float radius) Of(IReadOnlyList<Vector2> points)
    {
        if (points.Count == 0) return (Vector2.Zero, 0f);
        var c = points[0];
        float r = 0f;
        for (int i = 1; i < points.Count; i++)
        {
            if (Inside(points[i], c, r)) continue;
            (c, r) = (points[i], 0f);
            for (int j = 0; j < i; j++)
            {
                if (Inside(points[j], c, r)) continue;
                (c, r) = Diameter(points[i], points[j]);
                for (int k = 0; k < j; k++)
                    if (!Inside(points[k], c, r)) (c, r) = Circumcircle(points[i], points[j], points[k]);
            }
        }
        return (c, r);
    }

    static bool Inside(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) <= r * (1f + 1e-5f) + 1e-6f;

    static (Vector2, float) Diameter(Vector2 a, Vector2 b) => ((a + b) * 0.5f, Vector2.Distance(a, b) * 0.5f);

    static (Vector2, float) Circumcircle(Vector2 a, Vector2 b, Vector2 c)
    {
        float d = 2f * (a.X * (b.Y - c.Y) + b.X * (c.Y - a.Y) + c.X * (a.Y - b.Y));
        // Three points on a line: the circle over the two farthest apart holds the third.
        if (MathF.Abs(d) < 1e-9f)
        {
            var ab = Diameter(a, b); var ac = Diameter(a, c); var bc = Diameter(b, c);
            return ab.Item2 >= ac.Item2 && ab.Item2 >= bc.Item2 ? ab : ac.Item2 >= bc.Item2 ? ac : bc;
        }
        float a2 = a.LengthSquared(), b2 = b.LengthSquared(), c2 = c.LengthSquared();
        var centre = new Vector2(
            (a2 * (b.Y - c.Y) + b2 * (c.Y - a.Y) + c2 * (a.Y - b.Y)) / d,
            (a2 * (c.X - b.X) + b2 * (a.X - c.X) + c2 * (b.X - a.X)) / d);
        return (centre, Vector2.Distance(centre, a));
    }
}
