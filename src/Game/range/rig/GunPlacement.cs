using Knockshot.Engine.Rendering;

namespace Knockshot.Game.range.rig;

/// <summary>
/// Where each gun sits when raised, worked out from its model: the sight line parallel to the view axis on the
/// screen's vertical centre line, dropped just far enough that no part of the model covers the clear disc round the
/// screen centre, where the crosshair and the target are. The target then sits on top of the sights, and the shot,
/// which leaves along the view axis, goes through the crosshair's centre. A remodelled gun keeps this by itself.
/// </summary>
public static class GunPlacement
{
    /// <summary>Diameter of the clear disc round the screen centre, as a fraction of the screen height.</summary>
    public const float ClearDisc = 0.06f;
    /// <summary>Room between the disc and the top of the raised gun, as a fraction of the screen height.</summary>
    public const float Room = 0.01f;
    /// <summary>Model points nearer the eye than this are behind the gun camera's near plane and never drawn.</summary>
    const float NearestDrawn = 0.02f;

    /// <summary>
    /// The raised local position of <paramref name="gunObject"/> (a child of the camera frame), with the model's hold
    /// turned to <paramref name="raisedHold"/>, <paramref name="depth"/> ahead of the eye, drawn at
    /// <paramref name="fovDegrees"/>. The vertical field of view fixes the disc whatever the window's shape.
    /// </summary>
    public static Vector3 Raised(Transform gunObject, Transform hold, Vector3 raisedHold, float depth, float fovDegrees)
    {
        // A point (x, y, z) ahead of the eye is drawn y / (z tan(fov/2)) half-heights from the centre: it clears the
        // disc and the room when y <= -slope z.
        float slope = (ClearDisc + 2f * Room) * MathF.Tan(fovDegrees * Mathf.Deg2Rad * 0.5f);
        var saved = hold.localRotation;
        hold.localRotation = Quat.Euler(raisedHold);
        float drop = 0f;
        foreach (var filter in gunObject.GetComponentsInChildren<MeshFilter>(true))
        {
            if (filter.mesh is not { } mesh || !ShownWith(filter.transform, gunObject)) continue;
            var t = filter.transform;
            foreach (var v in mesh.vertices)
            {
                var p = gunObject.InverseTransformPoint(t.TransformPoint(v));
                float z = p.Z + depth;
                if (z < NearestDrawn) continue;
                drop = MathF.Min(drop, -slope * z - p.Y);
            }
        }
        hold.localRotation = saved;
        return new Vector3(0f, drop, depth);
    }

    // Shown whenever the gun is (the gun may be built inside a hidden template); the muzzle flash is not.
    static bool ShownWith(Transform part, Transform gunObject)
    {
        for (var t = part; t is not null && t != gunObject; t = t.parent)
            if (!t.gameObject.activeSelf) return false;
        return true;
    }
}
