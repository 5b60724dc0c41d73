using System.Numerics;
using Knockshot.Engine.Core;

namespace Knockshot.Engine.Rendering;

/// <summary>
/// A perspective view of the scene from its object's transform, looking down the transform's forward (+z).
/// The backend draws every enabled camera in <see cref="depth"/> order, lowest first, then the UI.
/// </summary>
/// <remarks>Screen points are window pixels with x from the left edge and y up from the bottom edge.</remarks>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.1f;
    public float farClipPlane = 1000f;

    /// <summary>Draw order: cameras with a higher depth draw later, over the lower ones.</summary>
    public float depth;

    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;

    /// <summary>Flat background for <see cref="CameraClearFlags.SolidColor"/>.</summary>
    public Color backgroundColor = new(0.19f, 0.30f, 0.47f);

    /// <summary>Gradient sky for <see cref="CameraClearFlags.Skybox"/>: the colour at the top edge of the view.</summary>
    public Color skyTopColor = new(0.29f, 0.58f, 0.93f);

    /// <summary>Gradient sky: the colour at the bottom edge (the horizon haze).</summary>
    public Color skyBottomColor = new(0.78f, 0.90f, 0.98f);

    /// <summary>Layers this camera draws (every layer by default).</summary>
    public int cullingMask = -1;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera; null when there is none.</summary>
    public static Camera? main
    {
        get
        {
            var list = RenderRegistry.cameras;
            for (int i = 0; i < list.Count; i++)
                if (list[i].CompareTag("MainCamera")) return list[i];
            return list.Count > 0 ? list[0] : null;
        }
    }

    /// <summary>Every enabled camera.</summary>
    public static IReadOnlyList<Camera> allCameras => RenderRegistry.cameras;

    /// <summary>Width over height of the screen.</summary>
    public float aspect => Screen.width / (float)Screen.height;

    public int pixelWidth => Screen.width;
    public int pixelHeight => Screen.height;

    protected internal override void OnEnable() => RenderRegistry.Add(RenderRegistry.cameras, this);
    protected internal override void OnDisable() => RenderRegistry.cameras.Remove(this);

    /// <summary>The ray from the camera through a screen point (x from the left, y up from the bottom; z is ignored).</summary>
    public Ray ScreenPointToRay(Vector3 screenPoint)
    {
        var t = transform;
        Vector3 origin = t.position;
        Vector3 dir = ViewDirection(screenPoint.X, screenPoint.Y, t.rotation);
        // Start at the near plane, as a picking ray does: nothing between the eye and the near plane is seen.
        float alongForward = Vector3.Dot(dir, t.forward);
        return new Ray(origin + dir * (nearClipPlane / MathF.Max(alongForward, 1e-4f)), dir);
    }

    /// <summary>
    /// A world point as a screen point: x, y in pixels (y from the bottom edge) and z the distance in front of the
    /// camera along its forward axis (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var t = transform;
        var inv = Quaternion.Inverse(t.rotation);
        Vector3 local = Vector3.Transform(worldPoint - t.position, inv);
        float tanHalf = MathF.Tan(fieldOfView * Mathf.Deg2Rad * 0.5f);
        float z = local.Z;
        float safeZ = MathF.Abs(z) < 1e-6f ? 1e-6f : z;
        float ndcX = local.X / (safeZ * tanHalf * aspect);
        float ndcY = local.Y / (safeZ * tanHalf);
        return new Vector3((ndcX + 1f) * 0.5f * Screen.width, (ndcY + 1f) * 0.5f * Screen.height, z);
    }

    /// <summary>The world point at screen point x, y (pixels from the bottom left) and distance z along the camera's forward.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var t = transform;
        Vector3 dir = ViewDirection(screenPoint.X, screenPoint.Y, t.rotation);
        float alongForward = MathF.Max(Vector3.Dot(dir, t.forward), 1e-4f);
        return t.position + dir * (screenPoint.Z / alongForward);
    }

    Vector3 ViewDirection(float x, float y, Quaternion rotation)
    {
        float tanHalf = MathF.Tan(fieldOfView * Mathf.Deg2Rad * 0.5f);
        float ndcX = 2f * x / Screen.width - 1f;
        float ndcY = 2f * y / Screen.height - 1f;
        var local = new Vector3(ndcX * tanHalf * aspect, ndcY * tanHalf, 1f);
        return Vector3.Normalize(Vector3.Transform(local, rotation));
    }
}
