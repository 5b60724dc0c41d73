using Knockshot.Engine.Core;
using Knockshot.Engine.Physics;
using Knockshot.Engine.Rendering;
using Knockshot.Game.range.rig;

namespace Knockshot.Game.Tests.Range.Player;

/// <summary>
/// The booth holds the camera: walking and strafing along the counter in every level layout of both ranges, the
/// player never crosses the counter and the camera keeps clear of every surface, so the near plane never cuts one.
/// </summary>
public sealed class BoothClearanceTests : GameTestBase
{
    /// <summary>Room kept round the eye: well past the main camera's near plane.</summary>
    const float EyeRoom = 0.15f;

    public static TheoryData<int, int> Layouts()
    {
        var data = new TheoryData<int, int>();
        for (int level = 1; level <= 15; level++)
        {
            data.Add(1, level);
            data.Add(2, level);
        }
        return data;
    }

    // Strafe both ways, then walk at the counter along it both ways, then back away.
    static readonly (float h, float v)[] Walks = { (1f, 0f), (-1f, 0f), (-0.7f, 0.7f), (0.7f, 0.7f), (1f, 1f), (0f, -1f) };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void WalkingAlongTheCounter_NeverPutsTheEyeInAWall_OrTheBodyPastTheCounter(int range, int level)
    {
        Range1Fixture.Start(host, 1, range == 1 ? "IndoorShooting" : "OutdoorShooting", range, level1: level, level2: level);
        Range1Fixture.QuietLevel(host);
        var eye = Camera.main!.transform;
        int walls = RangeLayers.ShotMask;
        Assert.False(Physics.CheckSphere(eye.position, EyeRoom, walls), $"the eye starts in a wall at {eye.position}");
        float counterZ = eye.position.Z + 1.5f;
        foreach (var (h, v) in Walks)
            for (int frame = 0; frame < 120; frame++)
            {
                host.Input.SetAxis("Horizontal", h);
                host.Input.SetAxis("Vertical", v);
                host.Step();
                var p = eye.position;
                Assert.False(Physics.CheckSphere(p, EyeRoom, walls), $"walking ({h}, {v}) put the eye in a wall at {p}");
                Assert.True(p.Z < counterZ, $"walking ({h}, {v}) crossed the counter to {p}");
            }
    }
}
