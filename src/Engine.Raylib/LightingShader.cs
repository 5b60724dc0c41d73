using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Knockshot.Engine.Raylib;

/// <summary>
/// The game's own lit shader (GLSL 330, runs on Mesa): one directional light, up to <see cref="MaxPointLights"/> point
/// lights, ambient, emission, a tiled texture and linear fog. The look is soft and cartoonish: wrapped diffuse so
/// shadowed sides keep their colour, and a small highlight.
/// </summary>
public sealed unsafe class LightingShader : IDisposable
{
    public const int MaxPointLights = 4;

    public Shader Shader { get; }
    readonly int _ambient, _sunDir, _sunColor, _pointPos, _pointColor, _pointRange, _pointCount;
    readonly int _emission, _unlit, _tiling, _viewPos, _fogColor, _fogRange, _smooth;

    public LightingShader()
    {
        Shader = LoadShaderFromMemory(Vertex, Fragment);
        _ambient = Loc("ambient"); _sunDir = Loc("sunDir"); _sunColor = Loc("sunColor");
        _pointPos = Loc("pointPos"); _pointColor = Loc("pointColor"); _pointRange = Loc("pointRange"); _pointCount = Loc("pointCount");
        _emission = Loc("emission"); _unlit = Loc("unlit"); _tiling = Loc("tiling"); _viewPos = Loc("viewPos");
        _fogColor = Loc("fogColor"); _fogRange = Loc("fogRange"); _smooth = Loc("smoothness");
    }

    public bool IsValid => IsShaderValid(Shader);

    int Loc(string name) => GetShaderLocation(Shader, name);

    /// <summary>Per camera: the lights (already in raylib space), the eye and the fog.</summary>
    public void SetScene(Vector3 ambient, Vector3 sunDirection, Vector3 sunColor, ReadOnlySpan<Vector3> pointPos,
        ReadOnlySpan<Vector3> pointColor, ReadOnlySpan<float> pointRange, Vector3 viewPos, Vector3 fogColor, Vector2 fogRange)
    {
        Set(_ambient, ambient);
        Set(_sunDir, sunDirection);
        Set(_sunColor, sunColor);
        int count = pointPos.Length;
        if (count > 0)
        {
            fixed (Vector3* p = pointPos) SetShaderValueV(Shader, _pointPos, p, ShaderUniformDataType.Vec3, count);
            fixed (Vector3* p = pointColor) SetShaderValueV(Shader, _pointColor, p, ShaderUniformDataType.Vec3, count);
            fixed (float* p = pointRange) SetShaderValueV(Shader, _pointRange, p, ShaderUniformDataType.Float, count);
        }
        SetShaderValue(Shader, _pointCount, &count, ShaderUniformDataType.Int);
        Set(_viewPos, viewPos);
        Set(_fogColor, fogColor);
        SetShaderValue(Shader, _fogRange, &fogRange, ShaderUniformDataType.Vec2);
    }

    /// <summary>Per draw: what the material adds beyond its colour and texture.</summary>
    public void SetMaterial(Vector3 emission, bool unlit, Vector4 tiling, float smoothness)
    {
        Set(_emission, emission);
        int u = unlit ? 1 : 0;
        SetShaderValue(Shader, _unlit, &u, ShaderUniformDataType.Int);
        SetShaderValue(Shader, _tiling, &tiling, ShaderUniformDataType.Vec4);
        SetShaderValue(Shader, _smooth, &smoothness, ShaderUniformDataType.Float);
    }

    void Set(int loc, Vector3 v) => SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3);

    public void Dispose() => UnloadShader(Shader);

    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 ambient;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 pointPos[4];
        uniform vec3 pointColor[4];
        uniform float pointRange[4];
        uniform int pointCount;
        uniform vec3 emission;
        uniform int unlit;
        uniform vec4 tiling;
        uniform float smoothness;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;

        float wrapDiffuse(vec3 n, vec3 toLight)
        {
            // Wrapped Lambert: the dark side fades gently instead of going flat.
            return clamp((dot(n, toLight) + 0.35) / 1.35, 0.0, 1.0);
        }

        void main()
        {
            vec2 uv = fragTexCoord * tiling.xy + tiling.zw;
            // Engine textures store their top row first; v runs up the texture.
            vec4 albedo = texture(texture0, vec2(uv.x, 1.0 - uv.y)) * colDiffuse * fragColor;
            vec3 rgb;
            if (unlit == 1)
            {
                rgb = albedo.rgb;
            }
            else
            {
                vec3 n = normalize(fragNormal);
                vec3 toEye = normalize(viewPos - fragPosition);
                vec3 toSun = normalize(-sunDir);
                vec3 light = ambient + sunColor * wrapDiffuse(n, toSun);
                float shine = mix(8.0, 64.0, smoothness);
                vec3 spec = sunColor * pow(max(dot(n, normalize(toSun + toEye)), 0.0), shine) * smoothness * 0.6;
                for (int i = 0; i < 4; i++)
                {
                    if (i >= pointCount) break;
                    vec3 d = pointPos[i] - fragPosition;
                    float dist = length(d);
                    float fade = clamp(1.0 - dist / max(pointRange[i], 0.001), 0.0, 1.0);
                    fade *= fade;
                    vec3 l = d / max(dist, 0.0001);
                    light += pointColor[i] * wrapDiffuse(n, l) * fade;
                    spec += pointColor[i] * pow(max(dot(n, normalize(l + toEye)), 0.0), shine) * smoothness * 0.4 * fade;
                }
                rgb = albedo.rgb * light + spec;
            }
            rgb += emission;
            if (fogRange.y > fogRange.x)
            {
                float f = clamp((length(viewPos - fragPosition) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
                rgb = mix(rgb, fogColor, f);
            }
            finalColor = vec4(rgb, albedo.a);
        }
        """;
}
