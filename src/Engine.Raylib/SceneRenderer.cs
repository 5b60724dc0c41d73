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
    ShadowMap? _shadowMap;
    bool _shadowMapMade;
    Raylib_cs.Material _material;
    SceneLight _light;

    ECamera[] _cameras = new ECamera[4];
    MeshRenderer[] _opaque = new MeshRenderer[64], _transparent = new MeshRenderer[64];
    long[] _opaqueKeys = new long[64], _transparentKeys = new long[64];
    readonly Vector3[] _pointPos = new Vector3[LightingShader.MaxPointLights];
    readonly Vector3[] _pointColor = new Vector3[LightingShader.MaxPointLights];
    readonly float[] _pointRange = new float[LightingShader.MaxPointLights];
    readonly float[] _pointDistance = new float[LightingShader.MaxPointLights];

    /// <summary>Renderers drawn in the last frame (for the bench and logs).</summary>
    public int DrawnLastFrame { get; private set; }

    /// <summary>Renderers skipped in the last frame because they were outside the view.</summary>
    public int CulledLastFrame { get; private set; }

    public SceneRenderer(GpuResources gpu)
    {
        _gpu = gpu;
        _shader = new LightingShader();
        // The lit shader's variants and the shadow map are made at their first use: a menu of panels never pays for them.
        _material = LoadMaterialDefault();
        _billboards = new BillboardRenderer(gpu);
    }

    /// <summary>The sun's shadow map while shadows are on (made the first time they are), else null.</summary>
    ShadowMap? ShadowMapIfOn()
    {
        if (!GraphicsSettings.high) return null;
        if (!_shadowMapMade)
        {
            _shadowMapMade = true;
            var map = new ShadowMap(ShadowMapSize);
            if (map.IsValid) _shadowMap = map;
            else map.Dispose();
        }
        return _shadowMap;
    }

    /// <summary>True when an enabled camera is in the scene (a screen of menus only has no 3D pass).</summary>
    public bool HasCameras
    {
        get
        {
            var list = RenderRegistry.Cameras;
            for (int i = 0; i < list.Count; i++)
                if (list[i].isActiveAndEnabled) return true;
            return false;
        }
    }

    /// <summary>Texels along each side of the sun's shadow map.</summary>
    const int ShadowMapSize = 1024;

    /// <summary>Shadow casters drawn into the sun's map in the last frame (0 with shadows off).</summary>
    public int ShadowCastersLastFrame => _light.shadows ? _shadowMap?.CastersLastFrame ?? 0 : 0;

    /// <summary>
    /// Draws the sun's shadow map for this frame (inside BeginDrawing, before <see cref="Render"/>, and outside any other
    /// render target: it draws into its own). <see cref="Render"/> does it itself when it was not called.
    /// </summary>
    public void RenderShadows()
    {
        _shadowsReady = true;
        int count = SortedCameras();
        _light = count == 0 ? default : Sun();
        // The first camera is the world's view; later ones (the gun's) share its map, since they look from the same eye,
        // and what they draw casts into it too: the player's gun shades the counter and the floor in front of it.
        if (count > 0 && ShadowMapIfOn() is { } shadowMap && _light.sunColor != Vector3.Zero)
        {
            int casters = 0;
            for (int i = 0; i < count; i++) casters |= _cameras[i].cullingMask;
            shadowMap.Render(_cameras[0], casters, RenderRegistry.Renderers, _gpu, ref _light);
        }
        _material.Maps[ShaderVariant.ShadowUnit].Texture = _light.shadows ? _shadowMap!.Texture : default;
    }

    bool _shadowsReady;

    /// <summary>Draws every camera's view of the scene into the current frame (inside BeginDrawing).</summary>
    public void Render()
    {
        if (!_shadowsReady) RenderShadows();
        _shadowsReady = false;
        int count = SortedCameras();
        DrawnLastFrame = 0;
        CulledLastFrame = 0;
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
        DrawRenderers(cam);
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

    /// <summary>The brightest directional light as the sun, in linear light and raylib space; no shadow yet.</summary>
    static SceneLight Sun()
    {
        var light = new SceneLight { sunDirection = new Vector3(0f, -1f, 0f), exposure = RenderSettings.exposure };
        float best = -1f;
        var lights = RenderRegistry.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (!l.isActiveAndEnabled || l.type != LightType.Directional || l.intensity <= best) continue;
            best = l.intensity;
            light.sunDirection = RaylibConvert.ToRaylib(l.transform.forward);
            light.sunColor = RaylibConvert.Linear(l.color) * (l.intensity * LightRig.SunStrength);
        }
        return light;
    }

    void SetLights(Vector3 eye)
    {
        int points = 0;
        var lights = RenderRegistry.Lights;
        // The nearest few point lights to the eye: a muzzle flash next to the camera always gets its place, and one
        // that drops out is the farthest away, where it shows least.
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (!l.isActiveAndEnabled || l.type == LightType.Directional) continue;
            var at = RaylibConvert.ToRaylib(l.transform.position);
            float d = Vector3.DistanceSquared(at, eye);
            if (points == LightingShader.MaxPointLights && d >= _pointDistance[points - 1]) continue;
            int j = points < LightingShader.MaxPointLights ? points++ : points - 1;
            // Insertion into the list kept nearest first.
            while (j > 0 && _pointDistance[j - 1] > d)
            {
                _pointPos[j] = _pointPos[j - 1]; _pointColor[j] = _pointColor[j - 1];
                _pointRange[j] = _pointRange[j - 1]; _pointDistance[j] = _pointDistance[j - 1];
                j--;
            }
            _pointPos[j] = at;
            _pointColor[j] = RaylibConvert.Linear(l.color) * l.intensity;
            _pointRange[j] = l.range;
            _pointDistance[j] = d;
        }
        // Ambient comes from the camera's own sky above and the ground below, so shaded sides take the scene's colour.
        var ambient = RaylibConvert.Linear(RenderSettings.ambientLight);
        var ground = RaylibConvert.Linear(RenderSettings.groundColor);
        // Every camera mirrors the world camera's sky (the gun's camera draws none of its own); under a roof (no sky
        // drawn) shiny things mirror the room's own light instead of a blue sky.
        var world = _cameras[0];
        bool sky = world.clearFlags == CameraClearFlags.Skybox;
        var top = sky ? RaylibConvert.Linear(world.skyTopColor) : ambient;
        var horizon = sky ? RaylibConvert.Linear(world.skyBottomColor) : (ambient + ground) * 0.5f;
        (_light.skyAmbient, _light.groundAmbient, _light.skyTop) = LightRig.Surround(ambient, ground, top, horizon);
        _light.skyHorizon = horizon;
        _light.groundColor = ground;
        var fog = RenderSettings.fog ? new Vector2(RenderSettings.fogStartDistance, RenderSettings.fogEndDistance) : Vector2.Zero;
        _shader.SetScene(_light, _pointPos.AsSpan(0, points), _pointColor.AsSpan(0, points), _pointRange.AsSpan(0, points),
            eye, RaylibConvert.Rgb(RenderSettings.fogColor), fog);
    }

    // Opaque draws go nearest first, so the depth test spares the pixels they hide from shading; see-through ones go
    // farthest first, so they blend over what is behind them. Both lists are sorted by key, without allocating.
    void DrawRenderers(ECamera cam)
    {
        var list = RenderRegistry.Renderers;
        if (_opaque.Length < list.Count)
        {
            _opaque = new MeshRenderer[list.Count * 2]; _opaqueKeys = new long[list.Count * 2];
            _transparent = new MeshRenderer[list.Count * 2]; _transparentKeys = new long[list.Count * 2];
        }
        var frustum = new ViewFrustum(cam, GetScreenWidth() / (float)Math.Max(1, GetScreenHeight()));
        int opaque = 0, transparent = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!Visible(r, cam)) continue;
            var box = r.bounds;
            if (!frustum.MayShow(box)) { CulledLastFrame++; continue; }
            float depth = frustum.Depth(box);
            var mat = r.sharedMaterial;
            if (mat is not null && mat.isTransparent)
            {
                _transparent[transparent] = r;
                _transparentKeys[transparent++] = SortKey(-depth, i);
            }
            else
            {
                _opaque[opaque] = r;
                _opaqueKeys[opaque++] = SortKey(depth, i);
            }
        }
        _opaqueKeys.AsSpan(0, opaque).Sort(_opaque.AsSpan(0, opaque));
        for (int i = 0; i < opaque; i++)
        {
            var r = _opaque[i];
            Draw(r.mesh!, r.sharedMaterial, r.localToWorldMatrix);
            _opaque[i] = null!;
        }
        if (transparent == 0) return;
        _transparentKeys.AsSpan(0, transparent).Sort(_transparent.AsSpan(0, transparent));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < transparent; i++)
        {
            var r = _transparent[i];
            Draw(r.mesh!, r.sharedMaterial, r.localToWorldMatrix);
            _transparent[i] = null!;
        }
        Rlgl.EnableDepthMask();
    }

    /// <summary>Orders by depth, then by place in the registry, so equal depths keep one order from frame to frame
    /// (coplanar faces would flicker otherwise).</summary>
    static long SortKey(float depth, int index)
    {
        int bits = BitConverter.SingleToInt32Bits(depth);
        // Negative floats sort backwards as integers: flip them so every float orders like its integer.
        if (bits < 0) bits = ~bits & int.MaxValue; else bits |= int.MinValue;
        return ((long)(uint)bits << 31) | (uint)index;
    }

    static bool Visible(MeshRenderer r, ECamera cam)
    {
        if (!r.isActiveAndEnabled) return false;
        if ((cam.cullingMask & (1 << r.gameObject.layer)) == 0) return false;
        var mesh = r.mesh;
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
            _shader.SetMaterial(Vector3.Zero, false, new Vector4(1, 1, 0, 0), 0f, 0f, textured: false);
        }
        else
        {
            map->Color = RaylibConvert.ToRaylib(mat.color);
            map->Texture = _gpu.Get(mat.mainTexture);
            _shader.SetMaterial(RaylibConvert.Rgb(mat.emissionColor), mat.unlit,
                new Vector4(mat.mainTextureScale, mat.mainTextureOffset.X, mat.mainTextureOffset.Y), mat.smoothness,
                mat.metallic, textured: mat.mainTexture is not null);
        }
        _material.Shader = _shader.Shader;
        DrawMesh(gpu, _material, RaylibConvert.ToRaylibModel(world));
        DrawnLastFrame++;
    }

    /// <summary>Makes a renderer's GPU copies and compiles its shader ahead of its first draw (see <see cref="ScenePreparer"/>).</summary>
    internal void Prepare(MeshRenderer r, int points, bool fog)
    {
        if (r.mesh is { vertexCount: > 0 } mesh) _gpu.Get(mesh);
        var mat = r.sharedMaterial;
        if (mat is null) return;
        _gpu.Get(mat.mainTexture);
        _shader.Prepare(mat.unlit, mat.smoothness, mat.metallic, mat.mainTexture is not null, points, fog, ShadowMapIfOn() is not null);
    }

    [DllImport("libGL.so.1")]
    static extern void glClear(uint mask);

    public void Dispose()
    {
        _billboards.Dispose();
        _shadowMap?.Dispose();
        _shader.Dispose();
    }
}
