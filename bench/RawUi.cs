/*
 * Turns a laid-out canvas into a flat list of draw items once, then replays that list each frame.
 * The constructor chooses a font and Copy walks the tree depth first, with CopyImage and CopyText
 * appending items in paint order, which Draw keeps. Later changes to the canvas do not show. Items
 * only refer to shadow textures and native text, which this class owns in separate lists and
 * releases in Dispose, so Draw must not run after that.
 */
using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Raylib;
using Knockshot.Engine.Raylib.UI;
using Knockshot.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EColor = Knockshot.Engine.Core.Color;
using EImage = Knockshot.Engine.UI.Image;
using RColor = Raylib_cs.Color;

namespace Knockshot.Bench;

/// <summary>
/// The render bench's UI as plain raylib calls: the engine's canvas is read once, after it is laid out, into a list of
/// panels, shadows, outlines, headers, clips and lines of text at the pixels the engine draws them, and every frame
/// draws that list with raylib's own shapes, 9-patches and font drawing. No tree walk, no layout, no per-frame lookups.
/// </summary>
sealed unsafe class RawUi : IDisposable
{
    enum Kind { Shadow, Rounded, Square, Text, ClipOn, ClipOff }

    /// <summary>
    /// Positions, radius and size are in pixels. Texture is set for shadows only; text is a
    /// borrowed pointer that _lines owns and may be shared by two items.
    /// </summary>
    readonly record struct Item(Kind kind, Rectangle rect, float radius, RColor color, Texture2D texture = default, IntPtr text = default, float size = 0f);

    readonly List<Item> _items = new();
    readonly List<Texture2D> _textures = new();
    readonly List<IntPtr> _lines = new();
    readonly Font _font;
    /// <summary>
    /// False when raylib's built-in font is used, which belongs to raylib and must not be unloaded
    /// here.
    /// </summary>
    readonly bool _ownFont;

    public RawUi(GameObject canvas)
    {
        string? path = null;
        // The first entry whose regular font file exists wins, so the order of the search list
        // decides.
        foreach (var (regular, _) in UiFonts.SearchList)
            if (File.Exists(regular)) { path = regular; break; }
        _ownFont = path is not null;
        // Glyphs are rasterised once at 64 pixels and scaled when drawn. Null and 0 ask for
        // raylib's default character set.
        _font = path is null ? GetFontDefault() : LoadFontEx(path, 64, null, 0);
        if (_ownFont)
        {
            // Text is usually drawn at another size than 64, and the mipmaps let the trilinear
            // filter shrink it smoothly. They have to be made before the filter is set.
            GenTextureMipmaps(ref _font.Texture);
            SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
        }
        Copy(canvas, true);
    }

    public int Count => _items.Count;

    /// <summary>
    /// An inactive object drops its whole subtree. An object's image comes before its text and both
    /// before its children, so children paint on top. The canvas root gets an empty rectangle and
    /// adds no image or text of its own.
    /// </summary>
    void Copy(GameObject go, bool isCanvas)
    {
        if (!go.activeSelf) return;
        var rt = go.GetComponent<RectTransform>();
        var r = rt is null || isCanvas ? default : rt.GetDrawRect();
        var rect = new Rectangle(r.x, r.y, r.width, r.height);
        float ppu = rt?.GetPixelsPerUnit().Y ?? 1f;
        if (!isCanvas && go.GetComponent<EImage>() is { enabled: true } img) CopyImage(img, rect, ppu);
        if (!isCanvas && go.GetComponent<Text>() is { enabled: true } text) CopyText(text, rect, ppu);
        bool clip = go.GetComponent<RectMask2D>() is { enabled: true };
        if (clip) _items.Add(new Item(Kind.ClipOn, rect, 0f, default));
        for (int i = 0; i < go.transform.childCount; i++) Copy(go.transform.GetChild(i).gameObject, false);
        // Closes the clip only after the last descendant, so the mask covers the children but not
        // the object's own image and text, added earlier.
        if (clip) _items.Add(new Item(Kind.ClipOff, rect, 0f, default));
    }

    /// <summary>
    /// Appends from back to front: shadow, outline, then fill or header and body.
    /// </summary>
    void CopyImage(EImage img, Rectangle rect, float ppu)
    {
        // A corner cannot exceed half the shorter side: a radius of 30 pixels on a 200 by 40 panel
        // becomes 20.
        float radius = MathF.Min(img.cornerRadius * ppu, MathF.Min(rect.Width, rect.Height) * 0.5f);
        if (img.shadowSize > 0f && img.shadowColor.a > 0f)
        {
            float blur = img.shadowSize * ppu;
            // Grows the panel by the blur on each side. The y offset is subtracted because it
            // points up while pixels run down: a 100 by 40 panel at (10, 10) with blur 8 and
            // offset (0, -4) at one pixel per unit gives 116 by 56 at (2, 6).
            var at = new Rectangle(rect.X + img.shadowOffset.X * ppu - blur, rect.Y - img.shadowOffset.Y * ppu - blur, rect.Width + 2 * blur, rect.Height + 2 * blur);
            _items.Add(new Item(Kind.Shadow, at, blur + radius, Rgba(img.shadowColor), ShadowMask((int)MathF.Ceiling(blur + radius), (int)MathF.Ceiling(blur))));
        }
        // The outline is a full-size shape that the fill then covers except for a rim of w. The
        // fill's radius shrinks by w too, so both curves share a centre: radius 10 with w = 2
        // leaves 8.
        if (img.outlineWidth > 0f && img.outlineColor.a > 0f)
        {
            float w = img.outlineWidth * ppu;
            _items.Add(new Item(Kind.Rounded, rect, radius, Rgba(img.outlineColor)));
            rect = new Rectangle(rect.X + w, rect.Y + w, rect.Width - 2 * w, rect.Height - 2 * w);
            radius = MathF.Max(0f, radius - w);
        }
        var color = Rgba(img.drawColor);
        float header = MathF.Min(img.headerHeight * ppu, rect.Height);
        if (header <= 0f)
        {
            _items.Add(new Item(Kind.Rounded, rect, radius, color));
            return;
        }
        // A two-tone header with square lower corners over a body with square upper corners.
        var headerColor = Rgba(img.headerColor);
        var lighter = Rgba(EColor.Lerp(img.headerColor, EColor.white, 0.18f));
        TopRounded(new Rectangle(rect.X, rect.Y, rect.Width, header), radius, headerColor);
        // Painted over the first header shape, so the upper half is lighter and the lower half
        // keeps the header colour.
        TopRounded(new Rectangle(rect.X, rect.Y, rect.Width, header * 0.5f), radius, lighter);
        var body = new Rectangle(rect.X, rect.Y + header, rect.Width, rect.Height - header);
        _items.Add(new Item(Kind.Rounded, body, radius, color));
        // Covers the body's rounded upper corners so it meets the header in a straight edge. The
        // strip is never taller than the body.
        _items.Add(new Item(Kind.Square, new Rectangle(body.X, body.Y, body.Width, MathF.Min(radius, body.Height)), 0f, color));
    }

    /// <summary>
    /// Rounds all four corners, then lays a plain strip as tall as the radius over the bottom to
    /// square the lower two.
    /// </summary>
    void TopRounded(Rectangle r, float radius, RColor color)
    {
        _items.Add(new Item(Kind.Rounded, r, radius, color));
        float square = MathF.Min(radius, r.Height);
        _items.Add(new Item(Kind.Square, new Rectangle(r.X, r.Y + r.Height - square, r.Width, square), 0f, color));
    }

    void CopyText(Text t, Rectangle rect, float ppu)
    {
        var lines = t.lines;
        float px = t.resolvedFontSize * ppu;
        // Centres the glyphs in their line: a 24 pixel line with 20 pixel text starts 2 pixels
        // down.
        float glyphTop = (t.lineHeight * ppu - px) * 0.5f;
        var local = t.rectTransform.rect;
        var color = Rgba(t.drawColor);
        for (int i = 0; i < lines.Count; i++)
        {
            var o = t.GetLineOffset(i, local.width, local.height);
            // The offset is in canvas units and is scaled here; rounding puts each line on a whole
            // pixel, which keeps its glyphs sharp.
            var at = new Rectangle(MathF.Round(rect.X + o.X * ppu), MathF.Round(rect.Y + o.Y * ppu + glyphTop), 0f, 0f);
            // Kept as UTF-8 in native memory: raylib's string overloads would convert on every call.
            var line = System.Runtime.InteropServices.Marshal.StringToCoTaskMemUTF8(t.GetLineString(i));
            // Registered once for freeing, although the shadow and the text items below both point
            // to it.
            _lines.Add(line);
            // The shadow is appended first so the text paints over it.
            if (t.shadowOffset != Vector2.Zero)
            {
                var shadowAt = new Rectangle(at.X + t.shadowOffset.X * ppu, at.Y - t.shadowOffset.Y * ppu, 0f, 0f);
                _items.Add(new Item(Kind.Text, shadowAt, 0f, Rgba(t.shadowColor), text: line, size: px));
            }
            _items.Add(new Item(Kind.Text, at, 0f, color, text: line, size: px));
        }
    }

    /// <summary>A soft square of <paramref name="extent"/> texels a side to a corner, blurred over <paramref name="blur"/>.</summary>
    Texture2D ShadowMask(int extent, int blur)
    {
        // For extent 18 and blur 8 the mask is 38 texels wide, with a white square from 8 to 30
        // before blurring. The clear margin gives the blur room to fade out.
        int s = 2 * extent + 2;
        var img = GenImageColor(s, s, RColor.Blank);
        ImageDrawRectangle(ref img, blur, blur, s - 2 * blur, s - 2 * blur, RColor.White);
        // Halving a blur of 1 gives 0, so the radius is held at 1 or more.
        ImageBlurGaussian(ref img, Math.Max(1, blur / 2));
        var tex = LoadTextureFromImage(img);
        UnloadImage(img);
        SetTextureFilter(tex, TextureFilter.Bilinear);
        _textures.Add(tex);
        return tex;
    }

    public void Draw()
    {
        foreach (var item in _items)
        {
            var r = item.rect;
            switch (item.kind)
            {
                case Kind.Shadow:
                    // Half the mask's width is extent + 1, so the borders meet in the middle: the
                    // corners keep their size and the centre line is stretched to fill the rest.
                    int e = item.texture.Width / 2;
                    var patch = new NPatchInfo { Source = new Rectangle(0, 0, item.texture.Width, item.texture.Height), Left = e, Top = e, Right = e, Bottom = e, Layout = NPatchLayout.NinePatch };
                    DrawTextureNPatch(item.texture, patch, r, Vector2.Zero, 0f, item.color);
                    break;
                case Kind.Rounded:
                    // Raylib takes roundness as a share of half the shorter side: radius 10 on a
                    // 200 by 40 panel gives 0.5. An empty rectangle gets 0, which avoids dividing
                    // by zero.
                    float roundness = r.Width <= 0 || r.Height <= 0 ? 0f : MathF.Min(1f, 2f * item.radius / MathF.Min(r.Width, r.Height));
                    DrawRectangleRounded(r, roundness, 8, item.color);
                    break;
                case Kind.Square:
                    DrawRectangleRec(r, item.color);
                    break;
                case Kind.Text:
                    DrawTextEx(_font, (sbyte*)item.text, new Vector2(r.X, r.Y), item.size, 0f, item.color);
                    break;
                case Kind.ClipOn:
                    BeginScissorMode((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
                    break;
                case Kind.ClipOff:
                    EndScissorMode();
                    break;
            }
        }
    }

    static RColor Rgba(EColor c) => RaylibConvert.ToRaylib(c);

    /// <summary>
    /// Call it while the window is open, as textures and font live on the GPU.
    /// </summary>
    public void Dispose()
    {
        foreach (var t in _textures) UnloadTexture(t);
        foreach (var line in _lines) System.Runtime.InteropServices.Marshal.FreeCoTaskMem(line);
        if (_ownFont) UnloadFont(_font);
    }
}
