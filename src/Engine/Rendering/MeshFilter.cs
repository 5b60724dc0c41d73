using Knockshot.Engine.Core;

namespace Knockshot.Engine.Rendering;

/// <summary>Holds the mesh its object's <see cref="MeshRenderer"/> draws.</summary>
public sealed class MeshFilter : Component
{
    /// <summary>The mesh (shared primitives are shared between objects; copies share it too).</summary>
    public Mesh? mesh;

    public Mesh? sharedMesh { get => mesh; set => mesh = value; }
}
