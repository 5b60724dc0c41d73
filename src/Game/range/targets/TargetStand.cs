using Knockshot.Engine.Rendering;
using Knockshot.Game.range.rig;

namespace Knockshot.Game.range.targets;

/// <summary>
/// The stand of a range board as one mesh in the rig's frame: two rounded posts under the board's lower corners, a
/// splayed foot under each, and a rail between them a little above the floor. Made once per post length and board size.
/// </summary>
public static class TargetStand
{
    static readonly Dictionary<(float, float), Mesh> Made = new();

    /// <summary>The stand under a board of <paramref name="radius"/> whose posts are <paramref name="length"/> long.</summary>
    public static Mesh Mesh(float length, float radius)
    {
        lock (Made)
        {
            if (Made.TryGetValue((length, radius), out var mesh)) return mesh;
            float bottom = -radius * 1.15f, floor = bottom - length, x = radius * 0.75f;
            var b = new MeshBuilder();
            for (int side = -1; side <= 1; side += 2)
            {
                b.Append(GunMeshes.Bevelled(new Vector3(0.07f, length, 0.07f)), new Vector3(side * x, bottom - length * 0.5f, 0.06f), Quaternion.Identity, Color.white);
                b.Append(GunMeshes.Bevelled(new Vector3(0.1f, 0.05f, 0.36f)), new Vector3(side * x, floor + 0.025f, 0.06f), Quaternion.Identity, Color.white);
            }
            if (length > 0.35f)
                b.Append(GunMeshes.Bevelled(new Vector3(2f * x, 0.05f, 0.05f)), new Vector3(0f, floor + 0.22f, 0.06f), Quaternion.Identity, Color.white);
            mesh = b.ToMesh("Target stand");
            Made[(length, radius)] = mesh;
            return mesh;
        }
    }
}
