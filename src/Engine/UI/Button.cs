using Knockshot.Engine.Core;

namespace Knockshot.Engine.UI;

/// <summary>A chunky button: fires <see cref="onClick"/> when a press is released over it.</summary>
/// <remarks>Scene builders wire clicks with <c>onClick.AddPersistentListener(target, nameof(Target.Method))</c>;
/// such calls follow Instantiate onto the copy. Listeners added with <c>AddListener</c> stay with the original.</remarks>
public sealed class Button : Selectable
{
    public ButtonClickedEvent onClick = new();

    /// <summary>The button's picture (its target graphic as an image).</summary>
    public Image? image
    {
        get => (targetGraphic ??= GetComponent<Graphic>()) as Image;
        set => targetGraphic = value;
    }

    protected internal override void OnPointerClick()
    {
        if (IsInteractable()) onClick.Invoke();
    }
}
