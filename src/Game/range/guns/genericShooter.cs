#pragma warning disable CS8981 // the scene knows this component by its lower-case name
using System.Collections;

namespace Knockshot.Game.range.guns;

/// <summary>The magazine gun ("CQ16", "Carbine"): a shot per release, a whole-magazine reload.</summary>
public class genericShooter : RangeGun
{
    protected override void StartExtras(float volume) => timer = 0f;

    protected override int FirstMagazine(int editorValue) => guns.FirstMagazine.Generic(editorValue);

    public override void fire()
    {
        if (AnimationPlaying) return;
        FireRound();
        StartCoroutine(EjectShell(shellejectdelay));
        if (currentammo < 1) reload();
    }

    public override void reload()
    {
        if (AnimationPlaying || !canreload || isreloading) return;
        float d = ClipLength(reloadAnim);
        StartCoroutine(ReloadRoutine(d));
        StartCoroutine(MagazineRoutine(d));
        PlayCue(reloadSound, SavedSound());
        Play(reloadAnim, 1f);
    }

    IEnumerator ReloadRoutine(float d)
    {
        BeginReload(d);
        yield return new WaitForSeconds(d / 2f);
        RefillMagazine();
        yield return new WaitForSeconds(d / 2f);
        EndReload();
    }

    // The old magazine drops out of sight and a fresh one comes in with the hand.
    IEnumerator MagazineRoutine(float d)
    {
        yield return new WaitForSeconds(d * 0.3f);
        clipShell?.SetActive(false);
        yield return new WaitForSeconds(d * 0.25f);
        clipShell?.SetActive(true);
    }
}
