/*
 * Shoots ring 8 of the nearest board and checks that the hole appears there and is still in place
 * a minute later, with the level quieted so its clock can't end the attempt.
 */
using System.Numerics;
using Knockshot.Game.common;

namespace Knockshot.Game.Tests.Range.Scoring;

/// <summary>Every shot leaves its hole on the target face where it hit, kept until the level ends.</summary>
public sealed class BulletHoleTests : Range2TestBase
{
    [Fact]
    public void AHoleOnTheTarget_StaysWhereTheShotHit_ForTheRestOfTheLevel()
    {
        StartLevel(ModeNumbers.Indoor, 1);
        Range1Fixture.QuietLevel(host);
        var board = Boards()[0];
        var point = RingPoint(board, 8);
        ShootAt(point);
        var hole = Resolver.decal!;
        Assert.True(Vector3.Distance(point, hole.transform.position) < 0.05f, "the hole should be where the shot hit");
        // Kept in the board's own space, so the later comparison holds even if the board moves.
        var local = board.transform.InverseTransformPoint(hole.transform.position);
        host.RunFor(60f);
        Assert.False(hole.destroyed, "the hole went before the level ended");
        Assert.True(Vector3.Distance(board.transform.TransformPoint(local), hole.transform.position) < 0.01f, "the hole should stay where it hit");
    }
}
