using Knockshot.Engine.Audio;
using Knockshot.Engine.Physics;

namespace Knockshot.Game.cannon;

/// <summary>A fired ball's thuds: wood or metal by what it hit, louder the harder, never more than a few a second.</summary>
public sealed class BallImpactSound : Behaviour
{
    public float minSpeed = 1.5f;
    /// <summary>The thuds on wood and on metal; set by the rig, so their takes are made while the stage loads.</summary>
    public AudioClip? wood, metal;
    float _quietUntil;

    protected override void OnCollisionEnter(Collision collision)
    {
        float speed = collision.relativeVelocity.Length();
        if (speed < minSpeed || Time.time < _quietUntil) return;
        _quietUntil = Time.time + 0.12f;
        var source = GetComponent<AudioSource>();
        if (source is null) return;
        var other = collision.gameObject;
        bool isMetal = other.GetComponent<TnTBomb>() is not null || other.name is "Post" or "Bouncer";
        source.PlayOneShot(isMetal ? metal : wood, Math.Clamp(speed / 25f, 0.25f, 1f));
    }
}
