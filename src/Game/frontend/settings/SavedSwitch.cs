using Knockshot.Engine.Storage;

namespace Knockshot.Game.frontend.settings;

/// <summary>
/// An "Off" / "On" row kept under a saved key as 0 or 1 (invert Y and the like): it shows the saved value when the
/// panel opens and saves each step at once; the game reads the key when a level starts.
/// </summary>
public sealed class SavedSwitch : Behaviour
{
    public OptionStepper? stepper;
    public string key = "";

    bool _wired;

    protected override void OnEnable()
    {
        if (stepper is null) return;
        if (!_wired)
        {
            _wired = true;
            stepper.changed = i => SaveStore.Current.SetInt(key, i);
        }
        stepper.SetWithoutNotify(SaveStore.Current.GetInt(key) == 1 ? 1 : 0);
    }

    /// <summary>A switch row on <paramref name="page"/> for <paramref name="savedKey"/>.</summary>
    public static SavedSwitch Add(SettingsPage page, string name, string label, string savedKey)
    {
        var stepper = page.AddSwitch(name, label);
        var saved = stepper.gameObject.AddComponent<SavedSwitch>();
        saved.stepper = stepper;
        saved.key = savedKey;
        return saved;
    }
}
