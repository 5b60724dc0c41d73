/*
 * Checks the binding table alone, without a host or a device. Each test starts from
 * Bindings.Defaults(), changes it with Rebind or reads text with TryParse, and looks at the result
 * through Get, IsConsistent or Serialize. Expected values lean on the default layout, such as
 * Space for Jump and C for Crouch, so a changed default breaks tests here even when the swapping
 * still works.
 */
using System.Numerics;
using Knockshot.Engine.Input;

namespace Knockshot.Engine.Tests.Input;

/// <summary>Rebinding swaps conflicts within a mode, and the saved text reads back or is refused whole.</summary>
public class BindingsTests
{
    static InputCode Key(char c) => InputCode.Key(c);

    [Fact]
    public void AnInputAnotherActionUsed_IsSwapped_SoNothingDoesTwoThings()
    {
        var b = Bindings.Defaults();
        var swap = b.Rebind(GameAction.Jump, 0, Key('C'));
        // The result names the action and slot that lost the input and what they got in exchange:
        // Crouch gave up C and received Jump's old Space.
        Assert.Equal((GameAction.Crouch, 0, InputCode.Key(InputNames.Space)), swap);
        Assert.Equal(Key('C'), b.Get(GameAction.Jump, 0));
        Assert.Equal(InputCode.Key(InputNames.Space), b.Get(GameAction.Crouch, 0));
        Assert.True(b.IsConsistent());

        // Within one action the two slots trade places.
        swap = b.Rebind(GameAction.MoveForward, 1, Key('W'));
        Assert.Equal((GameAction.MoveForward, 0, InputCode.Key(InputNames.Up)), swap);
        Assert.Equal(InputCode.Key(InputNames.Up), b.Get(GameAction.MoveForward, 0));
    }

    [Fact]
    public void TheCannonsFire_MayShareAnInputWithTheRanges_ButPauseSharesWithNone()
    {
        var b = Bindings.Defaults();
        Assert.Null(b.Rebind(GameAction.CannonFire, 1, Key('R')));
        Assert.Equal(Key('R'), b.Get(GameAction.Reload, 0));
        Assert.True(b.IsConsistent());

        // R now sits in both Reload and CannonFire, and Pause conflicts with each. Only one old
        // holder can receive Pause's P: Reload gets it, and CannonFire's slot is emptied.
        var swap = b.Rebind(GameAction.Pause, 1, Key('R'));
        Assert.Equal((GameAction.Reload, 0, Key('P')), swap);
        Assert.Equal(InputCode.None, b.Get(GameAction.CannonFire, 1));
        Assert.True(b.IsConsistent());
    }

    [Theory]
    [InlineData(0, InputDevice.Key, true)]
    [InlineData(1, InputDevice.Mouse, true)]
    [InlineData(0, InputDevice.Pad, false)]
    [InlineData(Bindings.PadSlot, InputDevice.Pad, true)]
    [InlineData(Bindings.PadSlot, InputDevice.Key, false)]
    [InlineData(Bindings.PadSlot, InputDevice.None, false)]
    public void KeysAndMouseButtons_GoInTheFirstTwoSlots_PadButtonsInTheThird(int slot, InputDevice device, bool fits)
    {
        Assert.Equal(fits, Bindings.Fits(slot, new InputCode(device, 3)));
        // None in the pad slot does not fit either, but the throw is checked only for real
        // devices.
        if (!fits && device != InputDevice.None)
            Assert.Throws<ArgumentException>(() => Bindings.Defaults().Rebind(GameAction.Jump, slot, new InputCode(device, 3)));
    }

    [Fact]
    public void TheSavedText_ReadsBackTheSameBindings()
    {
        var b = Bindings.Defaults();
        b.Rebind(GameAction.Fire, 1, InputCode.Key('F'));
        b.Rebind(GameAction.Jump, Bindings.PadSlot, InputCode.Pad(PadButtons.North));
        Assert.True(Bindings.TryParse(b.Serialize(), out var read));
        Assert.Equal(b.Serialize(), read.Serialize());
        // An action missing from an older save keeps its default.
        Assert.True(Bindings.TryParse("Jump=key:74,none,pad:7", out read));
        // 74 is the code of 'J'; the three values after the equals sign fill slots 0, 1 and
        // PadSlot in that order.
        Assert.Equal(InputCode.Key('J'), read.Get(GameAction.Jump, 0));
        Assert.Equal(Bindings.Defaults().Get(GameAction.Reload, 0), read.Get(GameAction.Reload, 0));
    }

    /// <summary>
    /// Each row breaks one rule: no assignment, too few slots, a key in the pad slot, a pad button
    /// in a key slot, a code out of range, an unknown action, a conflict, and a number in place of
    /// an action's name.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("Jump=key:74")]
    [InlineData("Jump=key:74,none,key:75")]
    [InlineData("Jump=pad:7,none,pad:7")]
    [InlineData("Jump=key:99999,none,none")]
    [InlineData("Teleport=key:74,none,none")]
    [InlineData("Jump=key:67,none,none")] // C is Crouch's: two things at once
    [InlineData("7=key:74,none,none")]
    public void ADamagedText_IsRefusedWhole_AndGivesTheDefaults(string text)
    {
        Assert.False(Bindings.TryParse(text, out var read));
        // The out value is still a full table after a refusal, so a caller can go on with the
        // defaults.
        Assert.Equal(Bindings.Defaults().Serialize(), read.Serialize());
    }
}
