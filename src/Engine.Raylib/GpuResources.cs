using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Knockshot.Engine.Hosting;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EMesh = Knockshot.Engine.Rendering.Mesh;
using ETexture = Knockshot.Engine.Rendering.Texture;

namespace Knockshot.Engine.Raylib;

/// <summary>
/// The GPU copies of the engine's meshes and textures, made on first use and remade when their Version changes.
/// Keyed by reference, so looking one up each frame costs a dictionary probe and no allocation.
/// </summary>
public sealed unsafe class GpuResources : IDisposable
{
    struct MeshEntry { public Raylib_cs.Mesh gpu; public int version; public double lastUsed; }
    struct TextureEntry { public Texture2D gpu; public int version; public bool repeat; public double lastUsed; }

    readonly Dictionary<EMesh, MeshEntry> _meshes = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<ETexture, TextureEntry> _textures = new(ReferenceEqualityComparer.Instance);

    /// <summary>1×1 white: what an untextured material samples.</summary>
    public Texture2D White { get; }

    public GpuResources()
    {
        var img = GenImageColor(1, 1, Raylib_cs.Color.White);
        White = LoadTextureFromImage(img);
        UnloadImage(img);
    }

    readonly List<EMesh> _staleMeshes = new();
    readonly List<ETexture> _staleTextures = new();

    /// <summary>Meshes and textures on the GPU now (checks and the monkey's report).</summary>
    public (int meshes, int textures) Count => (_meshes.Count, _textures.Count);

    public Raylib_cs.Mesh Get(EMesh mesh)
    {
        ref var found = ref CollectionsMarshal.GetValueRefOrNullRef(_meshes, mesh);
        if (!Unsafe.IsNullRef(ref found) && found.version == mesh.Version)
        {
            found.lastUsed = CacheClock.now;
            return found.gpu;
        }
        _meshes.TryGetValue(mesh, out var e);
        if (e.gpu.VaoId != 0) UnloadMesh(e.gpu);
        long t = FrameStages.Start();
        e.gpu = Upload(mesh);
        FrameStages.Stop(FrameStage.MeshUpload, t);
        e.version = mesh.Version;
        e.lastUsed = CacheClock.now;
        _meshes[mesh] = e;
        return e.gpu;
    }

    /// <summary>Releases the meshes and textures not drawn since <paramref name="time"/> (their objects are usually gone).</summary>
    public void ReleaseUsedBefore(double time)
    {
        foreach (var (mesh, e) in _meshes)
            if (e.lastUsed < time) _staleMeshes.Add(mesh);
        foreach (var mesh in _staleMeshes)
        {
            UnloadMesh(_meshes[mesh].gpu);
            _meshes.Remove(mesh);
        }
        foreach (var (texture, e) in _textures)
            if (e.lastUsed < time) _staleTextures.Add(texture);
        foreach (var texture in _staleTextures)
        {
            UnloadTexture(_textures[texture].gpu);
            _textures.Remove(texture);
        }
        _staleMeshes.Clear();
        _staleTextures.Clear();
    }

    public Texture2D Get(ETexture? texture)
    {
        if (texture is null) return White;
        ref var found = ref CollectionsMarshal.GetValueRefOrNullRef(_textures, texture);
        if (!Unsafe.IsNullRef(ref found) && found.version == texture.Version && found.repeat == texture.repeat)
        {
            found.lastUsed = CacheClock.now;
            return found.gpu;
        }
        // Changed pixels: a fresh texture with a fresh chain (cheaper than the driver rebuilding the mipmaps).
        if (_textures.TryGetValue(texture, out var e)) UnloadTexture(e.gpu);
        long t = FrameStages.Start();
        e.gpu = Upload(texture);
        FrameStages.Stop(FrameStage.TextureUpload, t);
        e.version = texture.Version;
        e.repeat = texture.repeat;
        e.lastUsed = CacheClock.now;
        _textures[texture] = e;
        return e.gpu;
    }

    static Texture2D Upload(ETexture texture)
    {
        // The chain is made here, not by the driver: a software GL builds a shader per texture shape for that.
        var chain = UI.MipChain.Build(texture.rgba, texture.width, texture.height, out int levels);
        Texture2D t;
        fixed (byte* p = chain)
        {
            var img = new Image { Data = p, Width = texture.width, Height = texture.height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            t = LoadTextureFromImage(img);
        }
        SetTextureFilter(t, Filter);
        Rlgl.TextureParameters(t.Id, RlTextureMipmapBiasRatio, MipBiasHundredths);
        SetWrap(t, texture.repeat);
        return t;
    }

    /// <summary>Trilinear: smooth at every distance. Anisotropic filtering (even 2x) sharpens floors seen edge-on but
    /// the software rasterizer pays several lookups a pixel for it: it took over half the frame in the ground-heavy
    /// scenes. A small negative mip bias gives back most of the sharpness for next to nothing.</summary>
    const TextureFilter Filter = TextureFilter.Trilinear;

    /// <summary>Mip bias in hundredths of a level (raylib's MIPMAP_BIAS_RATIO parameter).</summary>
    const int MipBiasHundredths = -50;
    const int RlTextureMipmapBiasRatio = 0x4000;

    static void SetWrap(Texture2D t, bool repeat) => SetTextureWrap(t, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);

    static Raylib_cs.Mesh Upload(EMesh mesh)
    {
        var v = mesh.vertices; var n = mesh.normals; var uv = mesh.uv; var c = mesh.colors; var tris = mesh.triangles;
        if (v.Length > ushort.MaxValue)
            throw new InvalidOperationException($"mesh '{mesh.name}' has {v.Length} vertices; one mesh can draw at most {ushort.MaxValue}");
        var m = new Raylib_cs.Mesh { VertexCount = v.Length, TriangleCount = tris.Length / 3 };
        m.Vertices = (float*)MemAlloc((uint)(v.Length * 3 * sizeof(float)));
        m.Normals = (float*)MemAlloc((uint)(v.Length * 3 * sizeof(float)));
        m.TexCoords = (float*)MemAlloc((uint)(v.Length * 2 * sizeof(float)));
        m.Indices = (ushort*)MemAlloc((uint)(tris.Length * sizeof(ushort)));
        for (int i = 0; i < v.Length; i++)
        {
            // Positions and normals stay in the mesh's own (engine) space: the model matrix does the z mirror.
            m.Vertices[i * 3] = v[i].X; m.Vertices[i * 3 + 1] = v[i].Y; m.Vertices[i * 3 + 2] = v[i].Z;
            var nn = i < n.Length ? n[i] : Vector3.UnitY;
            m.Normals[i * 3] = nn.X; m.Normals[i * 3 + 1] = nn.Y; m.Normals[i * 3 + 2] = nn.Z;
            var tt = i < uv.Length ? uv[i] : Vector2.Zero;
            m.TexCoords[i * 2] = tt.X; m.TexCoords[i * 2 + 1] = tt.Y;
        }
        if (c is not null)
        {
            m.Colors = (byte*)MemAlloc((uint)(v.Length * 4));
            for (int i = 0; i < v.Length; i++)
            {
                m.Colors[i * 4] = c[i].R8; m.Colors[i * 4 + 1] = c[i].G8; m.Colors[i * 4 + 2] = c[i].B8; m.Colors[i * 4 + 3] = c[i].A8;
            }
        }
        for (int i = 0; i < tris.Length; i++) m.Indices[i] = (ushort)tris[i];
        UploadMesh(ref m, false);
        return m;
    }

    public void Dispose()
    {
        foreach (var e in _meshes.Values) UnloadMesh(e.gpu);
        foreach (var e in _textures.Values) UnloadTexture(e.gpu);
        _meshes.Clear();
        _textures.Clear();
        UnloadTexture(White);
    }
}
