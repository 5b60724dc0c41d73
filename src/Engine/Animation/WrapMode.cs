namespace Knockshot.Engine.Animation;

/// <summary>What a clip does at its end.</summary>
public enum WrapMode
{
    /// <summary>Plays to the end, stops, and rewinds its time to 0 (the last pose stays).</summary>
    Once,
    /// <summary>Starts over from the beginning.</summary>
    Loop,
    /// <summary>Holds the last pose and counts as playing until stopped.</summary>
    ClampForever,
}
