using Knockshot.Engine.UI;

namespace Knockshot.Game.frontend.settings;

/// <summary>
/// A setting with a few named choices, shown as "‹ value ›": the arrows step through them (wrapping round) and a
/// click on the value steps forward. A two-choice stepper ("Off", "On") is the panel's switch.
/// </summary>
public sealed class OptionStepper : Behaviour
{
    public string[] options = Array.Empty<string>();
    public Text? valueLabel;
    public Button? previous, next, face;

    /// <summary>Called with the new index when the player steps (not when code sets <see cref="SetWithoutNotify"/>).</summary>
    public Action<int>? changed;

    int _index;

    public int index
    {
        get => _index;
        set
        {
            int clamped = Clamp(value);
            if (clamped == _index) return;
            SetWithoutNotify(clamped);
            changed?.Invoke(_index);
        }
    }

    /// <summary>The choice on show.</summary>
    public string value => options.Length == 0 ? "" : options[_index];

    bool _wired;

    // Scene code sets the arrows after adding the component, so they are wired when it first shows.
    protected override void OnEnable()
    {
        if (!_wired)
        {
            _wired = true;
            previous?.onClick.AddListener(() => Step(-1));
            next?.onClick.AddListener(() => Step(1));
            face?.onClick.AddListener(() => Step(1));
        }
        SetWithoutNotify(_index);
    }

    /// <summary>Moves <paramref name="by"/> choices, wrapping round at either end.</summary>
    public void Step(int by)
    {
        if (options.Length == 0) return;
        index = ((_index + by) % options.Length + options.Length) % options.Length;
    }

    /// <summary>Replaces the choices (a monitor's list of sizes) and shows <paramref name="selected"/>.</summary>
    public void SetOptions(string[] choices, int selected)
    {
        options = choices;
        SetWithoutNotify(selected);
    }

    /// <summary>Shows choice <paramref name="i"/> without calling <see cref="changed"/> (loading saved values).</summary>
    public void SetWithoutNotify(int i)
    {
        _index = Clamp(i);
        if (valueLabel is not null) valueLabel.text = value;
    }

    int Clamp(int i) => options.Length == 0 ? 0 : Math.Clamp(i, 0, options.Length - 1);
}
