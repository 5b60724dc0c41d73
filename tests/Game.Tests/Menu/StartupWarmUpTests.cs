/*
 * Races the start-up warm-up against four loops asking for the same pictures, then checks that
 * everyone received the same texture objects.
 */
using Knockshot.Engine.Rendering;
using Knockshot.Game.common;

namespace Knockshot.Game.Tests.Menu;

public sealed class StartupWarmUpTests
{
    [Fact]
    public async Task WarmUp_RacingTheGame_PaintsEachPictureOnce_AndEndsWithoutFault()
    {
        var names = SpriteLibrary.WarmUpOrder();
        Assert.Equal(names.Length, names.Distinct().Count());
        var warmUp = StartupWarmUp.Start();
        // The game asks for the same pictures from other threads, each in its own order, while the warm-up paints.
        var seen = new Texture[4, names.Length];
        Parallel.For(0, seen.GetLength(0), k =>
        {
            for (int n = 0; n < names.Length; n++)
            {
                // Each loop starts 7 names after the one before: k = 2 begins at names[14 %
                // names.Length], so different pictures are requested at once.
                int i = (n + k * 7) % names.Length;
                seen[k, i] = SpriteLibrary.Get(names[i]);
            }
        });
        // Awaiting rethrows a fault from the warm-up, and a hang fails after 60 seconds.
        await warmUp.WaitAsync(TimeSpan.FromSeconds(60));
        for (int i = 0; i < names.Length; i++)
        {
            var t = SpriteLibrary.Get(names[i]);
            for (int k = 0; k < seen.GetLength(0); k++) Assert.Same(t, seen[k, i]);
            Assert.Contains(t.rgba, b => b != 0);
        }
        // Two calls must return one and the same clip, which shows that it is cached.
        Assert.All(SoundLibrary.InterfaceWarmUp, clip => Assert.Same(clip(), clip()));
    }
}
