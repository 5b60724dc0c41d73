using Knockshot.Engine.Storage;
using Knockshot.Game.frontend.settings;

namespace Knockshot.Game.frontend;

/// <summary>An "Off" / "On" row of the settings saved under its own key (0 off, 1 on); shows the saved state when opened.</summary>
public sealed class AssistSwitch : Behaviour
{
    public string key = "";
    public OptionStepper? stepper;
    /// <summary>Runs after each flip by the player, with the new state.</summary>
    public Action<bool>? changed;

    static SaveStore Store => SaveStore.Current;

    public bool isOn => Store.GetInt(key) == 1;

    protected override void OnEnable() => stepper?.SetWithoutNotify(isOn ? 1 : 0);

    /// <summary>The stepper moved: save the new state.</summary>
    public void Set(bool on)
    {
        Store.SetInt(key, on ? 1 : 0);
        changed?.Invoke(on);
    }
}
