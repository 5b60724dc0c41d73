namespace Knockshot.Engine.Audio.Synth;

/// <summary>One way a struck body rings: its frequency, how long it rings (time constant, s) and how strongly it answers.</summary>
public readonly record struct Mode(double hz, double decay, float gain = 1f);
