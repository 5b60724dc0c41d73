using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Knockshot.Engine.Hosting;
using Raylib_cs;
using static Raylib_cs.Raylib;
using ETexture = Knockshot.Engine.Rendering.Texture;

namespace Knockshot.Engine.Raylib.UI;

/// <summary>GPU copies of the UI's pictures, made on first use and uploaded again when a picture's Version changes.
/// Keyed by reference, so a lookup per drawn image is one dictionary probe.</summary>
internal static unsafe class UiTextures
{
    struct Entry { public Texture2D gpu; public int version; public double lastUsed; }

    static readonly Dictionary<ETexture, Entry> _cache = new(ReferenceEqualityComparer.Instance);
    static Texture2D _white;

    /// <summary>1×1 white, for plain coloured fills.</summary>
    public static Texture2D White
    {
        get
        {
            if (_white.Id == 0)
            {
                var img = GenImageColor(1, 1, Color.White);
                _white = LoadTextureFromImage(img);
                UnloadImage(img);
            }
            return _white;
        }
    }

    static readonly List<ETexture> _stale = new();

    /// <summary>Pictures on the GPU now (checks and the monkey's report).</summary>
    public static int Count => _cache.Count;

    public static Texture2D Get(ETexture t)
    {
        ref var found = ref CollectionsMarshal.GetValueRefOrNullRef(_cache, t);
        if (!Unsafe.IsNullRef(ref found) && found.version == t.Version)
        {
            found.lastUsed = CacheClock.now;
            return found.gpu;
        }
        if (_cache.TryGetValue(t, out var e))
        {
            // Changed pixels: a fresh texture with a fresh chain (cheaper than the driver rebuilding the mipmaps).
            UnloadTexture(e.gpu);
        }
        long start = FrameStages.Start();
        var gpu = Upload(t);
        FrameStages.Stop(FrameStage.UiUpload, start);
        _cache[t] = new Entry { gpu = gpu, version = t.Version, lastUsed = CacheClock.now };
        return gpu;
    }

    /// <summary>Releases the pictures not drawn since <paramref name="time"/> (a menu start paints fresh ones each time).</summary>
    public static void ReleaseUsedBefore(double time)
    {
        foreach (var (t, e) in _cache)
            if (e.lastUsed < time) _stale.Add(t);
        foreach (var t in _stale)
        {
            UnloadTexture(_cache[t].gpu);
            _cache.Remove(t);
        }
        _stale.Clear();
    }

    static Texture2D Upload(ETexture t)
    {
        // Mipmaps keep icons smooth when they are drawn smaller than they were painted.
        var chain = MipChain.Build(t.rgba, t.width, t.height, out int levels);
        Texture2D gpu;
        fixed (byte* p = chain)
        {
            var img = new Image { Data = p, Width = t.width, Height = t.height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = LoadTextureFromImage(img);
        }
        SetTextureFilter(gpu, TextureFilter.Trilinear);
        SetTextureWrap(gpu, t.repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return gpu;
    }

    public static void Unload()
    {
        foreach (var e in _cache.Values) UnloadTexture(e.gpu);
        _cache.Clear();
        if (_white.Id != 0) UnloadTexture(_white);
        _white = default;
    }
}
