using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Knockshot.Engine.Raylib.UI;

/// <summary>
/// The UI's drawing primitives in window pixels (y down): 9-slices, rounded rectangles with chosen square corners,
/// soft shadows, partial fills and radial fills. Everything goes through textured quads so it batches.
/// </summary>
internal static class UiShapes
{
    [Flags]
    public enum Corners { None = 0, TopLeft = 1, TopRight = 2, BottomLeft = 4, BottomRight = 8, Top = 3, Bottom = 12, All = 15 }

    /// <summary>Draws <paramref name="src"/> of a texture into <paramref name="dst"/> as nine cells: corners keep
    /// their size (src borders l, t, r, b texels become dl, dt, dr, db pixels), edges and middle stretch.</summary>
    public static void NineSlice(Texture2D tex, Rectangle src, float l, float t, float r, float b,
        Rectangle dst, float dl, float dt, float dr, float db, Color tint)
    {
        // Borders wider than the rectangle shrink together, so the corners never overlap.
        float kx = dl + dr > dst.Width && dl + dr > 0 ? dst.Width / (dl + dr) : 1f;
        float ky = dt + db > dst.Height && dt + db > 0 ? dst.Height / (dt + db) : 1f;
        dl *= kx; dr *= kx; dt *= ky; db *= ky;
        float sx0 = src.X, sx1 = src.X + l, sx2 = src.X + src.Width - r, sx3 = src.X + src.Width;
        float sy0 = src.Y, sy1 = src.Y + t, sy2 = src.Y + src.Height - b, sy3 = src.Y + src.Height;
        float dx0 = dst.X, dx1 = dst.X + dl, dx2 = dst.X + dst.Width - dr, dx3 = dst.X + dst.Width;
        float dy0 = dst.Y, dy1 = dst.Y + dt, dy2 = dst.Y + dst.Height - db, dy3 = dst.Y + dst.Height;
        Cell(tex, sx0, sy0, sx1, sy1, dx0, dy0, dx1, dy1, tint);
        Cell(tex, sx1, sy0, sx2, sy1, dx1, dy0, dx2, dy1, tint);
        Cell(tex, sx2, sy0, sx3, sy1, dx2, dy0, dx3, dy1, tint);
        Cell(tex, sx0, sy1, sx1, sy2, dx0, dy1, dx1, dy2, tint);
        Cell(tex, sx1, sy1, sx2, sy2, dx1, dy1, dx2, dy2, tint);
        Cell(tex, sx2, sy1, sx3, sy2, dx2, dy1, dx3, dy2, tint);
        Cell(tex, sx0, sy2, sx1, sy3, dx0, dy2, dx1, dy3, tint);
        Cell(tex, sx1, sy2, sx2, sy3, dx1, dy2, dx2, dy3, tint);
        Cell(tex, sx2, sy2, sx3, sy3, dx2, dy2, dx3, dy3, tint);
    }

    static void Cell(Texture2D tex, float sx0, float sy0, float sx1, float sy1, float dx0, float dy0, float dx1, float dy1, Color tint)
    {
        if (dx1 - dx0 <= 0.01f || dy1 - dy0 <= 0.01f) return;
        DrawTexturePro(tex, new Rectangle(sx0, sy0, sx1 - sx0, sy1 - sy0), new Rectangle(dx0, dy0, dx1 - dx0, dy1 - dy0), Vector2.Zero, 0f, tint);
    }

    /// <summary>A filled rectangle with antialiased rounded corners of <paramref name="radius"/> pixels; corners left
    /// out of <paramref name="rounded"/> stay square.</summary>
    public static void RoundedRect(Rectangle dst, float radius, Color tint, Corners rounded = Corners.All)
    {
        if (dst.Width <= 0 || dst.Height <= 0 || tint.A == 0) return;
        radius = MathF.Min(radius, MathF.Min(dst.Width, dst.Height) * 0.5f);
        if (radius < 0.75f || rounded == Corners.None)
        {
            DrawTexturePro(UiTextures.White, new Rectangle(0, 0, 1, 1), dst, Vector2.Zero, 0f, tint);
            return;
        }
        int r = UiMasks.Bucket(radius, UiMasks.MaxRadius);
        var tex = UiMasks.Rounded(r);
        // The mask's corner cell is a pixel wider than its radius; keep it inside half the box, so a pill
        // (radius = half its height) leaves no negative strip between its two end caps.
        float corner = MathF.Min((r + 1) * radius / r, MathF.Min(dst.Width, dst.Height) * 0.5f);
        // Square corners sample the mask's solid middle instead of its rounded corner.
        float mid = r + 0.5f;
        float s = 2 * r + 2;
        float dx1 = dst.X + corner, dx2 = dst.X + dst.Width - corner;
        float dy1 = dst.Y + corner, dy2 = dst.Y + dst.Height - corner;
        float x3 = dst.X + dst.Width, y3 = dst.Y + dst.Height;
        float c = r + 1;
        CornerCell(tex, (rounded & Corners.TopLeft) != 0, 0, 0, c, c, mid, dst.X, dst.Y, dx1, dy1, tint);
        CornerCell(tex, (rounded & Corners.TopRight) != 0, s - c, 0, s, c, mid, dx2, dst.Y, x3, dy1, tint);
        CornerCell(tex, (rounded & Corners.BottomLeft) != 0, 0, s - c, c, s, mid, dst.X, dy2, dx1, y3, tint);
        CornerCell(tex, (rounded & Corners.BottomRight) != 0, s - c, s - c, s, s, mid, dx2, dy2, x3, y3, tint);
        var white = UiTextures.White;
        var one = new Rectangle(0, 0, 1, 1);
        // Middle column full height between the corners, then the two side strips.
        if (dx2 > dx1) DrawTexturePro(white, one, new Rectangle(dx1, dst.Y, dx2 - dx1, dst.Height), Vector2.Zero, 0f, tint);
        if (dy2 > dy1)
        {
            DrawTexturePro(white, one, new Rectangle(dst.X, dy1, corner, dy2 - dy1), Vector2.Zero, 0f, tint);
            DrawTexturePro(white, one, new Rectangle(dx2, dy1, corner, dy2 - dy1), Vector2.Zero, 0f, tint);
        }
    }

    static void CornerCell(Texture2D tex, bool round, float sx0, float sy0, float sx1, float sy1, float mid,
        float dx0, float dy0, float dx1, float dy1, Color tint)
    {
        if (round) Cell(tex, sx0, sy0, sx1, sy1, dx0, dy0, dx1, dy1, tint);
        else Cell(tex, mid, mid, mid + 1, mid + 1, dx0, dy0, dx1, dy1, tint);
    }

    /// <summary>A soft shadow of a rounded rectangle, spreading <paramref name="blur"/> pixels beyond it.</summary>
    public static void Shadow(Rectangle rect, float radius, float blur, Color tint)
    {
        if (tint.A == 0 || blur <= 0.5f) return;
        radius = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) * 0.5f);
        int b = UiMasks.Bucket(blur, UiMasks.MaxBlur);
        int r = UiMasks.Bucket(MathF.Max(radius * b / blur, 1f), UiMasks.MaxRadius);
        var tex = UiMasks.Shadow(r, b);
        float k = blur / b;
        float e = UiMasks.ShadowExtent(r, b) + 1;
        float s = tex.Width;
        var dst = new Rectangle(rect.X - blur, rect.Y - blur, rect.Width + 2 * blur, rect.Height + 2 * blur);
        NineSlice(tex, new Rectangle(0, 0, s, s), e, e, e, e, dst, e * k, e * k, e * k, e * k, tint);
    }

    /// <summary>Part of a picture, cut from one side: the part shown keeps its place and its texels.</summary>
    public static void LinearFill(Texture2D tex, Rectangle src, Rectangle dst, float amount, bool vertical, bool fromEnd, Color tint)
    {
        if (amount <= 0f) return;
        if (!vertical)
        {
            float w = dst.Width * amount, sw = src.Width * amount;
            if (fromEnd) { dst.X += dst.Width - w; src.X += src.Width - sw; }
            dst.Width = w; src.Width = sw;
        }
        else
        {
            // Bottom origin (fromEnd false) keeps the lower part; the texture's rows run top down.
            float h = dst.Height * amount, sh = src.Height * amount;
            if (!fromEnd) { dst.Y += dst.Height - h; src.Y += src.Height - sh; }
            dst.Height = h; src.Height = sh;
        }
        DrawTexturePro(tex, src, dst, Vector2.Zero, 0f, tint);
    }

    static readonly float[] _angles = new float[8];

    /// <summary>A pie cut of a picture: <paramref name="amount"/> of a turn from <paramref name="startDegrees"/>
    /// (0 = up, 90 = right), clockwise or not, drawn as a fan whose edges follow the rectangle exactly.</summary>
    public static void RadialFill(Texture2D tex, Rectangle src, Rectangle dst, float amount, float startDegrees, bool clockwise, Color tint)
    {
        if (amount <= 0f) return;
        if (amount >= 1f) { DrawTexturePro(tex, src, dst, Vector2.Zero, 0f, tint); return; }
        float sweep = amount * 360f * (clockwise ? 1f : -1f);
        // The fan's corners: the two ends of the sweep and every corner of the rectangle inside it.
        int n = 0;
        _angles[n++] = startDegrees;
        float cw = Math.Abs(sweep);
        for (int i = 0; i < 4; i++)
        {
            float corner = CornerAngle(dst, i);
            float rel = clockwise ? Mod(corner - startDegrees) : Mod(startDegrees - corner);
            if (rel > 0.001f && rel < cw - 0.001f) _angles[n++] = clockwise ? startDegrees + rel : startDegrees - rel;
        }
        _angles[n++] = startDegrees + sweep;
        SortFrom(_angles, n, startDegrees, clockwise);
        var centre = new Vector2(dst.X + dst.Width * 0.5f, dst.Y + dst.Height * 0.5f);
        // Each triangle goes out as a quad with a doubled corner: staying in raylib's quad mode keeps the batch's
        // texture (a mode change resets it) and lets the fan batch with the pictures around it.
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 0; i + 1 < n; i++)
        {
            var a = EdgePoint(dst, centre, _angles[i]);
            var b = EdgePoint(dst, centre, _angles[i + 1]);
            // raylib keeps faces wound this way on screen (y down); others are culled.
            if (Cross(a - centre, b - centre) > 0) (a, b) = (b, a);
            Vertex(tex, src, dst, centre);
            Vertex(tex, src, dst, a);
            Vertex(tex, src, dst, b);
            Vertex(tex, src, dst, b);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    static float Mod(float deg)
    {
        deg %= 360f;
        return deg < 0 ? deg + 360f : deg;
    }

    static void SortFrom(float[] a, int n, float start, bool clockwise)
    {
        for (int i = 1; i < n; i++)
        {
            float v = a[i];
            float key = clockwise ? v - start : start - v;
            int j = i - 1;
            while (j >= 0 && (clockwise ? a[j] - start : start - a[j]) > key) { a[j + 1] = a[j]; j--; }
            a[j + 1] = v;
        }
    }

    /// <summary>Angle (0 = up, clockwise on screen) from the centre to corner i (top-right, bottom-right, bottom-left, top-left).</summary>
    static float CornerAngle(Rectangle r, int i)
    {
        float hw = r.Width * 0.5f, hh = r.Height * 0.5f;
        float dx = i is 0 or 1 ? hw : -hw;
        float dy = i is 1 or 2 ? hh : -hh;
        return Mod(MathF.Atan2(dx, -dy) * 180f / MathF.PI);
    }

    static Vector2 EdgePoint(Rectangle r, Vector2 c, float degrees)
    {
        float rad = degrees * MathF.PI / 180f;
        float dx = MathF.Sin(rad), dy = -MathF.Cos(rad);
        float hw = r.Width * 0.5f, hh = r.Height * 0.5f;
        float tx = MathF.Abs(dx) < 1e-6f ? float.MaxValue : hw / MathF.Abs(dx);
        float ty = MathF.Abs(dy) < 1e-6f ? float.MaxValue : hh / MathF.Abs(dy);
        float t = MathF.Min(tx, ty);
        return new Vector2(c.X + dx * t, c.Y + dy * t);
    }

    static void Vertex(Texture2D tex, Rectangle src, Rectangle dst, Vector2 p)
    {
        float u = (src.X + (p.X - dst.X) / dst.Width * src.Width) / tex.Width;
        float v = (src.Y + (p.Y - dst.Y) / dst.Height * src.Height) / tex.Height;
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
