using System.Numerics;
using Knockshot.Engine.Rendering;
using ECamera = Knockshot.Engine.Rendering.Camera;

namespace Knockshot.Engine.Raylib;

/// <summary>
/// A camera's view volume in engine space, for skipping renderers whose box is wholly outside it. Each box is tested
/// as its enclosing sphere: cheap, and it never drops anything that could show.
/// </summary>
readonly struct ViewFrustum
{
    readonly Vector3 _eye, _forward;
    readonly Vector3 _left, _right, _top, _bottom;
    readonly float _near, _far;

    public ViewFrustum(ECamera cam, float aspect)
    {
        var t = cam.transform;
        var rotation = t.rotation;
        _eye = t.position;
        _forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        float halfV = cam.fieldOfView * 0.5f * MathF.PI / 180f;
        float halfH = MathF.Atan(MathF.Tan(halfV) * aspect);
        // Outward normals of the four side planes, all through the eye.
        _top = up * MathF.Cos(halfV) - _forward * MathF.Sin(halfV);
        _bottom = -up * MathF.Cos(halfV) - _forward * MathF.Sin(halfV);
        _right = right * MathF.Cos(halfH) - _forward * MathF.Sin(halfH);
        _left = -right * MathF.Cos(halfH) - _forward * MathF.Sin(halfH);
        _near = cam.nearClipPlane;
        _far = cam.farClipPlane;
    }

    /// <summary>Distance of the box's centre along the view direction.</summary>
    public float Depth(in Bounds b) => Vector3.Dot(b.center - _eye, _forward);

    /// <summary>False only when the box is certainly outside the view.</summary>
    public bool MayShow(in Bounds b)
    {
        var v = b.center - _eye;
        float r = b.extents.Length();
        float z = Vector3.Dot(v, _forward);
        if (z < _near - r || z > _far + r) return false;
        return Vector3.Dot(v, _top) <= r && Vector3.Dot(v, _bottom) <= r && Vector3.Dot(v, _right) <= r && Vector3.Dot(v, _left) <= r;
    }
}
