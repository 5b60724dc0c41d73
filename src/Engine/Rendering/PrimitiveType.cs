namespace Knockshot.Engine.Rendering;

/// <summary>The built-in shapes (see <see cref="Mesh.Primitive"/>).</summary>
public enum PrimitiveType { Cube, Sphere, Cylinder, Capsule, Plane, Quad, Cone }
