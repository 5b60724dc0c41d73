using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Rendering;
using Knockshot.Game.common;
using Knockshot.Game.range.guns;
using Knockshot.Game.range.player;
using Knockshot.Game.range.rig;

namespace Knockshot.Game.Tests.Range.Guns;

/// <summary>
/// Where the guns sit raised and where their shots go: no gun model covers the clear disc round the screen centre at
/// any window shape, the sights sit on the centre line just under it, and a shot from the crosshair with a still
/// mouse scores the ring under the crosshair, hip or raised, for every gun.
/// </summary>
public sealed class GunPlacementTests : Range2TestBase
{
    public static TheoryData<int, int, int> GunsAndWindows()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (800, 600) })
            for (int gun = 0; gun < GunNumbers.Count; gun++) data.Add(gun, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(GunsAndWindows))]
    public void TheRaisedGun_LeavesTheCentralDiscClear_WithItsSightsJustUnderIt(int gun, int width, int height)
    {
        NewHost(width, height);
        Range1Fixture.Start(host, gun);
        Range1Fixture.QuietLevel(host);
        host.Input.PointerDown(width / 2f, height / 2f);
        host.RunFor(2f);
        var g = Range1Fixture.Gun(host);
        Assert.True(g.isRaised, "the held gun should be raised");
        var gunCamera = host.FindAll<Camera>().First(c => c.gameObject.name == "WeaponCamera");
        if (!gunCamera.enabled)
        {
            // The rifle's scope has taken over the view: the model is not drawn at all.
            Assert.Equal(GunNumbers.Sniper, gun);
            return;
        }
        var centre = new Vector2(width / 2f, height / 2f);
        float radius = GunPlacement.ClearDisc * 0.5f * height;
        Assert.True(DrawnTrianglesClearOfDisc(g, gunCamera, centre, radius, "raised") > 50, "the gun model should be drawn");

        // The sight line: on the vertical centre line, just under the disc.
        var sight = gunCamera.WorldToScreenPoint(g.transform.position + g.transform.forward * 0.3f);
        Assert.Equal(centre.X, sight.X, 0);
        Assert.InRange(centre.Y - sight.Y, radius, 0.15f * height);

        // Fired from the raised pose, the kick jumps the gun back and its muzzle up: no frame of it, the worst
        // included, may cover the target under the crosshair.
        host.Input.PointerUp();
        int frames = 0;
        for (float t = 0f; t < 0.5f; t += 1f / 60f)
        {
            host.Step();
            if (gunCamera.enabled) DrawnTrianglesClearOfDisc(g, gunCamera, centre, radius, $"{t:0.00} s after the shot");
            frames++;
        }
        Assert.Equal(1, g.shotsFired);
        Assert.True(frames >= 29);
    }

    /// <summary>Fails when a drawn triangle of the gun reaches into the disc; returns how many were checked.</summary>
    static int DrawnTrianglesClearOfDisc(RangeGun g, Camera gunCamera, Vector2 centre, float radius, string when)
    {
        int triangles = 0;
        foreach (var r in g.GetComponentsInChildren<MeshRenderer>(false))
        {
            if (!r.isVisible || r.mesh is not { } mesh) continue;
            var m = r.localToWorldMatrix;
            var v = mesh.vertices;
            var tri = mesh.triangles;
            for (int i = 0; i + 2 < tri.Length; i += 3)
            {
                var a = gunCamera.WorldToScreenPoint(Vector3.Transform(v[tri[i]], m));
                var b = gunCamera.WorldToScreenPoint(Vector3.Transform(v[tri[i + 1]], m));
                var c = gunCamera.WorldToScreenPoint(Vector3.Transform(v[tri[i + 2]], m));
                if (a.Z < gunCamera.nearClipPlane || b.Z < gunCamera.nearClipPlane || c.Z < gunCamera.nearClipPlane) continue;
                triangles++;
                Assert.False(TouchesDisc(new(a.X, a.Y), new(b.X, b.Y), new(c.X, c.Y), centre, radius),
                    $"{r.gameObject.name} covers the centre at {Screen.width}x{Screen.height}, {when}");
            }
        }
        return triangles;
    }

    static bool TouchesDisc(Vector2 a, Vector2 b, Vector2 c, Vector2 o, float r)
    {
        if (Inside(a, b, c, o)) return true;
        return SegmentDistance(o, a, b) < r || SegmentDistance(o, b, c) < r || SegmentDistance(o, c, a) < r;
    }

    static bool Inside(Vector2 a, Vector2 b, Vector2 c, Vector2 p)
    {
        float d1 = Cross(b - a, p - a), d2 = Cross(c - b, p - b), d3 = Cross(a - c, p - c);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }

    static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        float t = len < 1e-9f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    public static TheoryData<int, float, int> Shots()
    {
        var data = new TheoryData<int, float, int>();
        for (int gun = 0; gun < GunNumbers.Count; gun++)
        {
            data.Add(gun, 0.05f, 8);    // from the hip, the gun barely moved
            data.Add(gun, 1.5f, 6);     // raised (the rifle in its scope)
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Shots))]
    public void AShotFromTheCrosshair_WithAStillMouse_ScoresTheRingUnderIt(int gun, float hold, int ring)
    {
        host.Input.cursorCaptured = true;
        StartLevel(1, 1, gun);
        var board = Boards()[0];
        var point = RingPoint(board, ring);
        var eye = Camera.main!.transform;
        var want = Vector3.Normalize(point - eye.position);
        var have = eye.forward;
        float yaw = Mathf.DeltaAngle(Yaw(have), Yaw(want));
        float pitch = Pitch(want) - Pitch(have);
        host.Input.AddMouseLook(yaw / MouseLook.DegreesPerCount, pitch / MouseLook.DegreesPerCount);
        host.Step();
        // The crosshair is drawn on the screen centre: its ray and the shot's are one.
        var crosshair = Camera.main.ScreenPointToRay(new Vector3(Screen.width / 2f, Screen.height / 2f, 0f));
        Assert.True(Vector3.Dot(crosshair.direction, Vector3.Normalize(point - eye.position)) > 0.99999f, "the crosshair should be on the ring");
        Assert.True(Vector3.Dot(crosshair.direction, Resolver.transform.forward) > 0.99999f, "the shot leaves along the crosshair's ray");

        int before = host.Store.GetInt(SaveKeys.playerScore);
        Range1Fixture.PressAndRelease(host, hold);
        host.Step(5);
        Assert.Equal(1, Range1Fixture.Gun(host).shotsFired);
        Assert.Equal(ring, host.Store.GetInt(SaveKeys.playerScore) - before);
    }

    static float Yaw(Vector3 d) => MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg;
    static float Pitch(Vector3 d) => MathF.Asin(Math.Clamp(d.Y, -1f, 1f)) * Mathf.Rad2Deg;
}
