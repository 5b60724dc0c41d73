using Knockshot.Engine.Core;
using Knockshot.Engine.Hosting;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Knockshot.Engine.Raylib.UI;

/// <summary>
/// The UI's TrueType faces, regular and bold, each baked at a few sizes so text of any drawn size is scaled from a
/// nearby atlas. The face is found at run time (DejaVu Sans, then Liberation Sans, then Noto Sans); without any of
/// them the UI falls back to raylib's built-in font.
/// </summary>
/// <remarks>Load after the window is open; <see cref="UiRenderer"/> does it on its first frame. <see cref="Prepare"/>
/// may start the rasterising earlier, on worker threads.</remarks>
public static unsafe class UiFonts
{
    /// <summary>Where the faces are looked for, regular and bold, in order of preference.</summary>
    public static readonly (string regular, string bold)[] SearchList =
    {
        ("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/TTF/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf", "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf"),
        ("/usr/share/fonts/truetype/liberation2/LiberationSans-Regular.ttf", "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf"),
        ("/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf", "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf"),
        ("/usr/share/fonts/noto/NotoSans-Regular.ttf", "/usr/share/fonts/noto/NotoSans-Bold.ttf"),
    };

    /// <summary>Pixel sizes of the baked atlases.</summary>
    public static readonly int[] AtlasSizes = { 32, 64, 128 };

    static Font[] _regular = Array.Empty<Font>();
    static Font[] _bold = Array.Empty<Font>();
    static bool _loaded;

    /// <summary>True once loaded; <see cref="usingFallback"/> says whether a TrueType face was found.</summary>
    public static bool isLoaded => _loaded;
    public static bool usingFallback { get; private set; }

    /// <summary>The file the regular face came from (null with the built-in font).</summary>
    public static string? regularPath { get; private set; }

    /// <summary>Latin-1 (without the control block) plus the punctuation and symbols the game's texts use.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        list.AddRange(new[]
        {
            0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2715, 0x221E, 0x2212,
        });
        return list.ToArray();
    }

    /// <summary>
    /// Starts rasterising the faces on worker threads; safe before the window opens, so the glyphs are ready when
    /// <see cref="Load"/> needs them and it only has to upload the atlases. Calling it again does nothing.
    /// </summary>
    public static void Prepare()
    {
        if (_baking is null) Interlocked.CompareExchange(ref _baking, Task.Run(BakeFirstFace), null);
    }

    /// <summary>Finds and bakes the faces (once); needs the window.</summary>
    public static void Load()
    {
        if (_loaded) return;
        _loaded = true;
        long t = FrameStages.Start();
        try { LoadFaces(); }
        finally { FrameStages.Stop(FrameStage.FontAtlas, t); }
    }

    static void LoadFaces()
    {
        Prepare();
        var face = _baking!.GetAwaiter().GetResult();
        _baking = null;
        if (face is not null)
        {
            _regular = Upload(face.regular);
            _bold = face.bold is null ? _regular : Upload(face.bold);
            regularPath = face.path;
            Debug.Log($"UI font: {Path.GetFileName(face.path)}");
            return;
        }
        usingFallback = true;
        _regular = _bold = new[] { GetFontDefault() };
        Debug.Log("UI font: no TrueType face found, using the built-in font");
    }

    /// <summary>One atlas size of a face, rasterised but not yet on the GPU (raylib's own memory).</summary>
    readonly struct Baked
    {
        public readonly int size, count;
        public readonly GlyphInfo* glyphs;
        public readonly Rectangle* recs;
        public readonly Image atlas;

        public Baked(int size, int count, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
        {
            this.size = size;
            this.count = count;
            this.glyphs = glyphs;
            this.recs = recs;
            this.atlas = atlas;
        }
    }

    sealed record Face(string path, Baked[] regular, Baked[]? bold);

    static Task<Face?>? _baking;

    static Face? BakeFirstFace()
    {
        var cps = Codepoints();
        foreach (var (regular, bold) in SearchList)
        {
            if (!File.Exists(regular)) continue;
            // Both faces at every size at once: each size is an independent rasterisation.
            var paths = File.Exists(bold) ? new[] { regular, bold } : new[] { regular };
            var baked = new Baked?[paths.Length * AtlasSizes.Length];
            Parallel.For(0, baked.Length, i => baked[i] = Bake(paths[i / AtlasSizes.Length], AtlasSizes[i % AtlasSizes.Length], cps));
            var r = Collect(baked, 0);
            var b = paths.Length > 1 ? Collect(baked, AtlasSizes.Length) : null;
            if (r is null)
            {
                if (b is not null) Free(b);
                continue;
            }
            return new Face(regular, r, b);
        }
        return null;
    }

    /// <summary>The sizes of one face, or null (and everything of it freed) when any size failed.</summary>
    static Baked[]? Collect(Baked?[] baked, int from)
    {
        var set = new Baked[AtlasSizes.Length];
        bool ok = true;
        for (int i = 0; i < set.Length; i++)
        {
            if (baked[from + i] is { } one) set[i] = one;
            else ok = false;
        }
        if (ok) return set;
        foreach (var one in set) if (one.glyphs != null) Free(one);
        return null;
    }

    // What LoadFontEx does short of the upload, so it can run off the window's thread.
    static Baked? Bake(string path, int size, int[] cps)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (IOException) { return null; }
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* c = cps)
            glyphs = LoadFontData(d, data.Length, size, c, cps.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs;
        var atlas = GenImageFontAtlas(glyphs, &recs, cps.Length, size, GlyphPadding, 0);
        return new Baked(size, cps.Length, glyphs, recs, atlas);
    }

    const int GlyphPadding = 4;

    static Font[] Upload(Baked[] set)
    {
        var fonts = new Font[set.Length];
        for (int i = 0; i < set.Length; i++)
        {
            var b = set[i];
            var f = new Font { BaseSize = b.size, GlyphCount = b.count, GlyphPadding = GlyphPadding, Glyphs = b.glyphs, Recs = b.recs };
            f.Texture = LoadTextureFromImage(b.atlas);
            UnloadImage(b.atlas);
            SetTextureFilter(f.Texture, TextureFilter.Bilinear);
            fonts[i] = f;
        }
        return fonts;
    }

    static void Free(Baked[] set)
    {
        foreach (var b in set) Free(b);
    }

    static void Free(Baked b)
    {
        UnloadFontData(b.glyphs, b.count);
        MemFree(b.recs);
        UnloadImage(b.atlas);
    }

    /// <summary>The atlas to draw text of <paramref name="pixelSize"/> from: the smallest one not much smaller.</summary>
    public static Font Get(bool bold, float pixelSize)
    {
        if (!_loaded) Load();
        var set = bold ? _bold : _regular;
        if (set.Length == 1) return set[0];
        for (int i = 0; i < set.Length; i++)
            if (set[i].BaseSize >= pixelSize * 0.85f) return set[i];
        return set[^1];
    }

    /// <summary>The largest atlas, whose advances the text measurer uses.</summary>
    public static Font Largest(bool bold)
    {
        if (!_loaded) Load();
        var set = bold ? _bold : _regular;
        return set[^1];
    }

    /// <summary>Frees the atlases (the window is closing).</summary>
    public static void Unload()
    {
        if (!_loaded) return;
        if (!usingFallback)
        {
            foreach (var f in _regular) UnloadFont(f);
            if (!ReferenceEquals(_bold, _regular)) foreach (var f in _bold) UnloadFont(f);
        }
        _regular = _bold = Array.Empty<Font>();
        _loaded = false;
        usingFallback = false;
        regularPath = null;
    }
}
