using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Knockshot.Engine.Raylib;

/// <summary>
/// One compiled form of the lighting shader: lit or not, with or without the highlight, the texture and fog, and
/// with a fixed number of point lights. It remembers the uniforms it last got so unchanged ones are not sent again.
/// </summary>
sealed unsafe class ShaderVariant : IDisposable
{
    /// <summary>Keys run 0 .. Count-1: lit, highlight, texture and fog bits, then the point light count.</summary>
    public const int Count = 16 * (LightingShader.MaxPointLights + 1);

    public static int Key(bool lit, bool specular, bool textured, int points, bool fog) =>
        (lit ? 1 : 0) | (lit && specular ? 2 : 0) | (textured ? 4 : 0) | (fog ? 8 : 0) | (lit ? points : 0) << 4;

    public readonly Shader shader;
    readonly int _ambient, _toSun, _sunColor, _pointPos, _pointColor, _pointInvRange;
    readonly int _emission, _tiling, _viewPos, _fogColor, _fogRange, _smooth;
    int _sceneStamp;
    Vector3 _emissionValue;
    Vector4 _tilingValue;
    float _smoothValue;
    bool _materialSet;

    public ShaderVariant(int key)
    {
        bool lit = (key & 1) != 0, shine = (key & 2) != 0, tex = (key & 4) != 0, fog = (key & 8) != 0;
        int points = key >> 4;
        string defines = $"#version 330\n#define LIT {(lit ? 1 : 0)}\n#define SHINE {(shine ? 1 : 0)}\n#define TEX {(tex ? 1 : 0)}\n#define FOG {(fog ? 1 : 0)}\n#define POINTS {points}\n";
        shader = LoadShaderFromMemory(defines + ShaderSource.Vertex, defines + ShaderSource.Fragment);
        _ambient = Loc("ambient"); _toSun = Loc("toSun"); _sunColor = Loc("sunColor");
        _pointPos = Loc("pointPos"); _pointColor = Loc("pointColor"); _pointInvRange = Loc("pointInvRange");
        _emission = Loc("emission"); _tiling = Loc("tiling"); _viewPos = Loc("viewPos");
        _fogColor = Loc("fogColor"); _fogRange = Loc("fogRange"); _smooth = Loc("smoothness");
    }

    int Loc(string name) => GetShaderLocation(shader, name);

    /// <summary>Sends the camera's light, eye and fog if this variant has not had them since they last changed.</summary>
    public void Apply(SceneUniforms s)
    {
        if (_sceneStamp == s.stamp) return;
        _sceneStamp = s.stamp;
        Set(_ambient, s.ambient);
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
        var fog = new Vector2(s.fogRange.X, 1f / MathF.Max(s.fogRange.Y - s.fogRange.X, 1e-4f));
        if (_fogRange >= 0) SetShaderValue(shader, _fogRange, &fog, ShaderUniformDataType.Vec2);
    }

    public void SetMaterial(Vector3 emission, Vector4 tiling, float smoothness)
    {
        if (_materialSet && emission == _emissionValue && tiling == _tilingValue && smoothness == _smoothValue) return;
        _materialSet = true;
        _emissionValue = emission; _tilingValue = tiling; _smoothValue = smoothness;
        Set(_emission, emission);
        if (_tiling >= 0) SetShaderValue(shader, _tiling, &tiling, ShaderUniformDataType.Vec4);
        if (_smooth >= 0) SetShaderValue(shader, _smooth, &smoothness, ShaderUniformDataType.Float);
    }

    void Set(int loc, Vector3 v)
    {
        // Uniforms a variant leaves out have no location.
        if (loc >= 0) SetShaderValue(shader, loc, &v, ShaderUniformDataType.Vec3);
    }

    public void Dispose() => UnloadShader(shader);
}
