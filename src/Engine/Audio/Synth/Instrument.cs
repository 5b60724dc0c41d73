namespace Knockshot.Engine.Audio.Synth;

/// <summary>Pitched voices for <see cref="MusicBuilder"/>.</summary>
public enum Instrument
{
    /// <summary>Plucked string (a short noise burst ringing in a tuned delay).</summary>
    Pluck,
    /// <summary>Soft wooden mallet.</summary>
    Marimba,
    /// <summary>Bright glockenspiel-like bell.</summary>
    Bell,
    /// <summary>Slow, warm chord pad of detuned saws.</summary>
    Pad,
    /// <summary>Round synth bass with a little bite.</summary>
    Bass,
    /// <summary>Square lead with vibrato.</summary>
    Lead,
    /// <summary>Drawbar-style organ chord tone.</summary>
    Organ,
}
