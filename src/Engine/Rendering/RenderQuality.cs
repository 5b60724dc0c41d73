namespace Knockshot.Engine.Rendering;

/// <summary>
/// What the player's graphics level lets the backend draw. It outlives scenes: the settings set it, the backend reads it
/// every frame.
/// </summary>
public static class RenderQuality
{
    /// <summary>The sun's shadow map (the costliest part of a frame on a software renderer).</summary>
    public static bool shadows = true;
}
