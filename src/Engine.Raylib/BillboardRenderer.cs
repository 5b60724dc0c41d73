/*
 * Builds a quad for each particle and trail point from the camera's right and up vectors, so all
 * of them face the view. Draw takes the objects from RenderRegistry, filters them by layer and
 * sends trails first, then alpha-blended systems, then additive ones. It sets no view or
 * projection, so the caller must have the camera's in place. The two dot pictures are computed
 * once per renderer, and GpuResources uploads them when first drawn.
 */
using System.Numerics;
using Knockshot.Engine.Rendering;
using Knockshot.Engine.Rendering.Effects;
using Raylib_cs;
using static Raylib_cs.Raylib;
using ECamera = Knockshot.Engine.Rendering.Camera;
using ETexture = Knockshot.Engine.Rendering.Texture;

namespace Knockshot.Engine.Raylib;

/// <summary>
/// Draws particles and dot trails as camera-facing quads in raylib's immediate batch, after the solid scene, with
/// depth testing on and depth writes off so they never cut holes in each other.
/// </summary>
public sealed class BillboardRenderer : IDisposable
{
    readonly GpuResources _gpu;
    readonly ETexture _softDot = MakeDot("particle-soft", 0.0f);
    readonly ETexture _hardDot = MakeDot("particle-dot", 0.8f);

    public BillboardRenderer(GpuResources gpu) => _gpu = gpu;

    public void Draw(ECamera cam)
    {
        var systems = RenderRegistry.ParticleSystems;
        var trails = RenderRegistry.DotTrails;
        if (systems.Count == 0 && trails.Count == 0) return;
        var t = cam.transform;
        Vector3 right = RaylibConvert.ToRaylib(t.right), up = RaylibConvert.ToRaylib(t.up);
        int mask = cam.cullingMask;

        // Flushes what is already queued, so that it is drawn with depth writes still on; the
        // switches below act on the GPU state at once, not per queued quad.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < trails.Count; i++)
        {
            var trail = trails[i];
            // The camera's mask has one bit per layer: layer 3 is drawn only if bit 8 is set.
            if (!trail.isActiveAndEnabled || (mask & (1 << trail.gameObject.layer)) == 0) continue;
            DrawTrail(trail, right, up);
        }
        // Additive systems come second, so their light adds to the alpha-blended ones instead of
        // being covered by them. Within a pass the order is the registry's, with no sorting by
        // distance.
        for (int pass = 0; pass < 2; pass++)
        {
            var blend = pass == 0 ? ParticleBlend.Alpha : ParticleBlend.Additive;
            if (blend == ParticleBlend.Additive) BeginBlendMode(BlendMode.Additive);
            for (int i = 0; i < systems.Count; i++)
            {
                var ps = systems[i];
                if (ps.blend != blend || ps.particleCount == 0 || !ps.isActiveAndEnabled) continue;
                if ((mask & (1 << ps.gameObject.layer)) == 0) continue;
                DrawSystem(ps, right, up);
            }
            if (blend == ParticleBlend.Additive) EndBlendMode();
        }
        // The quads must be flushed before depth writes and culling come back, or they would be
        // drawn under the restored state.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    void DrawSystem(ParticleSystem ps, Vector3 right, Vector3 up)
    {
        var tex = ps.squareParticles ? _gpu.White : _gpu.Get(_softDot);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (ref readonly var p in ps.particles)
        {
            float a = p.rotation * (MathF.PI / 180f);
            float cos = MathF.Cos(a), sin = MathF.Sin(a);
            float h = p.size * 0.5f;
            // Turns the camera axes by the particle's angle and scales them to half its size. With
            // size 2 and rotation 90, r becomes up and u becomes minus right.
            Vector3 r = (right * cos + up * sin) * h;
            Vector3 u = (up * cos - right * sin) * h;
            Quad(RaylibConvert.ToRaylib(p.position), r, u, RaylibConvert.ToRaylib(p.color));
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    void DrawTrail(DotTrail trail, Vector3 right, Vector3 up)
    {
        // Only the first pointCount entries are drawn, held to the array's length.
        int n = Math.Min(trail.pointCount, trail.points.Length);
        if (n == 0) return;
        Rlgl.SetTexture(_gpu.Get(_hardDot).Id);
        Rlgl.Begin(DrawMode.Quads);
        var color = RaylibConvert.ToRaylib(trail.color);
        for (int i = 0; i < n; i++)
        {
            // Runs from 0 at the first point to 1 at the last; a lone point takes startSize, as
            // 0/0 would give NaN. With 5 points and sizes 0.4 to 0.2, point 2 has k 0.5, size 0.3
            // and h 0.15.
            float k = n == 1 ? 0f : i / (float)(n - 1);
            float h = (trail.startSize + (trail.endSize - trail.startSize) * k) * 0.5f;
            Quad(RaylibConvert.ToRaylib(trail.points[i]), right * h, up * h, color);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Here c is the centre, and r and u are half-extents. Corners go top left, bottom left, bottom
    /// right, top right, with texture row 0 at the top.
    /// </summary>
    static void Quad(Vector3 c, Vector3 r, Vector3 u, Raylib_cs.Color color)
    {
        // The batch holds a few thousand quads; flush before it would overflow.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(c.X - r.X + u.X, c.Y - r.Y + u.Y, c.Z - r.Z + u.Z);
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(c.X - r.X - u.X, c.Y - r.Y - u.Y, c.Z - r.Z - u.Z);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(c.X + r.X - u.X, c.Y + r.Y - u.Y, c.Z + r.Z - u.Z);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(c.X + r.X + u.X, c.Y + r.Y + u.Y, c.Z + r.Z + u.Z);
    }

    /// <summary>A white disc with alpha falling off from <paramref name="hardness"/> of the radius to the edge.</summary>
    static ETexture MakeDot(string name, float hardness)
    {
        const int size = 64;
        var tex = new ETexture(name, size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Samples pixel centres, mapped to -1..1: x runs from -0.984 to 0.984, which keeps
                // the disc symmetric.
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // With hardness 0.8, a distance of 0.9 gives alpha 0.5. The first two tests also
                // keep a hardness of 1 from reaching the division by zero.
                float a = d >= 1f ? 0f : d <= hardness ? 1f : 1f - (d - hardness) / (1f - hardness);
                // Squaring makes the soft dot fade faster: halfway out, alpha is 0.25 instead of
                // 0.5.
                if (hardness <= 0f) a *= a;
                int i = (y * size + x) * 4;
                // Colour stays white even where alpha is 0, so filtering does not blend a dark rim
                // into the edge.
                tex.rgba[i] = tex.rgba[i + 1] = tex.rgba[i + 2] = 255;
                tex.rgba[i + 3] = (byte)(Math.Clamp(a, 0f, 1f) * 255f);
            }
        tex.MarkChanged();
        return tex;
    }

    /// <summary>
    /// The GPU copies of both dots belong to the GpuResources passed in, which releases them.
    /// </summary>
    public void Dispose() { }
}
