using Knockshot.Engine.Core;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Knockshot.Engine.Raylib.UI;

/// <summary>
/// The UI's TrueType faces, regular and bold, each baked at a few sizes so text of any drawn size is scaled from a
/// nearby atlas. The face is found at run time (DejaVu Sans, then Liberation Sans, then Noto Sans); without any of
/// them the UI falls back to raylib's built-in font.
/// </summary>
/// <remarks>Load after the window is open; <see cref="UiRenderer"/> does it on its first frame.</remarks>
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

    /// <summary>Finds and bakes the faces (once).</summary>
    public static void Load()
    {
        if (_loaded) return;
        _loaded = true;
        var cps = Codepoints();
        foreach (var (regular, bold) in SearchList)
        {
            if (!File.Exists(regular)) continue;
            var r = Bake(regular, cps);
            if (r is null) continue;
            _regular = r;
            _bold = (File.Exists(bold) ? Bake(bold, cps) : null) ?? r;
            regularPath = regular;
            Debug.Log($"UI font: {Path.GetFileName(regular)}");
            return;
        }
        usingFallback = true;
        _regular = _bold = new[] { GetFontDefault() };
        Debug.Log("UI font: no TrueType face found, using the built-in font");
    }

    static Font[]? Bake(string path, int[] cps)
    {
        var fonts = new Font[AtlasSizes.Length];
        for (int i = 0; i < AtlasSizes.Length; i++)
        {
            var f = LoadFontEx(path, AtlasSizes[i], cps, cps.Length);
            if (!IsFontValid(f) || f.GlyphCount == 0)
            {
                for (int j = 0; j < i; j++) UnloadFont(fonts[j]);
                return null;
            }
            SetTextureFilter(f.Texture, TextureFilter.Bilinear);
            fonts[i] = f;
        }
        return fonts;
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
