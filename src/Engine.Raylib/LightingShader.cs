using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Knockshot.Engine.Raylib;

/// <summary>
/// The game's own lit shader (GLSL 330, runs on Mesa): one sun with an optional shadow map, up to
/// <see cref="MaxPointLights"/> point lights, light from the sky above and the ground below, emission, a tiled texture
/// and linear fog, added up in linear light and brought back through a filmic curve. Shiny surfaces get a highlight
/// and mirror the sky, metals in their own colour.
/// </summary>
/// <remarks>
/// The shader comes in variants compiled on first use (<see cref="ShaderVariant"/>): each has exactly the point
/// lights, fog, texture, shadow and highlight it needs and no run-time branches, because a software GL pays for every
/// instruction of every pixel. Uniforms are uploaded only when they change for that variant.
/// </remarks>
public sealed unsafe class LightingShader : IDisposable
{
    public const int MaxPointLights = 5;

    /// <summary>Smoothness under which a non-metal is drawn matte, with no highlight or reflection.</summary>
    public const float MatteBelow = Knockshot.Engine.Rendering.SurfaceLighting.MatteBelow;

    readonly ShaderVariant?[] _variants = new ShaderVariant?[ShaderVariant.Count];
    readonly SceneUniforms _scene = new();
    ShaderVariant? _current;

    /// <summary>The variant chosen by the last <see cref="SetMaterial"/> (draw with it).</summary>
    public Shader Shader => (_current ?? Variant(ShaderVariant.Key(true, true, true, 0, false, false))).shader;

    /// <summary>The fullest variant compiled (every feature on) — false if the GL rejected the source.</summary>
    public bool IsValid => IsShaderValid(Variant(ShaderVariant.Key(true, true, true, MaxPointLights, true, true)).shader);

    /// <summary>Whether lit draws of the current camera sample the shadow map.</summary>
    public bool ShadowsOn => _scene.shadows;

    /// <summary>Per camera: the lights and sky (linear, already in raylib space), the eye and the fog.</summary>
    public void SetScene(in SceneLight light, ReadOnlySpan<Vector3> pointPos, ReadOnlySpan<Vector3> pointColor,
        ReadOnlySpan<float> pointRange, Vector3 viewPos, Vector3 fogColor, Vector2 fogRange)
    {
        var s = _scene;
        float len = light.sunDirection.Length();
        // The shader wants the way to the sun, already of unit length.
        var toSun = len > 1e-6f ? -light.sunDirection / len : Vector3.UnitY;
        bool same = s.skyAmbient == light.skyAmbient && s.groundAmbient == light.groundAmbient && s.toSun == toSun
            && s.sunColor == light.sunColor && s.skyTop == light.skyTop && s.skyHorizon == light.skyHorizon
            && s.groundColor == light.groundColor && s.exposure == light.exposure && s.pointCount == pointPos.Length
            && s.viewPos == viewPos && s.fogColor == fogColor && s.fogRange == fogRange && s.shadows == light.shadows
            && (!light.shadows || (s.lightViewProjection == light.lightViewProjection && s.shadowTexel == light.shadowTexel));
        for (int i = 0; same && i < pointPos.Length; i++)
            same = s.pointPos[i] == pointPos[i] && s.pointColor[i] == pointColor[i] && s.pointRange[i] == pointRange[i];
        if (same) return;
        s.skyAmbient = light.skyAmbient; s.groundAmbient = light.groundAmbient; s.toSun = toSun; s.sunColor = light.sunColor;
        s.skyTop = light.skyTop; s.skyHorizon = light.skyHorizon; s.groundColor = light.groundColor; s.exposure = light.exposure;
        s.shadows = light.shadows; s.lightViewProjection = light.lightViewProjection;
        s.shadowTexel = light.shadowTexel; s.normalOffset = light.normalOffset;
        s.viewPos = viewPos; s.fogColor = fogColor; s.fogRange = fogRange;
        s.pointCount = Math.Min(pointPos.Length, MaxPointLights);
        for (int i = 0; i < s.pointCount; i++)
        {
            s.pointPos[i] = pointPos[i]; s.pointColor[i] = pointColor[i];
            // The fade needs 1/range; a zero range lights nothing.
            s.pointInvRange[i] = pointRange[i] > 0.001f ? 1f / pointRange[i] : 1000f;
            s.pointRange[i] = pointRange[i];
        }
        s.stamp++;
    }

    /// <summary>
    /// Per draw: picks the variant for this material under the current scene and gives it what the material adds
    /// beyond its colour and texture. Draw with <see cref="Shader"/> afterwards.
    /// </summary>
    public void SetMaterial(Vector3 emission, bool unlit, Vector4 tiling, float smoothness, float metallic, bool textured = true)
    {
        bool fog = _scene.fogRange.Y > _scene.fogRange.X;
        var v = Variant(ShaderVariant.Key(!unlit, Shiny(smoothness, metallic), textured, unlit ? 0 : _scene.pointCount, fog, _scene.shadows));
        _current = v;
        v.Apply(_scene);
        v.SetMaterial(emission, tiling, smoothness, metallic);
    }

    /// <summary>Compiles, ahead of its first draw, the variant a material will draw with under <paramref name="points"/>
    /// point lights, fog and sun shadows on or off.</summary>
    public void Prepare(bool unlit, float smoothness, float metallic, bool textured, int points, bool fog, bool shadows) =>
        Variant(ShaderVariant.Key(!unlit, Shiny(smoothness, metallic), textured, unlit ? 0 : Math.Min(points, MaxPointLights), fog, shadows));

    /// <summary>Matte surfaces (ground, walls, paint, cloth) take the variant without highlight or mirror: most of the
    /// screen, and the software GL saves the most there. Drawing and compiling ahead share it, or the first draw of a
    /// faintly smooth material compiles again.</summary>
    static bool Shiny(float smoothness, float metallic) => metallic > 0f || smoothness >= MatteBelow;

    ShaderVariant Variant(int key) => _variants[key] ??= new ShaderVariant(key);

    public void Dispose()
    {
        for (int i = 0; i < _variants.Length; i++)
        {
            _variants[i]?.Dispose();
            _variants[i] = null;
        }
    }
}
