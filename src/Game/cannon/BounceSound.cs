using Knockshot.Engine.Audio;
using Knockshot.Engine.Physics;

namespace Knockshot.Game.cannon;

/// <summary>A springy pad's boing, heard while its spring is still up (the hit that kills it included).</summary>
public sealed class BounceSound : Behaviour
{
    public GameObject? spring;
    /// <summary>The boing; set by the stage builder, so its takes are made while the stage loads.</summary>
    public AudioClip? boing;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.gameObject.CompareTag("FireBall") || spring is null || !spring.activeSelf) return;
        GetComponent<AudioSource>()?.PlayOneShot(boing);
    }
}
