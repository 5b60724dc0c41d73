using Knockshot.Engine.Physics;

namespace Knockshot.Game.cannon;

/// <summary>A diagnostic: writes its score to the log on every collision of its object.</summary>
public sealed class CollisionScore : Behaviour
{
    public int score;

    protected override void OnCollisionEnter(Collision collision) => Debug.Log(score);
}
