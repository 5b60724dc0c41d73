using Knockshot.Engine.Audio;
using Knockshot.Engine.Storage;

namespace Knockshot.Game.range.panels;

/// <summary>Gives the level-complete panel its crowd sound, and hides the drag hint in the ranges.</summary>
public sealed class LevelCompEnable : Behaviour
{
    public AudioSource? soundAudioSource;
    public AudioClip? audiance;
    public GameObject? dragToHand;

    protected override void OnEnable()
    {
        soundAudioSource?.PlayOneShot(audiance);
        int mode = SaveStore.Current.GetInt(SaveKeys.OpenSceneNumber);
        if (mode is ModeNumbers.Indoor or ModeNumbers.Outdoor) dragToHand?.SetActive(false);
        Debug.Log("Played");
    }
}
