using System.Numerics;
using System.Runtime.InteropServices;
using Knockshot.Engine.Rendering;
using Knockshot.Engine.Hosting;
using Raylib_cs;
using static Raylib_cs.Raylib;
using ECamera = Knockshot.Engine.Rendering.Camera;

namespace Knockshot.Engine.Raylib;

/// <summary>
/// The sun's shadow map: the depth of every shadow caster seen from the sun, in a square box that follows the camera.
/// The box keeps one size and moves in whole texels, so shadow edges stay put while the camera turns and walks.
/// </summary>
public sealed unsafe class ShadowMap : IDisposable
{
    const int GlTexture2D = 0x0DE1, GlLinear = 0x2601, GlClampToEdge = 0x812F;
    const int GlMinFilter = 0x2801, GlMagFilter = 0x2800, GlWrapS = 0x2802, GlWrapT = 0x2803;
    const int GlCompareMode = 0x884C, GlCompareFunc = 0x884D, GlCompareRefToTexture = 0x884E, GlLessEqual = 0x0203;
    const int GlPolygonOffsetFill = 0x8037;

    const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;
    const string DepthFragment = """
        #version 330
        void main() { }
        """;

    readonly int _size;
    readonly uint _fbo;
    readonly Texture2D _depth;
    readonly Shader _shader;
    Raylib_cs.Material _material;

    /// <summary>Casters drawn into the map in the last frame.</summary>
    public int CastersLastFrame { get; private set; }

    public Texture2D Texture => _depth;

    public ShadowMap(int size)
    {
        _size = size;
        _fbo = Rlgl.LoadFramebuffer();
        uint id = Rlgl.LoadTextureDepth(size, size, false);
        _depth = new Texture2D { Id = id, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 };
        Rlgl.FramebufferAttach(_fbo, id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        // Filtered comparisons: each lookup already blends four texels' worth of lit and shadowed.
        glBindTexture(GlTexture2D, id);
        glTexParameteri(GlTexture2D, GlMinFilter, GlLinear);
        glTexParameteri(GlTexture2D, GlMagFilter, GlLinear);
        glTexParameteri(GlTexture2D, GlWrapS, GlClampToEdge);
        glTexParameteri(GlTexture2D, GlWrapT, GlClampToEdge);
        glTexParameteri(GlTexture2D, GlCompareMode, GlCompareRefToTexture);
        glTexParameteri(GlTexture2D, GlCompareFunc, GlLessEqual);
        glBindTexture(GlTexture2D, 0);
        long t = FrameStages.Start();
        _shader = LoadShaderFromMemory(DepthVertex, DepthFragment);
        FrameStages.Stop(FrameStage.ShaderCompile, t);
        _material = LoadMaterialDefault();
        _material.Shader = _shader;
    }

    /// <summary>True when the GL gave a complete depth-only target and compiled its shader.</summary>
    public bool IsValid => _fbo != 0 && Rlgl.FramebufferComplete(_fbo) && IsShaderValid(_shader);

    /// <summary>
    /// Draws the casters on the layers of <paramref name="casterMask"/> round <paramref name="view"/> into the map and
    /// fills in the sun's matrix, texel and offsets of <paramref name="light"/>. Call inside BeginDrawing, before the
    /// cameras draw.
    /// </summary>
    public void Render(ECamera view, int casterMask, IReadOnlyList<MeshRenderer> renderers, GpuResources gpu, ref SceneLight light)
    {
        float radius = MathF.Max(RenderSettings.shadowDistance * 0.5f, 1f);
        float texel = 2f * radius / _size;
        var t = view.transform;
        var toward = RaylibConvert.ToRaylib(t.forward);
        var eye = RaylibConvert.ToRaylib(t.position);
        var dir = Vector3.Normalize(light.sunDirection);
        var centre = Snap(eye + toward * (radius * 0.9f), dir, texel, out var up);
        // Deep enough for tall casters behind the box to still shade into it.
        float depth = radius + 30f;
        var sun = new Camera3D(centre - dir * depth, centre, up, 2f * radius, CameraProjection.Orthographic);

        var target = new RenderTexture2D { Id = _fbo, Texture = _depth, Depth = _depth };
        Rlgl.SetClipPlanes(0.5f, depth * 2f);
        BeginTextureMode(target);
        Rlgl.ClearScreenBuffers();
        BeginMode3D(sun);
        var lightVP = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        // Single-sided quads (target faces, boards) cast too: nothing is culled; a slope bias keeps them off themselves.
        Rlgl.DisableBackfaceCulling();
        glEnable(GlPolygonOffsetFill);
        glPolygonOffset(1.5f, 2f);
        CastersLastFrame = DrawCasters(casterMask, renderers, gpu, RaylibConvert.ToEngine(centre), radius);
        glDisable(GlPolygonOffsetFill);
        Rlgl.EnableBackfaceCulling();
        EndMode3D();
        EndTextureMode();

        light.shadows = true;
        light.lightViewProjection = lightVP;
        light.shadowTexel = 1f / _size;
        light.normalOffset = texel * 1.5f;
    }

    int DrawCasters(int mask, IReadOnlyList<MeshRenderer> renderers, GpuResources gpu, Vector3 centre, float radius)
    {
        int drawn = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.castShadows || !r.isActiveAndEnabled || (mask & (1 << r.gameObject.layer)) == 0) continue;
            var mat = r.sharedMaterial;
            if (mat is null || mat.unlit || mat.isTransparent) continue;
            var mesh = r.mesh;
            if (mesh is null || mesh.vertexCount == 0) continue;
            var box = r.bounds;
            // A flat floor shades nothing above it and would fill the whole map: it only receives.
            if (box.extents.Y < 0.005f) continue;
            // Outside the box's reach sideways, a caster can shade nothing the map covers.
            float reach = radius * 1.5f + box.extents.Length();
            var off = box.center - centre;
            if (off.X * off.X + off.Z * off.Z > reach * reach) continue;
            DrawMesh(gpu.Get(mesh), _material, RaylibConvert.ToRaylibModel(r.localToWorldMatrix));
            drawn++;
        }
        return drawn;
    }

    /// <summary>The box's centre moved to the nearest whole texel across the sun's view, and the up the view uses.</summary>
    static Vector3 Snap(Vector3 centre, Vector3 dir, float texel, out Vector3 up)
    {
        up = MathF.Abs(dir.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;
        // The same axes raylib's look-at builds, so whole steps along them are whole texels of the map.
        var z = -dir;
        var x = Vector3.Normalize(Vector3.Cross(up, z));
        var y = Vector3.Cross(z, x);
        float cx = Vector3.Dot(centre, x), cy = Vector3.Dot(centre, y);
        float sx = MathF.Round(cx / texel) * texel, sy = MathF.Round(cy / texel) * texel;
        return centre + x * (sx - cx) + y * (sy - cy);
    }

    [DllImport("libGL.so.1")] static extern void glBindTexture(int target, uint texture);
    [DllImport("libGL.so.1")] static extern void glTexParameteri(int target, int name, int value);
    [DllImport("libGL.so.1")] static extern void glEnable(int cap);
    [DllImport("libGL.so.1")] static extern void glDisable(int cap);
    [DllImport("libGL.so.1")] static extern void glPolygonOffset(float factor, float units);

    public void Dispose()
    {
        UnloadShader(_shader);
        Rlgl.UnloadFramebuffer(_fbo);
        Rlgl.UnloadTexture(_depth.Id);
    }
}
