using System.Numerics;
using Knockshot.Engine.Hosting;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Knockshot.Engine.Raylib;

/// <summary>
/// One compiled form of the lighting shader: lit or not, with or without the highlight, the texture, fog and the sun's
/// shadow, and with a fixed number of point lights. It remembers the uniforms it last got so unchanged ones are not
/// sent again.
/// </summary>
sealed unsafe class ShaderVariant : IDisposable
{
    /// <summary>Keys run 0 .. Count-1: lit, highlight, texture, fog and shadow bits, then the point light count.</summary>
    public const int Count = 32 * (LightingShader.MaxPointLights + 1);

    /// <summary>Texture unit of the shadow map: raylib binds material map 1 there.</summary>
    public const int ShadowUnit = 1;

    public static int Key(bool lit, bool specular, bool textured, int points, bool fog, bool shadow) =>
        (lit ? 1 : 0) | (lit && specular ? 2 : 0) | (textured ? 4 : 0) | (fog ? 8 : 0) | (lit && shadow ? 16 : 0)
        | (lit ? points : 0) << 5;

    public readonly Shader shader;
    readonly int _skyAmbient, _groundAmbient, _toSun, _sunColor, _pointPos, _pointColor, _pointInvRange;
    readonly int _emission, _tiling, _viewPos, _fogColor, _fogRange, _smooth, _metallic, _exposure;
    readonly int _skyTop, _skyHorizon, _groundColor, _lightVP, _shadowTexel, _normalOffset;
    int _sceneStamp;
    Vector3 _emissionValue;
    Vector4 _tilingValue;
    float _smoothValue, _metallicValue;
    bool _materialSet;

    public ShaderVariant(int key)
    {
        bool lit = (key & 1) != 0, shine = (key & 2) != 0, tex = (key & 4) != 0, fog = (key & 8) != 0, shadow = (key & 16) != 0;
        int points = key >> 5;
        string defines = $"#version 330\n#define LIT {B(lit)}\n#define SHINE {B(shine)}\n#define TEX {B(tex)}\n#define FOG {B(fog)}\n#define SHADOW {B(shadow)}\n#define POINTS {points}\n";
        long t = FrameStages.Start();
        shader = LoadShaderFromMemory(defines + ShaderSource.Vertex, defines + ShaderSource.Fragment);
        FrameStages.Stop(FrameStage.ShaderCompile, t);
        _skyAmbient = Loc("skyAmbient"); _groundAmbient = Loc("groundAmbient"); _toSun = Loc("toSun"); _sunColor = Loc("sunColor");
        _pointPos = Loc("pointPos"); _pointColor = Loc("pointColor"); _pointInvRange = Loc("pointInvRange");
        _emission = Loc("emission"); _tiling = Loc("tiling"); _viewPos = Loc("viewPos"); _exposure = Loc("exposure");
        _fogColor = Loc("fogColor"); _fogRange = Loc("fogRange"); _smooth = Loc("smoothness"); _metallic = Loc("metallic");
        _skyTop = Loc("skyTop"); _skyHorizon = Loc("skyHorizon"); _groundColor = Loc("groundColor");
        _lightVP = Loc("lightVP"); _shadowTexel = Loc("shadowTexel"); _normalOffset = Loc("normalOffset");
        // raylib's DrawMesh binds each material map's texture to its own unit and tells the shader through these slots.
        if (shadow) shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Loc("shadowMap");
    }

    static int B(bool b) => b ? 1 : 0;

    int Loc(string name) => GetShaderLocation(shader, name);

    /// <summary>Sends the camera's light, sky, eye, fog and shadow if this variant has not had them since they last changed.</summary>
    public void Apply(SceneUniforms s)
    {
        if (_sceneStamp == s.stamp) return;
        _sceneStamp = s.stamp;
        Set(_skyAmbient, s.skyAmbient);
        Set(_groundAmbient, s.groundAmbient);
        Set(_toSun, s.toSun);
        Set(_sunColor, s.sunColor);
        int count = s.pointCount;
        if (count > 0 && _pointPos >= 0)
        {
            fixed (Vector3* p = s.pointPos) SetShaderValueV(shader, _pointPos, p, ShaderUniformDataType.Vec3, count);
            fixed (Vector3* p = s.pointColor) SetShaderValueV(shader, _pointColor, p, ShaderUniformDataType.Vec3, count);
            fixed (float* p = s.pointInvRange) SetShaderValueV(shader, _pointInvRange, p, ShaderUniformDataType.Float, count);
        }
        Set(_viewPos, s.viewPos);
        Set(_fogColor, s.fogColor);
        Set(_skyTop, s.skyTop);
        Set(_skyHorizon, s.skyHorizon);
        Set(_groundColor, s.groundColor);
        Set(_exposure, s.exposure);
        var fog = new Vector2(s.fogRange.X, 1f / MathF.Max(s.fogRange.Y - s.fogRange.X, 1e-4f));
        if (_fogRange >= 0) SetShaderValue(shader, _fogRange, &fog, ShaderUniformDataType.Vec2);
        if (_lightVP >= 0)
        {
            SetShaderValueMatrix(shader, _lightVP, s.lightViewProjection);
            Set(_shadowTexel, s.shadowTexel);
            Set(_normalOffset, s.normalOffset);
        }
    }

    public void SetMaterial(Vector3 emission, Vector4 tiling, float smoothness, float metallic)
    {
        if (_materialSet && emission == _emissionValue && tiling == _tilingValue && smoothness == _smoothValue
            && metallic == _metallicValue) return;
        _materialSet = true;
        _emissionValue = emission; _tilingValue = tiling; _smoothValue = smoothness; _metallicValue = metallic;
        Set(_emission, emission);
        if (_tiling >= 0) SetShaderValue(shader, _tiling, &tiling, ShaderUniformDataType.Vec4);
        Set(_smooth, smoothness);
        Set(_metallic, metallic);
    }

    void Set(int loc, Vector3 v)
    {
        // Uniforms a variant leaves out have no location.
        if (loc >= 0) SetShaderValue(shader, loc, &v, ShaderUniformDataType.Vec3);
    }

    void Set(int loc, float v)
    {
        if (loc >= 0) SetShaderValue(shader, loc, &v, ShaderUniformDataType.Float);
    }

    public void Dispose() => UnloadShader(shader);
}
