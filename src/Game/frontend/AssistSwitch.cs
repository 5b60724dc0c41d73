using Knockshot.Engine.Storage;
using Knockshot.Game.frontend.settings;

namespace Knockshot.Game.frontend;

/// <summary>
/// A settings row saved under its own key: each choice of its stepper saves one value ("Off" 0 and "On" 1 for a
/// switch). Shows the saved choice whenever the panel opens; a value it does not offer shows as the first choice.
/// </summary>
public sealed class AssistSwitch : Behaviour
{
    public string key = "";
    public OptionStepper? stepper;
    public int[] values = { 0, 1 };
    /// <summary>Runs after each change by the player, with the value saved.</summary>
    public Action<int>? changed;

    static SaveStore Store => SaveStore.Current;

    public int saved => Store.GetInt(key);

    protected override void OnEnable() => stepper?.SetWithoutNotify(Math.Max(0, Array.IndexOf(values, saved)));

    /// <summary>The stepper moved to choice <paramref name="index"/>: save its value.</summary>
    public void Choose(int index)
    {
        int value = values[Math.Clamp(index, 0, values.Length - 1)];
        Store.SetInt(key, value);
        changed?.Invoke(value);
    }
}
