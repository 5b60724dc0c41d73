namespace Knockshot.Engine.UI;

/// <summary>An on/off switch: a click flips <see cref="isOn"/>; <see cref="graphic"/> (the check mark) shows while on.</summary>
public sealed class Toggle : Selectable
{
    public Graphic? graphic;
    public BoolEvent onValueChanged = new();

    bool _isOn = true;

    public bool isOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            onValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        if (graphic is not null) graphic.enabled = value;
    }

    protected internal override void Awake() => SetIsOnWithoutNotify(_isOn);

    protected internal override void OnPointerClick()
    {
        if (IsInteractable()) isOn = !isOn;
    }
}
