namespace Knockshot.Engine.UI;

/// <summary>A toggle's new state.</summary>
public sealed class BoolEvent : UIEvent<bool> { }
