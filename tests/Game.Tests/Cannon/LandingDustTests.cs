using Knockshot.Engine.Rendering;
using Knockshot.Game.cannon;

namespace Knockshot.Game.Tests.Cannon;

/// <summary>Dust where a ball or a knocked piece lands hard, and none from the stage settling at the start.</summary>
public sealed class LandingDustTests : CannonTestBase
{
    int Puffs() => host.FindAll<LandingDust>().Sum(d => d.destroyed ? 0 : d.puffs);

    [Fact]
    public void AStageAtRest_RaisesNoDust()
    {
        Open(1);
        host.RunFor(2f);
        Assert.Equal(0, Puffs());
        Assert.Equal(0, host.Find<LandingDust>()!.dust!.particleCount);
    }

    [Fact]
    public void AShotThatKnocksTargetsDown_RaisesDustWhereTheyLand()
    {
        Open(1);
        host.RunFor(0.5f);
        var dust = host.Find<LandingDust>()!.dust!;
        Tap(640f, 470f);
        bool seen = false;
        for (int frame = 0; frame < 300 && !seen; frame++)
        {
            host.Step(1);
            seen = dust.particleCount > 0;
        }
        Assert.True(seen, "no dust rose within five seconds of the shot");
        Assert.True(Puffs() >= 1);
        // The puff is low, where something landed: on the stage or the ground, not up in the air.
        Assert.InRange(dust.transform.position.Y, -0.1f, 3.5f);
    }
}
