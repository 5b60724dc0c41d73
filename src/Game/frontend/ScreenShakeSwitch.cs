using Knockshot.Game.frontend.settings;

namespace Knockshot.Game.frontend;

/// <summary>The settings panel's "Screen shake" switch: shows the saved choice when the page opens, saves each flip.</summary>
public sealed class ScreenShakeSwitch : Behaviour
{
    public OptionStepper? stepper;

    protected override void OnEnable() => stepper?.SetWithoutNotify(ScreenShake.On ? 1 : 0);

    public void Set(bool on) => ScreenShake.Set(on);
}
