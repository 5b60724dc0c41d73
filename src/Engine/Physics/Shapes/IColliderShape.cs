namespace Knockshot.Engine.Physics.Shapes;

/// <summary>A Jitter shape that knows the collider it stands for; filters and queries read it on any thread.</summary>
internal interface IColliderShape
{
    Collider collider { get; }
}
