using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Knockshot.Engine.Raylib;

/// <summary>
/// Draws the 3D pass into a smaller picture and stretches it over the window, for a renderer that shades every pixel
/// on the CPU: at three quarters of the size it shades about half the pixels. The UI is drawn after, at full size.
/// </summary>
sealed class ScaledScenePass : IDisposable
{
    RenderTexture2D _target;
    bool _loaded;

    /// <summary>Starts drawing into a picture of <paramref name="scale"/> times the window's pixels.</summary>
    public void Begin(float scale)
    {
        int w = Math.Max(1, (int)(GetRenderWidth() * scale)), h = Math.Max(1, (int)(GetRenderHeight() * scale));
        if (!_loaded || _target.Texture.Width != w || _target.Texture.Height != h)
        {
            Unload();
            _target = LoadRenderTexture(w, h);
            SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            _loaded = true;
        }
        BeginTextureMode(_target);
    }

    /// <summary>Ends the 3D pass and draws its picture over the whole window.</summary>
    public void End()
    {
        EndTextureMode();
        var tex = _target.Texture;
        // Render textures are stored bottom row first: a negative source height turns the picture upright.
        DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), new Rectangle(0, 0, GetScreenWidth(), GetScreenHeight()),
            System.Numerics.Vector2.Zero, 0f, Color.White);
    }

    void Unload()
    {
        if (!_loaded) return;
        UnloadRenderTexture(_target);
        _loaded = false;
    }

    public void Dispose() => Unload();
}
