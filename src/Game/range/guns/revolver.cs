#pragma warning disable CS8981 // the scene knows this component by its lower-case name
using System.Collections;
using Knockshot.Engine.Audio;

namespace Knockshot.Game.range.guns;

/// <summary>The six-shot revolver: the cylinder swings out and is filled round by round, keeping the live rounds.</summary>
public class revolver : RangeGun
{
    public GameObject? bullet1, bullet2, bullet3, bullet4, bullet5, bullet6;
    public string toreloadAnim = "toreload", reloadlastAnim = "reloadlast";
    /// <summary>The round animation of each cylinder position, first to sixth.</summary>
    public string[] reloadonceAnims = { "round1", "round2", "round3", "round4", "round5", "round6" };
    public AudioClip? toreloadSound, reloadonceSound, reloadlastSound;
    /// <summary>The audio source on the gun object itself.</summary>
    public AudioSource? ownAudioSource;

    int bulletactivator = 6;

    public revolver()
    {
        aimFOV = 25f;
    }

    /// <summary>Rounds in the cylinder, which picks the round objects shown.</summary>
    public int roundsShown => bulletactivator;

    protected override void StartExtras(float volume)
    {
        if (ownAudioSource is not null) ownAudioSource.volume = volume;
        ShowRounds();
    }

    protected override int FirstMagazine(int editorValue) => guns.FirstMagazine.Revolver(editorValue);

    protected override void LoweredExtras() => inaccuracy = spreadNormal;

    public override void fire()
    {
        if (AnimationPlaying) return;
        FireRound();
        bulletactivator = Math.Max(0, Math.Min(bulletactivator, currentammo));
        ShowRounds();
        if (currentammo < 1) reload();
    }

    public override void reload()
    {
        if (AnimationPlaying || !canreload || isreloading) return;
        StartCoroutine(ReloadRoutine());
    }

    IEnumerator ReloadRoutine()
    {
        int rounds = Math.Max(0, Math.Min(clipSize - currentammo, ammo));
        BeginReload(ClipLength(toreloadAnim) + rounds * ClipLength(reloadonceAnims[0]) + ClipLength(reloadlastAnim));
        PlayCue(toreloadSound, SavedSound());
        Play(toreloadAnim, 1f);
        float open = ClipLength(toreloadAnim);
        yield return new WaitForSeconds(open * 0.6f);

        // The spent cases fall out (a revolver keeps them until now); the live rounds stay in the cylinder.
        for (int i = currentammo; i < clipSize && i < 6; i++) StartCoroutine(EjectShell(shellejectdelay + 0.04f * i));
        bulletactivator = currentammo;
        ShowRounds();
        yield return new WaitForSeconds(open * 0.4f);

        while (currentammo != clipSize && ammo >= 1)
        {
            string round = reloadonceAnims[Math.Clamp(bulletactivator, 0, reloadonceAnims.Length - 1)];
            PlayCue(reloadonceSound, SavedSound());
            Play(round, 1f);
            bulletactivator += 1;
            ShowRounds();
            yield return new WaitForSeconds(ClipLength(round));
            ammo -= 1;
            currentammo += 1;
            inventory?.UpdateCurrentWeaponAmmo(ammo);
        }

        PlayCue(reloadlastSound, SavedSound());
        Play(reloadlastAnim, 1f);
        yield return new WaitForSeconds(ClipLength(reloadlastAnim));
        EndReload();
    }

    // Rounds 1..bulletactivator are shown in the cylinder.
    void ShowRounds()
    {
        bullet1?.SetActive(bulletactivator >= 1);
        bullet2?.SetActive(bulletactivator >= 2);
        bullet3?.SetActive(bulletactivator >= 3);
        bullet4?.SetActive(bulletactivator >= 4);
        bullet5?.SetActive(bulletactivator >= 5);
        bullet6?.SetActive(bulletactivator >= 6);
    }
}
