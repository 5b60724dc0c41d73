#pragma warning disable CS8981 // the scene knows this component by its lower-case name
using Knockshot.Engine.Audio;
using Knockshot.Engine.Physics;
using Knockshot.Engine.Storage;

namespace Knockshot.Game.range.guns;

/// <summary>A spent case: tumbles out, tinkles on its first contact, and is gone after a couple of seconds.</summary>
public class shell : Behaviour
{
    public float waitTime = 2.0f;
    public AudioSource? audioSource;
    public AudioClip[] impactClips = Array.Empty<AudioClip>();
    /// <summary>The layer the case moves to on its first contact.</summary>
    public int collisionLayer;
    bool landed;

    protected override void Start()
    {
        audioSource ??= GetComponent<AudioSource>();
        if (audioSource is not null) audioSource.volume = Mathf.Clamp01(SaveStore.Current.GetFloat(SaveKeys.Sound));
        Destroy(gameObject, waitTime);
        transform.Rotate(0f, Random.Range(-90f, 90f), 0f);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (landed) return;
        landed = true;
        gameObject.layer = collisionLayer;
        if (audioSource is null || audioSource.isPlaying || impactClips.Length == 0) return;
        audioSource.clip = impactClips[Random.Range(0, impactClips.Length)];
        audioSource.Play();
    }
}
