using System.Numerics;
using Knockshot.Engine.Raylib;
using Knockshot.Engine.Rendering.Procedural;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Knockshot.Bench;

/// <summary>The render benchmark's yardstick: the same 200 primitives, lit by the same shader, drawn with plain raylib calls.</summary>
public sealed unsafe class RawRaylibScene : IDisposable
{
    readonly Mesh _cube = GenMeshCube(1f, 1f, 1f);
    readonly Mesh _sphere = GenMeshSphere(0.5f, 16, 24);
    readonly Mesh _plane = GenMeshPlane(40f, 40f, 10, 10);
    readonly LightingShader _shader = new();
    readonly Texture2D _crate, _metal, _grass;
    Raylib_cs.Material _mat;
    readonly Matrix4x4[] _models = new Matrix4x4[RenderBenchScene.Primitives];

    public RawRaylibScene()
    {
        _crate = Upload(ProceduralTextures.CrateWood());
        _metal = Upload(ProceduralTextures.Metal());
        _grass = Upload(ProceduralTextures.Grass());
        _mat = LoadMaterialDefault();
        _mat.Shader = _shader.Shader;
        for (int i = 0; i < _models.Length; i++)
        {
            var p = RenderBenchScene.Place(i);
            _models[i] = Matrix4x4.Transpose(Matrix4x4.CreateRotationY(i * 17f % 90f * MathF.PI / 180f) * Matrix4x4.CreateTranslation(p.X, p.Y, -p.Z));
        }
    }

    static Texture2D Upload(Knockshot.Engine.Rendering.Texture t)
    {
        fixed (byte* p = t.rgba)
        {
            var img = new Image { Data = p, Width = t.width, Height = t.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = LoadTextureFromImage(img);
            GenTextureMipmaps(ref tex);
            SetTextureWrap(tex, TextureWrap.Repeat);
            return tex;
        }
    }

    public void Frame()
    {
        var eye = RenderBenchScene.CameraPosition;
        var target = RenderBenchScene.CameraTarget;
        var cam = new Camera3D(new Vector3(eye.X, eye.Y, -eye.Z), new Vector3(target.X, target.Y, -target.Z), Vector3.UnitY, 60f, CameraProjection.Perspective);
        BeginDrawing();
        ClearBackground(Color.SkyBlue);
        DrawRectangleGradientV(0, 0, GetScreenWidth(), GetScreenHeight(), new Color(74, 148, 237, 255), new Color(199, 230, 250, 255));
        Rlgl.DrawRenderBatchActive();
        var light = new SceneLight
        {
            skyAmbient = new Vector3(0.22f, 0.24f, 0.3f), groundAmbient = new Vector3(0.1f, 0.1f, 0.1f),
            sunDirection = Vector3.Normalize(new Vector3(-0.3f, -0.75f, -0.5f)), sunColor = Vector3.One, exposure = 1f,
        };
        _shader.SetScene(light, ReadOnlySpan<Vector3>.Empty, ReadOnlySpan<Vector3>.Empty, ReadOnlySpan<float>.Empty, cam.Position, Vector3.One, Vector2.Zero);
        BeginMode3D(cam);
        Draw(_plane, _grass, Matrix4x4.CreateTranslation(0f, 0f, -15f), new Vector4(8, 8, 0, 0));
        for (int i = 0; i < _models.Length; i++)
            Draw(i % 2 == 0 ? _cube : _sphere, i % 2 == 0 ? _crate : _metal, _models[i], new Vector4(1, 1, 0, 0));
        EndMode3D();
        // A UI strip: a rounded bar with a title, a side panel, a button.
        DrawRectangleRounded(new Rectangle(20, 20, 1240, 80), 0.3f, 8, new Color(255, 246, 229, 255));
        DrawText("Level 12 - Knock them all!", 420, 40, 40, new Color(59, 42, 26, 255));
        DrawRectangleRounded(new Rectangle(40, 160, 350, 430), 0.1f, 8, new Color(255, 246, 229, 255));
        DrawRectangleRounded(new Rectangle(1000, 600, 240, 90), 0.3f, 8, new Color(255, 138, 31, 255));
        DrawText("PLAY", 1070, 625, 40, Color.White);
        EndDrawing();
    }

    void Draw(Mesh mesh, Texture2D tex, Matrix4x4 model, Vector4 tiling)
    {
        _mat.Maps[(int)MaterialMapIndex.Albedo].Texture = tex;
        _mat.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        _shader.SetMaterial(Vector3.Zero, false, tiling, 0.2f, 0f);
        _mat.Shader = _shader.Shader;
        DrawMesh(mesh, _mat, model);
    }

    public void Dispose()
    {
        UnloadMesh(_cube); UnloadMesh(_sphere); UnloadMesh(_plane);
        UnloadTexture(_crate); UnloadTexture(_metal); UnloadTexture(_grass);
    }
}
