using Knockshot.Engine.Storage;

namespace Knockshot.Game.common;

/// <summary>The player's screen-shake choice: the camera kicks of the cannon and the guns follow it. Aim recoil is not
/// shake, it stays. Reduced motion turns it off too.</summary>
public static class ScreenShake
{
    public static bool On => SaveStore.Current.GetInt(SaveKeys.ScreenShakeOff) != 1 && !Comfort.ReducedMotion;

    public static void Set(bool on) => SaveStore.Current.SetInt(SaveKeys.ScreenShakeOff, on ? 0 : 1);
}
