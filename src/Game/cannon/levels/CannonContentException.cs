namespace Knockshot.Game.cannon.levels;

/// <summary>A fault in the cannon level files; the message names the file, the level, the stage and the fault.</summary>
public sealed class CannonContentException : Exception
{
    public CannonContentException(string message, Exception? inner = null) : base(message, inner) { }
}
