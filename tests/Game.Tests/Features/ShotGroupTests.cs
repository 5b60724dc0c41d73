using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Rendering.Procedural;
using Knockshot.Game.common;
using Knockshot.Game.range;
using Knockshot.Game.range.shots;
using Knockshot.Game.range.targets;
using Knockshot.Game.Tests.Range.Levels;

namespace Knockshot.Game.Tests.Features;

/// <summary>The shot-group card: a known pattern of shots on a board gives known numbers.</summary>
public sealed class ShotGroupTests : GameTestBase
{
    [Theory]
    // Points, expected centre and radius of the smallest circle around them.
    [InlineData(new float[] { 3, 4 }, 3f, 4f, 0f)]
    [InlineData(new float[] { 0, 0, 4, 0 }, 2f, 0f, 2f)]
    [InlineData(new float[] { 0, 0, 4, 0, 2, 1 }, 2f, 0f, 2f)] // an obtuse triangle: its longest side is the diameter
    [InlineData(new float[] { 0, 0, 2, 0, 1, 1.7320508f }, 1f, 0.57735026f, 1.1547005f)] // equilateral: the circumcircle
    [InlineData(new float[] { 0, 0, 1, 0, 2, 0, 3, 0 }, 1.5f, 0f, 1.5f)] // on a line
    [InlineData(new float[] { 1, 1, 1, 1, -1, -1 }, 0f, 0f, 1.4142135f)] // a repeated hole
    public void SmallestCircle_HoldsEveryPoint_AndIsTheSmallest(float[] xy, float cx, float cy, float r)
    {
        var points = new List<Vector2>();
        for (int i = 0; i < xy.Length; i += 2) points.Add(new Vector2(xy[i], xy[i + 1]));
        var (centre, radius) = SmallestCircle.Of(points);
        Assert.Equal(r, radius, 4);
        Assert.Equal(cx, centre.X, 4);
        Assert.Equal(cy, centre.Y, 4);
        points.Reverse();
        Assert.Equal(r, SmallestCircle.Of(points).radius, 4);
    }

    /// <summary>Points of the ring a hole at <paramref name="fraction"/> of the radius from the centre falls in.</summary>
    static int RingAt(float fraction)
    {
        foreach (int p in new[] { 15, 10, 9, 8, 7, 6, 5, 4, 3, 2, 1 })
            if (fraction <= ProceduralTextures.RingOuterFraction(p)) return p;
        return 0;
    }

    /// <summary>Fires one shot straight at the board, <paramref name="offset"/> metres from its centre in its face.</summary>
    static void ShootAt(Transform board, Vector2 offset)
    {
        var aim = raycastfire.instance!.transform;
        aim.rotation = board.rotation;
        aim.position = board.position + Vector3.Transform(new Vector3(offset, -2f), board.rotation);
        raycastfire.instance.firebullet();
    }

    [Fact]
    public void KnownPattern_GivesItsGroupMeanRingAndHitRate_OnTheFailCard_AndKeepsTheBestGroup()
    {
        RangeLevelRun.Start(host, ModeNumbers.Indoor, 1, 0, 1);
        for (int i = 0; i < 240 && host.FindAll<TargetHit>().Count == 0; i++) host.Step(1);
        var board = host.FindAll<TargetHit>()[0].transform;
        float radius = board.Find("Face")!.localScale.X * 0.5f;
        // A cross of four holes 5 cm from the centre (a 10 cm group), and one shot into the wall above.
        var pattern = new[] { new Vector2(0.05f, 0f), new Vector2(-0.05f, 0f), new Vector2(0f, 0.05f), new Vector2(0f, -0.05f) };
        foreach (var p in pattern) ShootAt(board, p);
        var aim = raycastfire.instance!.transform;
        aim.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        raycastfire.instance.firebullet();

        RangeLevelRun.Controller(host).LevelFailPanel!.SetActive(true);
        host.Step(1);
        var card = RangeLevelRun.Controller(host).LevelFailPanel!.GetComponentInChildren<ShotGroupCard>()!;
        var g = card.shown!;
        Assert.Equal(5, g.fired);
        Assert.Equal(4, g.onFaces);
        Assert.Single(g.boards);
        Assert.Equal(10f, g.groupCm, 1);
        Assert.Equal(RingAt(0.05f / radius), g.meanRing, 3);
        Assert.Equal(0.8f, g.HitRate, 3);
        Assert.Contains("Group 10.0 cm", card.stats!.text);
        Assert.Contains("Hits 4 of 5 (80%)", card.stats.text);
        Assert.Equal(10f, LevelBests.BestGroup(ModeNumbers.Indoor, 1), 1);
        // The holes sit on the face where the shots went: a tenth of the board's diameter off centre.
        var hole = card.holes[0].rectTransform.anchoredPosition;
        Assert.Equal(0.05f / (2f * radius) * ShotGroupCard.FaceSize, hole.X, 2);
        Assert.False(card.holes[4].gameObject.activeSelf);
    }
}
