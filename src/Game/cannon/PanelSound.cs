using Knockshot.Engine.Audio;

namespace Knockshot.Game.cannon;

/// <summary>Plays a panel's jingle when it opens; a stage-complete panel also gets the crowd on its feet.</summary>
public sealed class PanelSound : Behaviour
{
    public AudioClip? clip;
    public bool cheer;

    protected override void OnEnable()
    {
        if (clip is not null) GetComponent<AudioSource>()?.PlayOneShot(clip);
        if (!cheer) return;
        AudianceCheer.instance?.CallAudiance();
        GetComponent<AudioSource>()?.PlayOneShot(SoundLibrary.CrowdCheer, 0.8f);
    }

    protected override void OnDisable()
    {
        if (cheer) AudianceCheer.instance?.StopAudiance();
    }
}
