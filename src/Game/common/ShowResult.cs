namespace Knockshot.Game.common;

/// <summary>Outcome of a placement shown by the second ad network.</summary>
public enum ShowResult { Failed, Skipped, Finished }
