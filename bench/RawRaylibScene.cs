/*
 * Draws the benchmark scene with direct raylib calls from data prepared once. The field
 * initialisers and the constructor upload meshes, textures and shader, so a raylib window must be
 * open before an instance is made. The constructor also works out the model matrices, and Frame
 * then only sets state and issues draws: background, 3D scene, UI, optional capture. All meshes go
 * through Draw, which rewrites one shared material just before each DrawMesh.
 */
using System.Numerics;
using GameObject = Knockshot.Engine.Core.GameObject;
using Knockshot.Engine.Raylib;
using Knockshot.Engine.Rendering.Procedural;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EMesh = Knockshot.Engine.Rendering.Mesh;

namespace Knockshot.Bench;

/// <summary>
/// The render benchmark's yardstick: what the engine draws of <see cref="RenderBenchScene"/>, drawn with plain raylib
/// calls. The same meshes (the engine's primitives, uploaded once), textures filtered alike, the same lit shader and
/// variant, the same sky and the same UI (<see cref="RawUi"/>), so only the engine's own work differs.
/// </summary>
public sealed unsafe class RawRaylibScene : IDisposable
{
    const int CullFront = 0, CullBack = 1;

    readonly Raylib_cs.Mesh _cube = Upload(EMesh.Cube);
    readonly Raylib_cs.Mesh _sphere = Upload(EMesh.Sphere);
    readonly Raylib_cs.Mesh _plane = Upload(EMesh.Plane);
    readonly LightingShader _shader = new();
    readonly Texture2D _crate, _metal, _grass;
    readonly RawUi? _ui;
    /// <summary>
    /// Shared by all draws: its albedo map holds whatever Draw set last, so nothing may rely on it
    /// between calls.
    /// </summary>
    Raylib_cs.Material _mat;
    readonly Matrix4x4[] _models = new Matrix4x4[RenderBenchScene.Primitives];
    readonly Matrix4x4 _ground;
    readonly Raylib_cs.Color _metalTint = RaylibConvert.ToRaylib(RenderBenchScene.MetalColor);

    /// <summary>Set to write the next frame to this PNG.</summary>
    public string? CapturePath { get; set; }

    /// <param name="canvas">The engine's laid-out canvas to copy the UI from (null: no UI).</param>
    public RawRaylibScene(GameObject? canvas = null)
    {
        _crate = Upload(ProceduralTextures.CrateWood());
        _metal = Upload(ProceduralTextures.Metal());
        _grass = Upload(ProceduralTextures.Grass());
        _mat = LoadMaterialDefault();
        _mat.Shader = _shader.Shader;
        // Engine matrices (row vectors) with the z mirror, transposed for raylib, as the engine hands them over.
        for (int i = 0; i < _models.Length; i++)
        {
            // Turn gives degrees, while CreateRotationY takes radians.
            var turn = Matrix4x4.CreateRotationY(RenderBenchScene.Turn(i) * MathF.PI / 180f);
            // Row-vector products apply from left to right: turn about the object's own centre,
            // move it into place, then mirror. Moving first would swing the object round the
            // world's origin.
            _models[i] = Matrix4x4.Transpose(turn * Matrix4x4.CreateTranslation(RenderBenchScene.Place(i)) * RaylibConvert.MirrorZ);
        }
        // Scaling comes before the move, so the ground's position is not scaled with it.
        _ground = Matrix4x4.Transpose(Matrix4x4.CreateScale(RenderBenchScene.GroundScale) * Matrix4x4.CreateTranslation(RenderBenchScene.GroundPlace) * RaylibConvert.MirrorZ);
        if (canvas is not null) _ui = new RawUi(canvas);
    }

    /// <summary>
    /// The pixels stay pinned only while raylib uploads them to the GPU. The image merely borrows
    /// the managed array, so it must not be passed to UnloadImage, which would free memory raylib
    /// does not own.
    /// </summary>
    static Texture2D Upload(Knockshot.Engine.Rendering.Texture t)
    {
        fixed (byte* p = t.rgba)
        {
            var img = new Image { Data = p, Width = t.width, Height = t.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = LoadTextureFromImage(img);
            // Mipmaps must exist before the filter is set, because raylib's trilinear filter needs
            // more than one level to blend between.
            GenTextureMipmaps(ref tex);
            SetTextureFilter(tex, TextureFilter.Trilinear);
            // The engine's mip bias (raylib's MIPMAP_BIAS_RATIO, in hundredths of a level).
            Rlgl.TextureParameters(tex.Id, 0x4000, -50);
            SetTextureWrap(tex, TextureWrap.Repeat);
            return tex;
        }
    }

    /// <summary>
    /// The arrays come from raylib's own allocator because UnloadMesh later frees them with it.
    /// Normals and uv must be at least as long as the vertices, and indices must fit 16 bits, so
    /// 65535 is the highest vertex that can be referred to.
    /// </summary>
    static Raylib_cs.Mesh Upload(EMesh source)
    {
        var v = source.vertices; var n = source.normals; var uv = source.uv; var tris = source.triangles;
        var m = new Raylib_cs.Mesh { VertexCount = v.Length, TriangleCount = tris.Length / 3 };
        m.Vertices = (float*)MemAlloc((uint)(v.Length * 3 * sizeof(float)));
        m.Normals = (float*)MemAlloc((uint)(v.Length * 3 * sizeof(float)));
        m.TexCoords = (float*)MemAlloc((uint)(v.Length * 2 * sizeof(float)));
        m.Indices = (ushort*)MemAlloc((uint)(tris.Length * sizeof(ushort)));
        for (int i = 0; i < v.Length; i++)
        {
            ((Vector3*)m.Vertices)[i] = v[i];
            ((Vector3*)m.Normals)[i] = n[i];
            ((Vector2*)m.TexCoords)[i] = uv[i];
        }
        for (int i = 0; i < tris.Length; i++) m.Indices[i] = (ushort)tris[i];
        // False asks for static buffers: the vertices are not changed after this.
        UploadMesh(ref m, false);
        return m;
    }

    public void Frame()
    {
        var eye = RaylibConvert.ToRaylib(RenderBenchScene.CameraPosition);
        var target = RaylibConvert.ToRaylib(RenderBenchScene.CameraTarget);
        var cam = new Camera3D(eye, target, Vector3.UnitY, 60f, CameraProjection.Perspective);
        BeginDrawing();
        ClearBackground(Color.SkyBlue);
        DrawRectangleGradientV(0, 0, GetScreenWidth(), GetScreenHeight(), new Color(74, 148, 237, 255), new Color(199, 230, 250, 255));
        // Sends the queued gradient to the GPU now, so that it lies behind the meshes, which
        // DrawMesh draws at once without queuing.
        Rlgl.DrawRenderBatchActive();
        var light = new SceneLight
        {
            skyAmbient = new Vector3(0.22f, 0.24f, 0.3f), groundAmbient = new Vector3(0.1f, 0.1f, 0.1f),
            sunDirection = Vector3.Normalize(new Vector3(-0.3f, -0.75f, -0.5f)), sunColor = Vector3.One, exposure = 1f,
        };
        _shader.SetScene(light, ReadOnlySpan<Vector3>.Empty, ReadOnlySpan<Vector3>.Empty, ReadOnlySpan<float>.Empty, cam.Position, Vector3.One, Vector2.Zero);
        // Must come before BeginMode3D, which builds the projection from these two distances.
        Rlgl.SetClipPlanes(0.1f, 1000f);
        BeginMode3D(cam);
        // The z mirror in the model matrices reverses the winding of each triangle, so the outer
        // faces count as back faces. Culling the front ones keeps the outsides visible.
        Rlgl.SetCullFace(CullFront);
        for (int i = 0; i < _models.Length; i++)
            Draw(i % 2 == 0 ? _cube : _sphere, i % 2 == 0 ? _crate : _metal, i % 2 == 0 ? Color.White : _metalTint, _models[i], Vector4.UnitX + Vector4.UnitY);
        Draw(_plane, _grass, Color.White, _ground, new Vector4(RenderBenchScene.GroundTiling, RenderBenchScene.GroundTiling, 0, 0));
        // Back to raylib's usual culling for the UI, whose shapes are not mirrored.
        Rlgl.SetCullFace(CullBack);
        EndMode3D();
        _ui?.Draw();
        // The path is cleared first, so one request saves one frame. The save comes before
        // EndDrawing because that call swaps the buffers.
        if (CapturePath is { } path)
        {
            CapturePath = null;
            ScreenCapture.Save(path);
        }
        EndDrawing();
    }
    public (long a, long b, long c) T;
    public uint ShaderId => _mat.Shader.Id;

    /// <summary>
    /// Maps points to native memory, so these writes reach the material that DrawMesh reads. The
    /// shader is read again after SetMaterial, so the draw uses whatever the property returns at
    /// that point.
    /// </summary>
    void Draw(Raylib_cs.Mesh mesh, Texture2D tex, Color tint, Matrix4x4 model, Vector4 tiling)
    {
        _mat.Maps[(int)MaterialMapIndex.Albedo].Texture = tex;
        _mat.Maps[(int)MaterialMapIndex.Albedo].Color = tint;
        _shader.SetMaterial(Vector3.Zero, false, tiling, 0.2f, 0f);
        _mat.Shader = _shader.Shader;
        DrawMesh(mesh, _mat, model);
    }

    /// <summary>
    /// Needs the window still open, since these calls release GPU objects. UnloadMesh also frees
    /// the vertex arrays allocated in Upload.
    /// </summary>
    public void Dispose()
    {
        _ui?.Dispose();
        _shader.Dispose();
        UnloadMesh(_cube); UnloadMesh(_sphere); UnloadMesh(_plane);
        UnloadTexture(_crate); UnloadTexture(_metal); UnloadTexture(_grass);
    }
}
