namespace Knockshot.Engine.Physics;

/// <summary>How a <see cref="Rigidbody"/> finds its contacts; any continuous mode sweeps fast bodies along their path.</summary>
public enum CollisionDetectionMode
{
    Discrete = 0,
    Continuous = 1,
    ContinuousDynamic = 2,
    ContinuousSpeculative = 3,
}
