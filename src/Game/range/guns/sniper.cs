/*
 * Drives a rifle's shots and reloads as coroutines on top of RangeGun. fire() starts Shot, which
 * takes one round and, if others remain, plays the bolt clip and ejects the case. ReloadRoutine,
 * started from reload() or on an empty magazine, refills partway and finishes with the same bolt
 * clip. StartExtras publishes the rifle in a static field, which OnDestroy clears.
 */
#pragma warning disable CS8981 // the scene knows this component by its lower-case name
using System.Collections;
using Knockshot.Engine.Audio;

namespace Knockshot.Game.range.guns;

/// <summary>The bolt-action rifle: after each shot the bolt is worked and the case flies out.</summary>
public class sniper : RangeGun
{
    public static sniper? instance;

    public string ejectshellAnim = "bolt";
    /// <summary>The audio source on the gun object itself.</summary>
    public AudioSource? ownAudioSource;

    public sniper()
    {
        aimFOV = 45f;
    }

    protected override void StartExtras(float volume)
    {
        if (ownAudioSource is not null) ownAudioSource.volume = volume;
        timer = 0f;
        instance = this;
    }

    protected override int FirstMagazine(int editorValue) => guns.FirstMagazine.Sniper(editorValue);

    protected override void LoweredExtras() => inaccuracy = spreadNormal;

    public override void fire()
    {
        if (currentammo < 1 && canreload && !isreloading) StartCoroutine(ReloadRoutine());
        if (AnimationPlaying) return;
        StartCoroutine(Shot());
    }

    IEnumerator Shot()
    {
        // Read before the round is taken: with 2 rounds the bolt is worked and 1 is left; with 1
        // the magazine empties and the bolt waits for ReloadRoutine.
        bool lastRound = currentammo < 2;
        if (lastRound && currentammo < 1 && !isreloading) yield return StartCoroutine(ReloadRoutine());
        StartCoroutine(MuzzleFlash());
        rayfire?.fire();
        if (lastRound) KickAndRecoil();
        PlayFireSound();
        if (!lastRound) KickAndRecoil();
        Play(fireAnim, fireAnimSpeed);
        currentammo -= 1;
        yield return new WaitForSeconds(ClipLength(fireAnim));
        if (lastRound) yield break;

        // Work the bolt: the spent case flies out.
        Play(ejectshellAnim, 1f);
        PlayCue(readySound, SavedSound());
        StartCoroutine(EjectShell(shellejectdelay));
        yield return new WaitForSeconds(ClipLength(ejectshellAnim));
    }

    public override void reload()
    {
        if (AnimationPlaying || !canreload || isreloading) return;
        StartCoroutine(ReloadRoutine());
    }

    IEnumerator ReloadRoutine()
    {
        // The announced length equals the waits below: a 2 s reload clip and a 1 s bolt clip give
        // 1 + 1 + 1 = 3 s.
        BeginReload(ClipLength(reloadAnim) + ClipLength(ejectshellAnim));
        PlayCue(reloadSound, 1f);
        Play(reloadAnim, 1f);
        float d = ClipLength(reloadAnim);
        yield return new WaitForSeconds(d / 2f);
        RefillMagazine();
        yield return new WaitForSeconds(d / 2f);
        PlayCue(readySound, SavedSound());
        Play(ejectshellAnim, 1f);
        yield return new WaitForSeconds(ClipLength(ejectshellAnim));
        EndReload();
    }

    // The last scene's object must not outlive it through this field.
    protected override void OnDestroy()
    {
        // Clears only its own reference, so a rifle that has since taken the field stays
        // registered.
        if (instance == this) instance = null;
    }
}
