namespace Knockshot.Engine.Rendering;

/// <summary>What a camera draws behind the scene before the scene itself.</summary>
public enum CameraClearFlags
{
    /// <summary>A vertical gradient from <see cref="Camera.skyTopColor"/> to <see cref="Camera.skyBottomColor"/>.</summary>
    Skybox,
    /// <summary>One flat colour, <see cref="Camera.backgroundColor"/>.</summary>
    SolidColor,
    /// <summary>Only the depth is cleared: the camera draws over the cameras before it.</summary>
    Depth,
    /// <summary>Nothing is cleared.</summary>
    Nothing,
}
