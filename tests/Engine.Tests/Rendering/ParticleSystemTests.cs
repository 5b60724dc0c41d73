/*
 * Runs particle presets in a headless host and checks their counts, looping, repeatability and
 * change over life. Most tests load a one-object scene through MakeSystem and then advance the
 * inherited host; the seed test builds its own hosts so that it controls the seed.
 */
using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Rendering;
using Knockshot.Engine.Rendering.Effects;

namespace Knockshot.Engine.Tests.Rendering;

public class ParticleSystemTests : EngineTestBase
{
    ParticleSystem MakeSystem(ParticlePreset preset)
    {
        ParticleSystem? ps = null;
        LoadScene(_ => ps = ParticleSystem.Create(new GameObject("fx"), preset));
        return ps!;
    }

    [Fact]
    public void Confetti_BurstsAtOnce_FallsAndIsGoneAfterItsLife()
    {
        var ps = MakeSystem(ParticlePreset.Confetti);
        host.Step();
        Assert.True(ps.isPlaying);
        Assert.Equal(90, ps.particleCount);
        host.RunFor(0.5f);
        // The count has risen by 50 since the first step, so the preset goes on emitting after its
        // opening burst.
        Assert.Equal(140, ps.particleCount);
        host.RunFor(4f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void SameSeed_GivesTheSameParticles()
    {
        // Each run has a fresh host with the same seed. The position sums are compared exactly,
        // with no tolerance, so the smallest drift between runs fails.
        Vector3 Run()
        {
            using var h = Hosting.GameHost.CreateHeadless(new Hosting.GameHostOptions { Seed = 7 });
            SceneManager.Register("fx-seed", _ => ParticleSystem.Create(new GameObject("fx"), ParticlePreset.Explosion));
            h.LoadScene("fx-seed");
            h.Step(10);
            var sum = Vector3.Zero;
            foreach (var p in h.Find<ParticleSystem>()!.particles) sum += p.position;
            return sum;
        }
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Smoke_LoopsAtItsRate_UntilStopped_ThenDrainsAway()
    {
        var ps = MakeSystem(ParticlePreset.Smoke);
        host.RunFor(1f);
        Assert.InRange(ps.particleCount, 11, 13);
        // Stop ends emission but leaves live particles alone, so the system still counts as
        // playing until the last one dies.
        ps.Stop();
        Assert.True(ps.isPlaying);
        host.RunFor(4f);
        Assert.False(ps.isPlaying);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void Particles_FadeAndGrowOverTheirLife()
    {
        var ps = MakeSystem(ParticlePreset.Explosion);
        host.Step();
        // Dividing by the start size measures growth alone, whatever size the particle began with.
        float size0 = ps.particles[0].size / ps.particles[0].startSize;
        host.Step(6);
        var p = ps.particles[0];
        Assert.True(p.size / p.startSize > size0);
        Assert.True(p.color.a < 1f);
    }
}
