/*
 * Runs level 30's first slider through 40 uneven frames, about 0.76 s, and checks its place
 * against the one computed from its own step count.
 */
using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Game.cannon;

namespace Knockshot.Game.Tests.Cannon;

public sealed class SliderTests : CannonTestBase
{
    [Fact]
    public void Slider_FollowsItsPhysicsStepsWhateverTheFrameRate_AndStaysUp()
    {
        Open(30);
        var slider = host.FindAll<Slider>()[0];
        float y = slider.transform.position.Y;
        // Uneven frames: the part must still be where its step count puts it, so recorded taps replay.
        for (int i = 0; i < 40; i++) host.Step(1, i % 3 == 0 ? 1f / 30f : 1f / 90f);
        // Counts physics steps, not frames; the slider's count may trail the clock by two or lead
        // it by one.
        Assert.InRange(slider.steps, Time.fixedTime / Time.fixedDeltaTime - 2f, Time.fixedTime / Time.fixedDeltaTime + 1f);
        var expected = slider.PositionAfter(slider.steps * Time.fixedDeltaTime);
        Assert.InRange(slider.transform.position.X, expected.X - 0.02f, expected.X + 0.02f);
        Assert.Equal(y, slider.transform.position.Y, 3);
        // The lower bound fails a slider that never left the middle.
        Assert.InRange(MathF.Abs(slider.transform.position.X), 0.2f, slider.travel + 0.01f);
    }
}
