/*
 * Collects the picture names of both sticks and of pad codes 1 to PadButtons.RightStick, then
 * checks each picture's height, coverage and pixels. Keyboard and mouse codes must give a null
 * name.
 */
using Knockshot.Engine.Input;
using Knockshot.Game.common;

namespace Knockshot.Game.Tests.Menu;

/// <summary>The gamepad button pictures: one for every button the pad reports, each its own drawing, all one height.</summary>
public sealed class PadPicturesTests
{
    [Fact]
    public void EveryPadButton_HasItsOwnPicture_TheSticksToo()
    {
        var seen = new Dictionary<string, string>();
        var names = new List<string?> { SpriteLibrary.PadLeftStick, SpriteLibrary.PadRightStick };
        for (int b = 1; b <= PadButtons.RightStick; b++) names.Add(SpriteLibrary.PadButtonName(InputCode.Pad(b)));
        foreach (var name in names)
        {
            Assert.NotNull(name);
            var t = SpriteLibrary.Get(name);
            Assert.Equal(96, t.height);
            int opaque = 0;
            // Byte 3 of each four is a pixel's alpha, so this counts nearly solid pixels; a
            // quarter of the picture or less fails.
            for (int i = 3; i < t.rgba.Length; i += 4) if (t.rgba[i] > 200) opaque++;
            Assert.True(opaque > t.width * t.height / 4, $"{name} is nearly empty");
            string look = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(t.rgba));
            // Equal hashes mean equal pixels, and the stored name tells which earlier picture is
            // the twin.
            Assert.False(seen.TryGetValue(look, out var twin), $"{name} looks the same as {twin}");
            seen[look] = name;
        }
        Assert.Null(SpriteLibrary.PadButtonName(InputCode.Key('A')));
        Assert.Null(SpriteLibrary.PadButtonName(InputCode.Mouse(0)));
    }
}
