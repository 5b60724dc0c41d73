namespace Knockshot.Engine.UI;

/// <summary>A button's click: fires when a press is released over the same button.</summary>
public sealed class ButtonClickedEvent : UIEvent { }
