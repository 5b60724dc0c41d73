namespace Knockshot.Engine.Input;

/// <summary>Every desktop action a player can rebind.</summary>
public enum GameAction
{
    MoveForward,
    MoveBack,
    MoveLeft,
    MoveRight,
    Run,
    Jump,
    Crouch,
    Fire,
    Aim,
    Reload,
    Pause,
    CannonFire,
}
