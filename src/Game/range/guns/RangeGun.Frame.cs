using System.Collections;
using Knockshot.Engine.Input;
using Knockshot.Engine.Physics;
using Knockshot.Engine.Rendering;
using Knockshot.Game.range.player;

namespace Knockshot.Game.range.guns;

/// <summary>The shooting rhythm of every frame, and the effects every shot shares.</summary>
public abstract partial class RangeGun
{
    static readonly WaitForSeconds FlashTime = new(0.05f);

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (Input.GetButton("Reload") && currentammo != clipSize && ammo > 0) reload();

        step = speed * dt;
        if (rayfire is not null) rayfire.inaccuracy = inaccuracy;

        var main = mainCamera ?? Camera.main;
        if (main is not null) main.fieldOfView = Mathf.Lerp(main.fieldOfView, nextField, 10f * dt);
        if (weaponcamera is not null) weaponcamera.fieldOfView = Mathf.Lerp(weaponcamera.fieldOfView, weaponnextfield, 10f * dt);

        // The count reaches the inventory before this frame's shot, as the level controllers expect.
        if (inventory is not null) inventory.currentammo = currentammo;

        var pc = playercontrol ?? playercontroller.instance;
        Pose(pc, dt);

        transform.localRotation = Quat.Slerp(transform.localRotation, Quat.Euler(wantedrotation), 3f * step);
        TurnHold();

        if (currentammo < 1)
        {
            if (ammo >= 1) reload();
            else
            {
                canfire = canreload = false;
                if (pc is not null && pc.isFire && pc.isPlaySound && myAudioSource is not null && !myAudioSource.isPlaying)
                {
                    if (emptySound is not null) myAudioSource.PlayOneShot(emptySound);
                    pc.isPlaySound = false;
                }
            }
        }

        // The crosshair stays up while the gun is out, raised too, so the player always sees where the shot goes
        // (the scope's own reticle takes over in the rifle's scope); a wait dims it rather than hiding it.
        inventory?.showAIM(!retract && !(inventory?.hideweapons ?? false));
        if (!isreloading && canfire)
        {
            if (pc is not null && !pc.isFire && isOneBulletFired)
            {
                fire();
                isOneBulletFired = false;
            }
        }
        else isOneBulletFired = false;
    }

    void Pose(playercontroller? pc, float dt)
    {
        bool hidden = inventory is not null && inventory.hideweapons;
        if (retract || hidden)
        {
            // Put away (the weapon change) or lowered out of sight on a ladder.
            if (retract) canaim = false;
            canfire = false;
            MoveToward(retractPos, 2f * step);
            NormalFields();
            return;
        }
        if (pc is not null && pc.running)
        {
            canfire = false;
            MoveToward(runposition, step);
            wantedrotation = new Vector3(runXrotation, runYrotation, 0f);
            NormalFields();
            return;
        }

        canfire = true;
        wantedrotation = Vector3.Zero;
        if (pc is not null && pc.isFire && canaim)
        {
            inaccuracy = spreadAim;
            MoveToward(aimposition, step);
            recoil = 0.2f;
            nextField = aimFOV;
            weaponnextfield = weaponaimFOV;
            pc.isTimerStarted = true;
            isOneBulletFired = true;
            return;
        }

        if (pc is not null) pc.isResetSlider = true;
        timer += dt;
        if (!isOneBulletFired)
        {
            if (timer > 1.0f)
            {
                MoveToward(normalposition, step);
                NormalFields();
                LoweredExtras();
            }
        }
        else
        {
            recoil = Random.value;
            timer = 0f;
        }
        if (pc is not null) pc.isTimerStarted = false;
    }

    // The hold follows the pose: how near the gun is to the aim pose decides how much of the raised turn it shows.
    void TurnHold()
    {
        if (holdPivot is null) return;
        float span = Vector3.Distance(normalposition, aimposition);
        float t = span < 1e-5f ? 0f : 1f - Mathf.Clamp01(Vector3.Distance(transform.localPosition, aimposition) / span);
        t = t * t * (3f - 2f * t);
        holdPivot.localRotation = Quat.Slerp(Quat.Euler(loweredHold), Quat.Euler(raisedHold), t);
    }

    /// <summary>The revolver and the sniper widen their spread again when lowered.</summary>
    protected virtual void LoweredExtras() { }

    void NormalFields()
    {
        nextField = normalFOV;
        weaponnextfield = weaponnormalFOV;
    }

    void MoveToward(Vector3 target, float maxStep)
    {
        var p = transform.localPosition;
        var d = target - p;
        float len = d.Length();
        transform.localPosition = len <= maxStep || len < 1e-6f ? target : p + d / len * maxStep;
    }

    /// <summary>The gun jumps back a little and the camera kicks up.</summary>
    protected void KickAndRecoil()
    {
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.X, p.Y, p.Z + Random.Range(-0.05f, -0.01f));
        var look = recoilCamera?.gameObject.GetComponent<camerarotate>();
        look?.dorecoil(recoil);
        recoilCamera?.gameObject.GetComponent<CameraKick>()?.Kick(Math.Clamp(recoil, 0.3f, 1f));
    }

    protected void PlayFireSound()
    {
        if (fireAudioSource is null || fireSound is null) return;
        fireAudioSource.clip = fireSound;
        fireAudioSource.pitch = 0.9f + 0.1f * Random.value;
        fireAudioSource.Play();
    }

    /// <summary>A short flash at the muzzle and a puff of smoke.</summary>
    protected IEnumerator MuzzleFlash()
    {
        shotsFired++;
        if (muzzle is not null)
        {
            muzzle.transform.localRotation = Quat.Euler(0f, 0f, Random.Range(0f, 360f));
            muzzle.SetActive(true);
        }
        muzzlesmoke?.Play();
        yield return FlashTime;
        muzzle?.SetActive(false);
    }

    /// <summary>After the ejection delay a spent case flies out to the right.</summary>
    protected IEnumerator EjectShell(float delay)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        if (shell is null || shellPos is null) yield break;
        var copy = Instantiate(shell, shellPos.position, shellPos.rotation);
        copy.SetActive(true);
        var body = copy.GetComponent<Rigidbody>();
        if (body is not null)
            body.velocity = shellPos.right * Random.Range(1.6f, 2.4f) + shellPos.up * Random.Range(1.2f, 1.8f);
    }
}
