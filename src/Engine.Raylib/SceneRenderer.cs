using System.Numerics;
using System.Runtime.InteropServices;
using Knockshot.Engine.Core;
using Knockshot.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using ECamera = Knockshot.Engine.Rendering.Camera;
using EMaterial = Knockshot.Engine.Rendering.Material;

namespace Knockshot.Engine.Raylib;

/// <summary>
/// Draws the 3D scene: every enabled camera in depth order, each with its sky or clear colour, the opaque renderers,
/// then the see-through ones back to front, then particles and dot trails.
/// </summary>
/// <remarks>
/// Engine meshes wind clockwise seen from the front and the z mirror keeps the picture as the engine sees it, so on
/// screen the front faces still turn clockwise: the 3D pass culls raylib's "front" (counter-clockwise) faces.
/// </remarks>
public sealed unsafe class SceneRenderer : IDisposable
{
    const int CullFront = 0, CullBack = 1;
    const uint GlDepthBufferBit = 0x00000100;

    readonly GpuResources _gpu;
    readonly LightingShader _shader;
    readonly BillboardRenderer _billboards;
    Raylib_cs.Material _material;

    ECamera[] _cameras = new ECamera[4];
    TransparentDraw[] _transparent = new TransparentDraw[64];
    readonly TransparentOrder _order = new();
    readonly Vector3[] _pointPos = new Vector3[LightingShader.MaxPointLights];
    readonly Vector3[] _pointColor = new Vector3[LightingShader.MaxPointLights];
    readonly float[] _pointRange = new float[LightingShader.MaxPointLights];

    /// <summary>Renderers drawn in the last frame (for the bench and logs).</summary>
    public int DrawnLastFrame { get; private set; }

    struct TransparentDraw { public MeshRenderer renderer; public float distance; }

    sealed class TransparentOrder : IComparer<TransparentDraw>
    {
        public int Compare(TransparentDraw x, TransparentDraw y) => y.distance.CompareTo(x.distance);
    }

    public SceneRenderer(GpuResources gpu)
    {
        _gpu = gpu;
        _shader = new LightingShader();
        _material = LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _billboards = new BillboardRenderer(gpu);
    }

    /// <summary>Draws every camera's view of the scene into the current frame (inside BeginDrawing).</summary>
    public void Render()
    {
        int count = SortedCameras();
        DrawnLastFrame = 0;
        if (count == 0)
        {
            ClearBackground(new Raylib_cs.Color(24, 28, 40, 255));
            return;
        }
        for (int i = 0; i < count; i++) RenderCamera(_cameras[i], i == 0);
    }

    int SortedCameras()
    {
        var list = RenderRegistry.Cameras;
        if (_cameras.Length < list.Count) _cameras = new ECamera[list.Count * 2];
        int n = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.isActiveAndEnabled) continue;
            // Insertion sort by depth keeps equal depths in enable order.
            int j = n++;
            while (j > 0 && _cameras[j - 1].depth > c.depth) { _cameras[j] = _cameras[j - 1]; j--; }
            _cameras[j] = c;
        }
        return n;
    }

    void RenderCamera(ECamera cam, bool first)
    {
        Clear(cam, first);
        var t = cam.transform;
        Vector3 eye = RaylibConvert.ToRaylib(t.position);
        var view = new Camera3D(eye, eye + RaylibConvert.ToRaylib(t.forward), RaylibConvert.ToRaylib(t.up), cam.fieldOfView, CameraProjection.Perspective);
        Rlgl.SetClipPlanes(cam.nearClipPlane, cam.farClipPlane);
        SetLights(eye);
        BeginMode3D(view);
        Rlgl.SetCullFace(CullFront);
        int transparent = DrawOpaque(cam, t.position);
        if (transparent > 0) DrawTransparent(transparent);
        Rlgl.SetCullFace(CullBack);
        _billboards.Draw(cam);
        EndMode3D();
    }

    void Clear(ECamera cam, bool first)
    {
        switch (cam.clearFlags)
        {
            case CameraClearFlags.Skybox:
                ClearBackground(RaylibConvert.ToRaylib(cam.skyBottomColor));
                DrawRectangleGradientV(0, 0, GetScreenWidth(), GetScreenHeight(),
                    RaylibConvert.ToRaylib(cam.skyTopColor), RaylibConvert.ToRaylib(cam.skyBottomColor));
                Rlgl.DrawRenderBatchActive();
                break;
            case CameraClearFlags.SolidColor:
                ClearBackground(RaylibConvert.ToRaylib(cam.backgroundColor));
                break;
            case CameraClearFlags.Depth:
                if (first) ClearBackground(RaylibConvert.ToRaylib(cam.backgroundColor));
                else { Rlgl.DrawRenderBatchActive(); glClear(GlDepthBufferBit); }
                break;
            case CameraClearFlags.Nothing:
                break;
        }
    }

    void SetLights(Vector3 eye)
    {
        Vector3 sunDir = new(0f, -1f, 0f), sunColor = Vector3.Zero;
        float best = -1f;
        int points = 0;
        var lights = RenderRegistry.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (!l.isActiveAndEnabled) continue;
            var c = RaylibConvert.Rgb(l.color) * l.intensity;
            if (l.type == LightType.Directional)
            {
                if (l.intensity <= best) continue;
                best = l.intensity;
                sunDir = RaylibConvert.ToRaylib(l.transform.forward);
                sunColor = c;
            }
            else if (points < LightingShader.MaxPointLights)
            {
                _pointPos[points] = RaylibConvert.ToRaylib(l.transform.position);
                _pointColor[points] = c;
                _pointRange[points] = l.range;
                points++;
            }
        }
        var fog = RenderSettings.fog ? new Vector2(RenderSettings.fogStartDistance, RenderSettings.fogEndDistance) : Vector2.Zero;
        _shader.SetScene(RaylibConvert.Rgb(RenderSettings.ambientLight), sunDir, sunColor,
            _pointPos.AsSpan(0, points), _pointColor.AsSpan(0, points), _pointRange.AsSpan(0, points),
            eye, RaylibConvert.Rgb(RenderSettings.fogColor), fog);
    }

    int DrawOpaque(ECamera cam, Vector3 eye)
    {
        var list = RenderRegistry.Renderers;
        int transparent = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!Visible(r, cam, out var mesh)) continue;
            var mat = r.sharedMaterial;
            if (mat is not null && mat.isTransparent)
            {
                if (transparent == _transparent.Length) Array.Resize(ref _transparent, transparent * 2);
                _transparent[transparent++] = new TransparentDraw { renderer = r, distance = Vector3.DistanceSquared(r.transform.position, eye) };
                continue;
            }
            Draw(mesh!, mat, r.transform.localToWorldMatrix);
        }
        return transparent;
    }

    void DrawTransparent(int count)
    {
        Array.Sort(_transparent, 0, count, _order);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < count; i++)
        {
            var r = _transparent[i].renderer;
            Draw(r.mesh!, r.sharedMaterial, r.transform.localToWorldMatrix);
            _transparent[i].renderer = null!;
        }
        Rlgl.EnableDepthMask();
    }

    static bool Visible(MeshRenderer r, ECamera cam, out Rendering.Mesh? mesh)
    {
        mesh = null;
        if (!r.isActiveAndEnabled) return false;
        if ((cam.cullingMask & (1 << r.gameObject.layer)) == 0) return false;
        mesh = r.mesh;
        return mesh is not null && mesh.vertexCount > 0;
    }

    void Draw(Rendering.Mesh mesh, EMaterial? mat, in Matrix4x4 world)
    {
        var gpu = _gpu.Get(mesh);
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        if (mat is null)
        {
            map->Color = new Raylib_cs.Color(255, 0, 255, 255);
            map->Texture = _gpu.White;
            _shader.SetMaterial(Vector3.Zero, false, new Vector4(1, 1, 0, 0), 0f);
        }
        else
        {
            map->Color = RaylibConvert.ToRaylib(mat.color);
            map->Texture = _gpu.Get(mat.mainTexture);
            _shader.SetMaterial(RaylibConvert.Rgb(mat.emissionColor), mat.unlit,
                new Vector4(mat.mainTextureScale, mat.mainTextureOffset.X, mat.mainTextureOffset.Y), mat.smoothness);
        }
        DrawMesh(gpu, _material, RaylibConvert.ToRaylibModel(world));
        DrawnLastFrame++;
    }

    [DllImport("libGL.so.1")]
    static extern void glClear(uint mask);

    public void Dispose()
    {
        _billboards.Dispose();
        _shader.Dispose();
    }
}
