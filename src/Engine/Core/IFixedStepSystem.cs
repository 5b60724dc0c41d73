namespace Knockshot.Engine.Core;

/// <summary>A system advanced once per fixed step, after every FixedUpdate (the physics world).</summary>
internal interface IFixedStepSystem : IDisposable
{
    void FixedStep(float dt);
}
