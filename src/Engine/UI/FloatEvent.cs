namespace Knockshot.Engine.UI;

/// <summary>A slider's or scrollbar's new value.</summary>
public sealed class FloatEvent : UIEvent<float> { }
