using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Game.common;
using Knockshot.Engine.Animation;
using Knockshot.Engine.Hosting;
using Knockshot.Engine.Physics;
using Knockshot.Game.range;
using Knockshot.Game.range.guns;
using Knockshot.Game.range.player;
using Knockshot.Game.range.targets;

namespace Knockshot.Game.Tests.Range.Levels;

/// <summary>
/// Plays a range level headless as a careful player would, through the real look, aim and fire path: picks a board
/// whose centre it can see, turns the view onto the centre spot with the mouse, raises the gun, lets go when the
/// view is on it, and waits for the gun to be ready again. It records every frame's input as a solution.
/// </summary>
public sealed class RangeSolver
{
    readonly GameHost host;
    readonly List<RangeSolution.InputFrame> frames = new();
    readonly Dictionary<Transform, Vector3> lastSeen = new();
    /// <summary>Places to walk to when no board can be seen from where the player stands.</summary>
    readonly Queue<Vector3> standPoints;
    int shots;

    public RangeSolver(GameHost host, IEnumerable<Vector3>? standPoints = null)
    {
        this.host = host;
        this.standPoints = new Queue<Vector3>(standPoints ?? Array.Empty<Vector3>());
    }

    public RangeSolution Solve(int range, int level, int gun, int indoorLevelBefore)
    {
        RangeLevelRun.Start(host, range, level, gun, indoorLevelBefore);
        Idle(70);
        int magazine = RangeLevelRun.Ammo;
        int limit = (int)((RangeLevelRun.Controller(host).timer + 2f) * 60f) + frames.Count;
        while (!RangeLevelRun.Completed && !RangeLevelRun.Failed(host) && frames.Count < limit)
        {
            var ring = PickCentre();
            if (ring is null)
            {
                if (standPoints.Count > 0) WalkTo(standPoints.Dequeue());
                else Idle(1);
                continue;
            }
            Shoot(ring);
        }
        int completedAt = frames.Count;
        Idle(150);
        return new RangeSolution
        {
            range = range, level = level, gun = gun, indoorLevelBefore = indoorLevelBefore, frames = frames,
            shots = shots, magazine = magazine, completedAtFrame = completedAt,
        };
    }

    void Step(float mx, float my, float h, float v, bool fire)
    {
        var f = new RangeSolution.InputFrame(mx, my, h, v, fire);
        RangeLevelRun.Apply(host, f);
        frames.Add(f);
    }

    void Idle(int n)
    {
        for (int i = 0; i < n; i++) Step(0f, 0f, 0f, 0f, false);
    }

    Transform Aim => raycastfire.instance!.transform;

    /// <summary>The "15" ring of the easiest board the view can reach: still boards first, then the one nearest the view.</summary>
    Transform? PickCentre()
    {
        Transform? best = null;
        float bestCost = float.MaxValue;
        var origin = Aim.position;
        foreach (var board in host.FindAll<TargetHit>())
        {
            if (board.destroyed || !board.gameObject.activeInHierarchy) continue;
            if (board.transform.parent is { } rig && rig.gameObject.destroyed) continue;
            var ring = board.transform.Find("Ring 15");
            if (ring is null || !Sees(origin, ring)) continue;
            float cost = Vector3.Distance(origin, ring.position) * 0.02f + Angle(Aim.forward, ring.position - origin) / 30f;
            if (board.GetComponent<MovingTarget>() is not null) cost += 2f;
            if (cost < bestCost) { bestCost = cost; best = ring; }
        }
        return best;
    }

    static bool Sees(Vector3 origin, Transform ring)
    {
        var to = ring.position - origin;
        return Physics.Raycast(origin, Vector3.Normalize(to), out var hit, to.Length() + 1f, raycastfire.instance!.mask)
            && hit.collider.transform == ring;
    }

    /// <summary>One shot at a centre spot: raise, track, let go when on it, then wait for the round to land.</summary>
    void Shoot(Transform ring)
    {
        WaitGunReady();
        if (RangeLevelRun.Completed || ring.gameObject.destroyed) return;
        int ammoBefore = RangeLevelRun.Ammo;
        float spot = ring.GetComponent<MeshCollider>() is { } c ? SpotRadius(c) : 0.01f;
        int held = 0;
        while (!ring.gameObject.destroyed && held < 270)
        {
            var (mx, my, miss, speed) = AimAt(ring);
            held++;
            bool steady = held > 6 && miss < spot * 0.35f && speed < 2.5f;
            if (steady)
            {
                Step(mx, my, 0f, 0f, false);
                break;
            }
            Step(mx, my, 0f, 0f, true);
            if (!Sees(Aim.position, ring)) { Step(0f, 0f, 0f, 0f, false); return; }
        }
        for (int i = 0; i < 20 && RangeLevelRun.Ammo == ammoBefore; i++)
        {
            if (ring.gameObject.destroyed) { Step(0f, 0f, 0f, 0f, false); continue; }
            var (mx, my, _, _) = AimAt(ring);
            Step(mx, my, 0f, 0f, false);
        }
        if (RangeLevelRun.Ammo < ammoBefore) shots++;
    }

    static float SpotRadius(MeshCollider c)
    {
        var v = c.vertices!;
        return new Vector2(v[0].X, v[0].Z).Length() * c.transform.lossyScale.X;
    }

    /// <summary>
    /// The mouse input that puts the view on the spot's next position this frame. The look eases toward its angle by
    /// a known fraction per frame, so the angle is set ahead by the part the easing will not cover.
    /// </summary>
    (float mx, float my, float miss, float speed) AimAt(Transform ring)
    {
        var now = ring.position;
        var velocity = lastSeen.TryGetValue(ring, out var before) ? (now - before) / RangeLevelRun.Dt : Vector3.Zero;
        lastSeen[ring] = now;
        var next = now + velocity * RangeLevelRun.Dt;
        var origin = Aim.position;
        var want = Vector3.Normalize(next - origin);
        var have = Aim.forward;
        float miss = MathF.Sin(Angle(have, now - origin) * MathF.PI / 180f) * Vector3.Distance(origin, now);

        var look = playerrotate.instance!;
        var pitch = look.GetComponentInChildren<camerarotate>()!;
        float ax = RangeLevelRun.Dt * 5f / look.smoothFactor, ay = RangeLevelRun.Dt * 5f / pitch.smoothFactor;
        float yawHave = Yaw(have), yawWant = Yaw(want);
        float yawTarget = yawHave + Math.Clamp(Mathf.DeltaAngle(yawHave, yawWant) / ax, -170f, 170f);
        float mx = (yawTarget - look.rotationX) / look.normalSens;
        float pitchHave = Pitch(have), pitchWant = Pitch(want);
        float pitchTarget = Math.Clamp(pitchHave + (pitchWant - pitchHave) / ay, pitch.minimumY, pitch.maximumY);
        float my = (pitchTarget - pitch.rotationY) / pitch.normalSens;
        return (mx, my, miss, velocity.Length());
    }

    /// <summary>Walks (turned toward the spot) until the player stands on it, then lets the view settle.</summary>
    void WalkTo(Vector3 spot)
    {
        var player = playercontroller.instance!;
        for (int i = 0; i < 600; i++)
        {
            var to = spot - player.transform.position;
            to.Y = 0f;
            if (to.Length() < 0.25f) break;
            // Move in the player's own axes: forward is the view's heading.
            var fwd = player.transform.forward; fwd.Y = 0f; fwd = Vector3.Normalize(fwd);
            var right = new Vector3(fwd.Z, 0f, -fwd.X);
            var dir = Vector3.Normalize(to);
            float speed = Math.Clamp(to.Length(), 0.3f, 1f);
            Step(0f, 0f, Vector3.Dot(dir, right) * speed, Vector3.Dot(dir, fwd) * speed, false);
        }
        Idle(30);
    }

    void WaitGunReady()
    {
        for (int i = 0; i < 240 && !RangeLevelRun.Completed; i++)
        {
            var inventory = weaponselector.instance!;
            var gunObject = inventory.Weapons[inventory.currentweapon];
            var anim = gunObject.GetComponent<Animation>();
            var gunBehaviour = gunObject.GetComponent<RangeGun>();
            bool busy = anim is { isPlaying: true } || gunBehaviour is { isReloading: true };
            if (!busy && i > 2) return;
            Idle(1);
        }
    }

    static float Yaw(Vector3 d) => MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
    static float Pitch(Vector3 d) => MathF.Asin(Math.Clamp(d.Y / d.Length(), -1f, 1f)) * 180f / MathF.PI;

    static float Angle(Vector3 a, Vector3 b)
    {
        float cos = Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b));
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * 180f / MathF.PI;
    }
}
