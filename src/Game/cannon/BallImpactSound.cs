using Knockshot.Engine.Audio;
using Knockshot.Engine.Physics;

namespace Knockshot.Game.cannon;

/// <summary>A fired ball's thuds: wood or metal by what it hit, louder the harder, never more than a few a second.</summary>
public sealed class BallImpactSound : Behaviour
{
    public float minSpeed = 1.5f;
    float _quietUntil;

    protected override void OnCollisionEnter(Collision collision)
    {
        float speed = collision.relativeVelocity.Length();
        if (speed < minSpeed || Time.time < _quietUntil) return;
        _quietUntil = Time.time + 0.12f;
        var source = GetComponent<AudioSource>();
        if (source is null) return;
        var other = collision.gameObject;
        bool metal = other.GetComponent<TnTBomb>() is not null || other.name is "Post" or "Bouncer";
        source.PlayOneShot(metal ? SoundLibrary.BallHitMetal : SoundLibrary.BallHitWood, Math.Clamp(speed / 25f, 0.25f, 1f));
    }
}
