using System.Numerics;
using Knockshot.Engine.Audio;
using Knockshot.Engine.Core;
using Knockshot.Engine.Rendering;
using Knockshot.Game.common;

namespace Knockshot.Game.Tests.Range.Targets;

/// <summary>A shot is heard where it lands: a board to the left sounds from the left, a far one quieter than a near one.</summary>
public sealed class Range2HitSoundTests : Range2TestBase
{
    [Theory]
    [InlineData(ModeNumbers.Indoor, 1)]
    [InlineData(ModeNumbers.Outdoor, 1)]
    [InlineData(ModeNumbers.Outdoor, 5)]
    public void HitOnABoard_IsPannedToWhereItIsOnScreen_AndQuieterTheFurtherItIs(int range, int level)
    {
        StartLevel(range, level);
        var eye = AudioListener.current!.GetComponent<Camera>()!;
        var heard = new List<(float distance, float volume, float pan, float screenX)>();
        var body = eye.transform.root;
        var facing = body.rotation;
        foreach (var board in Boards())
        {
            // The player looks a little left of the board, then a little right of it, and fires at it each time.
            foreach (float yaw in new[] { -30f, 30f })
            {
                body.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f) * facing;
                int before = audio.voices.Count;
                var point = RingPoint(board, 5);
                ShootAt(point);
                var hit = audio.voices.GetRange(before, audio.voices.Count - before).Find(v => v.clip.IsTakeOf(SoundLibrary.BulletHitTarget));
                Assert.True(hit is not null, $"no hit sound from the board at {point}");
                float x = eye.WorldToScreenPoint(point).X / Screen.width - 0.5f;
                heard.Add((Vector3.Distance(eye.transform.position, point), hit.volume, hit.pan, x));
            }
        }
        body.rotation = facing;
        Assert.NotEmpty(heard);
        foreach (var h in heard)
        {
            // The board is off the middle of the screen, and its hit comes from that side.
            Assert.True(MathF.Abs(h.screenX) > 0.1f, $"the board sits at screen {h.screenX:0.00}, too near the middle to tell");
            Assert.True(MathF.Sign(h.pan) == MathF.Sign(h.screenX), $"a hit at screen {h.screenX:+0.00;-0.00} panned {h.pan:0.00}");
            float expected = WorldSound.RangeNear / Math.Clamp(h.distance, WorldSound.RangeNear, 60f);
            Assert.Equal(expected * host.Store.GetFloat(SaveKeys.Sound), h.volume, 2);
        }
    }
}
