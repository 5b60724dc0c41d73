using System.Numerics;

namespace Knockshot.Engine.Raylib;

/// <summary>What one camera's view gives every lit draw: light, eye and fog, with a stamp bumped when any of it changes.</summary>
sealed class SceneUniforms
{
    public Vector3 ambient, toSun = Vector3.UnitY, sunColor, viewPos, fogColor;
    public Vector2 fogRange;
    public int pointCount;
    public readonly Vector3[] pointPos = new Vector3[LightingShader.MaxPointLights];
    public readonly Vector3[] pointColor = new Vector3[LightingShader.MaxPointLights];
    public readonly float[] pointRange = new float[LightingShader.MaxPointLights];
    public readonly float[] pointInvRange = new float[LightingShader.MaxPointLights];
    public int stamp = 1;
}
