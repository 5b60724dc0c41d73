using Knockshot.Engine.Core;
using Knockshot.Engine.Rendering;
using Knockshot.Game.cannon;

namespace Knockshot.Game.Tests.Cannon;

/// <summary>Each of the seven backdrops, shown on the stage: its ground runs into the whole haze so the horizon meets
/// the sky, and its light has the warmth of its sky.</summary>
public sealed class BackdropLightTests : CannonTestBase
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Backdrop_GroundRunsIntoTheWholeHaze(int index)
    {
        Show(index);
        var eye = c.camera!.transform.position;
        var ground = c.BG[index].transform.Find("Ground")!.GetComponent<MeshRenderer>()!;
        float reach = ground.bounds.max.Z - eye.Z;
        Assert.True(RenderSettings.fog, "the haze is on");
        Assert.True(RenderSettings.fogStartDistance < RenderSettings.fogEndDistance);
        Assert.True(reach >= RenderSettings.fogEndDistance,
            $"backdrop {index}: the ground ends {reach:0} m out, before the haze is whole at {RenderSettings.fogEndDistance:0} m");
    }

    [Theory]
    [InlineData(1, 1)]   // desert
    [InlineData(3, 1)]   // sunset beach
    [InlineData(5, 1)]   // autumn
    [InlineData(2, -1)]  // snow
    [InlineData(4, -1)]  // night
    public void Backdrop_SunAndAmbient_HaveTheWarmthOfTheSky(int index, int warmth)
    {
        Show(index);
        var sun = c.BG[index].GetComponent<BackdropSky>()!.sun!;
        Assert.Equal(warmth, Warmth(sun.color));
        Assert.Equal(warmth, Warmth(RenderSettings.ambientLight));
    }

    void Show(int index)
    {
        Open(1);
        foreach (var bg in c.BG) bg.SetActive(false);
        c.BG[index].SetActive(true);
        host.Step(1);
    }

    // Red over blue by more than a shade: warm; blue over red: cool; in between, neutral.
    static int Warmth(Color c) => c.r - c.b > 0.12f ? 1 : c.b - c.r > 0.05f ? -1 : 0;
}
