namespace Knockshot.Game.range.levels;

/// <summary>A range content file with a fault; the message names the file, the level and the fault.</summary>
public sealed class RangeContentException : Exception
{
    public RangeContentException(string message, Exception? inner = null) : base(message, inner) { }
}
