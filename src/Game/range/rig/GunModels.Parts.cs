using V = System.Numerics.Vector2;

namespace Knockshot.Game.range.rig;

public static partial class GunModels
{
    // The side outline of a rail from z0 to z1 on a base at y: a flat strip with square teeth along its top.
    static V[] RailTeeth(float z0, float z1, float y, int teeth)
    {
        var p = new V[4 + teeth * 4];
        float pitch = (z1 - z0) / teeth;
        int k = 0;
        p[k++] = new V(z0, y);
        p[k++] = new V(z1, y);
        p[k++] = new V(z1, y + 0.008f);
        for (int i = teeth - 1; i >= 0; i--)
        {
            float a = z0 + pitch * i;
            p[k++] = new V(a + pitch * 0.8f, y + 0.008f);
            p[k++] = new V(a + pitch * 0.8f, y + 0.013f);
            p[k++] = new V(a + pitch * 0.2f, y + 0.013f);
            p[k++] = new V(a + pitch * 0.2f, y + 0.008f);
        }
        p[k] = new V(z0, y + 0.008f);
        return p;
    }

    // Dark slots let into a handguard's side at x, from z0 every pitch.
    static GunMeshes.Piece[] VentRow(float x, float y, float z0, float pitch, int count, float length = 0.02f)
    {
        var vents = new GunMeshes.Piece[count];
        for (int i = 0; i < count; i++) vents[i] = GunMeshes.Box(new Vector3(x, y, z0 + pitch * i), new Vector3(0.003f, 0.01f, length));
        return vents;
    }

    // A trigger guard's loop under the frame: a bar from zBack to zFront at yBottom and a post up to yFrame in front.
    static GunMeshes.Piece[] TriggerGuard(float zBack, float zFront, float yBottom, float yFrame) => new[]
    {
        GunMeshes.Box(new Vector3(0f, yBottom, (zBack + zFront) * 0.5f), new Vector3(0.008f, 0.005f, zFront - zBack)),
        GunMeshes.Box(new Vector3(0f, (yBottom + yFrame) * 0.5f, zFront), new Vector3(0.008f, yFrame - yBottom, 0.006f)),
    };
}
