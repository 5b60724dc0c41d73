namespace Knockshot.Game.range.player;

/// <summary>What a press of the fire control would do now.</summary>
public enum FireState
{
    /// <summary>A press raises the gun.</summary>
    Ready,
    /// <summary>The control is held: the gun is raised and fires at the release.</summary>
    Holding,
    /// <summary>The wait after a shot, or the gun finishing a clip.</summary>
    Waiting,
    Reloading,
    /// <summary>Magazine and reserve are spent.</summary>
    Empty,
}
