using System.Numerics;

namespace Knockshot.Engine.Raylib;

/// <summary>The sun, the sky and the shadow map as one camera's lit draws see them: linear colours, raylib space.</summary>
public struct SceneLight
{
    public Vector3 sunDirection, sunColor;
    /// <summary>Ambient from above and from below; the shader blends them by which way a surface faces.</summary>
    public Vector3 skyAmbient, groundAmbient;
    /// <summary>What shiny surfaces mirror: the sky overhead, at the horizon, and the ground.</summary>
    public Vector3 skyTop, skyHorizon, groundColor;
    public float exposure;
    public bool shadows;
    public Matrix4x4 lightViewProjection;
    public float shadowTexel, normalOffset;
}
