using System.Numerics;
using Knockshot.Engine.Audio;
using Knockshot.Engine.Core;
using Knockshot.Engine.Rendering.Procedural;
using Knockshot.Game.common;
using Knockshot.Game.range;
using Knockshot.Game.range.levels;
using Knockshot.Game.range.targets;
using Knockshot.Game.Tests.Range.Levels;

namespace Knockshot.Game.Tests.Range;

/// <summary>A range level started as the menu starts it, with a recording sound device and shots aimed by hand.</summary>
public abstract class Range2TestBase : GameTestBase
{
    protected readonly RecordingAudioDevice audio = new();

    protected void StartLevel(int range, int level, int gun = 3, float settle = 1.2f)
    {
        RangeLevelRun.Start(host, range, level, gun, 1);
        AudioRegistry.device = audio;
        host.RunFor(settle);
    }

    public override void Dispose()
    {
        AudioRegistry.device = NullAudioDevice.Instance;
        base.Dispose();
    }

    protected raycastfire Resolver => raycastfire.instance!;
    protected RangeLevelController Controller => RangeLevelRun.Controller(host);

    /// <summary>The live boards, nearest first.</summary>
    protected List<TargetHit> Boards()
    {
        var list = host.FindAll<TargetHit>().Where(b => !b.destroyed && b.gameObject.activeInHierarchy).ToList();
        var from = Resolver.transform.position;
        list.Sort((a, b) => Vector3.Distance(from, a.transform.position).CompareTo(Vector3.Distance(from, b.transform.position)));
        return list;
    }

    /// <summary>A point in the middle of a ring of a board (the centre for "15").</summary>
    protected static Vector3 RingPoint(TargetHit board, int points)
    {
        var ring15 = board.transform.Find("Ring 15")!;
        float radius = BoardRadius(board);
        if (points == 15) return ring15.position;
        int inner = points == 10 ? 15 : points + 1;
        float r = radius * 0.5f * (ProceduralTextures.RingOuterFraction(points) + ProceduralTextures.RingOuterFraction(inner));
        return ring15.position + board.transform.right * r;
    }

    protected static float BoardRadius(TargetHit board) =>
        board.transform.Find("Face")!.localScale.X * 0.5f;

    /// <summary>One ray from the muzzle straight at a point, through the resolver's firing half.</summary>
    protected void ShootAt(Vector3 point)
    {
        Resolver.transform.LookAt(point);
        Resolver.firebullet();
    }
}
