using System.Numerics;

namespace Knockshot.Engine.Rendering;

public sealed partial class Mesh
{
    /// <summary>
    /// A box of <paramref name="size"/> centred on the origin whose edges and corners are rounded with
    /// <paramref name="radius"/> (kept below half the smallest side), in <paramref name="steps"/> steps, with smooth
    /// normals over the rounding so the edges catch the light. Each face maps the whole texture.
    /// </summary>
    public static Mesh CreateRoundedBox(Vector3 size, float radius, int steps = 2)
    {
        var h = size * 0.5f;
        float r = Math.Clamp(radius, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.95f);
        var inner = h - new Vector3(r);
        steps = Math.Max(1, steps);
        var b = new MeshBuilder();
        Face(b, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h, inner, r, steps);
        Face(b, -Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, h, inner, r, steps);
        Face(b, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h, inner, r, steps);
        Face(b, -Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, h, inner, r, steps);
        Face(b, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, h, inner, r, steps);
        Face(b, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h, inner, r, steps);
        return b.ToMesh("Rounded box");

        // A grid over one face of the sharp box, each point pulled onto the rounded surface: points over the flat middle
        // stay, points over the border land on the quarter circles round the inner box.
        static void Face(MeshBuilder b, Vector3 n, Vector3 u, Vector3 v, Vector3 h, Vector3 inner, float r, int steps)
        {
            float hu = MathF.Abs(Vector3.Dot(h, u)), hv = MathF.Abs(Vector3.Dot(h, v));
            float iu = MathF.Abs(Vector3.Dot(inner, u)), iv = MathF.Abs(Vector3.Dot(inner, v));
            int lines = 2 * steps + 2;
            int start = b.VertexCount;
            for (int j = 0; j < lines; j++)
            {
                float sv = Line(j, steps, hv, iv);
                for (int i = 0; i < lines; i++)
                {
                    float su = Line(i, steps, hu, iu);
                    var p = n * h + u * su + v * sv;
                    var core = Vector3.Clamp(p, -inner, inner);
                    var off = p - core;
                    float len = off.Length();
                    var normal = len > 1e-6f ? off / len : n;
                    var onSurface = len > 1e-6f ? core + normal * r : p;
                    b.Vertex(onSurface, normal, new Vector2(0.5f + 0.5f * su / hu, 0.5f + 0.5f * sv / hv));
                }
            }
            for (int j = 0; j + 1 < lines; j++)
                for (int i = 0; i + 1 < lines; i++)
                {
                    int a = start + j * lines + i;
                    b.Quad(a, a + 1, a + lines + 1, a + lines);
                }
        }

        // Grid line k of a face side: the sharp edge, steps along the rounding (evenly by angle), the inner edge, and
        // the same mirrored.
        static float Line(int k, int steps, float half, float inner)
        {
            int last = 2 * steps + 1;
            bool far = k > steps;
            int m = far ? last - k : k;
            // A face reaches 45 degrees round each edge (the next face does the rest); spacing the points by the
            // tangent of evenly stepped angles spreads them evenly over the arc once pulled onto it.
            float angle = MathF.PI * 0.25f * (steps - m) / steps;
            float t = inner + (half - inner) * MathF.Tan(angle);
            return far ? t : -t;
        }
    }
}
