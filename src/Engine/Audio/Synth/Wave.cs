namespace Knockshot.Engine.Audio.Synth;

/// <summary>Basic oscillator shapes.</summary>
public enum Wave
{
    Sine,
    Square,
    Saw,
    Triangle,
}
