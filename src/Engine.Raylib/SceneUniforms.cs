using System.Numerics;

namespace Knockshot.Engine.Raylib;

/// <summary>What one camera's view gives every lit draw: light, sky, eye, fog and the sun's shadow map, with a stamp
/// bumped when any of it changes. Colours here are already linear.</summary>
sealed class SceneUniforms
{
    public Vector3 skyAmbient, groundAmbient, toSun = Vector3.UnitY, sunColor, viewPos, fogColor;
    public Vector3 skyTop, skyHorizon, groundColor;
    public Vector2 fogRange;
    public float exposure = 1f;
    public int pointCount;
    public readonly Vector3[] pointPos = new Vector3[LightingShader.MaxPointLights];
    public readonly Vector3[] pointColor = new Vector3[LightingShader.MaxPointLights];
    public readonly float[] pointRange = new float[LightingShader.MaxPointLights];
    public readonly float[] pointInvRange = new float[LightingShader.MaxPointLights];
    /// <summary>World (raylib space) to the shadow map's clip space; meaningful while <see cref="shadows"/> is set.</summary>
    public Matrix4x4 lightViewProjection;
    public bool shadows;
    public float shadowTexel, normalOffset;
    public int stamp = 1;
}
