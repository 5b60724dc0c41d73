using System.Numerics;
using EColor = Knockshot.Engine.Core.Color;
using RColor = Raylib_cs.Color;

namespace Knockshot.Engine.Raylib;

/// <summary>
/// Every conversion between the engine's types and raylib's. The engine's axes are left-handed (+z forward) and
/// raylib's right-handed, so positions and directions cross this boundary with z mirrored; the picture is the same.
/// </summary>
public static class RaylibConvert
{
    /// <summary>The z mirror, as a row-vector matrix.</summary>
    public static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRaylib(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    public static Vector3 ToEngine(Vector3 raylib) => new(raylib.X, raylib.Y, -raylib.Z);

    /// <summary>An engine local-to-world matrix (row vectors) as the column-major matrix raylib's DrawMesh takes.</summary>
    public static Matrix4x4 ToRaylibModel(in Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * MirrorZ);

    public static RColor ToRaylib(EColor c) => new(c.R8, c.G8, c.B8, c.A8);

    public static Vector3 Rgb(EColor c) => new(c.r, c.g, c.b);

    /// <summary>A colour as the game picked it, as linear light (gamma 2, as the shader decodes it).</summary>
    public static Vector3 Linear(EColor c) => new(c.r * c.r, c.g * c.g, c.b * c.b);

    public static Vector4 Rgba(EColor c) => new(c.r, c.g, c.b, c.a);
}
