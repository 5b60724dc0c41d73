using Knockshot.Engine.Animation;
using Knockshot.Engine.Audio;
using Knockshot.Engine.Rendering;
using Knockshot.Engine.Storage;
using Knockshot.Game.range.player;

namespace Knockshot.Game.range.guns;

/// <summary>
/// What the three range guns share: hold the fire control to raise and zoom, release to fire one shot through the
/// shot resolver; the pose, fields of view, recoil, empty click, shells, and the first magazine by level.
/// </summary>
public abstract partial class RangeGun : Behaviour
{
    public int currentammo = 20;
    /// <summary>Magazine size: the editor's <see cref="currentammo"/>, taken when the gun starts.</summary>
    public int clipSize;
    public int ammo = 200;
    public int projectilecount = 1;
    public float damage = 50f, range = 100f, force = 500f;
    public float inaccuracy = 0.02f, spreadNormal = 0.08f, spreadAim = 0.02f;
    public float normalFOV = 65f, aimFOV = 45f;
    public float weaponnormalFOV = 32f, weaponaimFOV = 20f;
    public float speed = 1f;
    public float fireAnimSpeed = 1.1f;
    public float runXrotation = 20f, runYrotation = -25f;
    public Vector3 normalposition, aimposition, retractPos, runposition;
    public float shellejectdelay = 0.1f;
    public AudioSource? myAudioSource, fireAudioSource;
    public AudioClip? emptySound, fireSound, readySound, reloadSound;
    public string fireAnim = "fire", reloadAnim = "reload", readyAnim = "ready", hideAnim = "hide";
    public GameObject? shell;
    public Transform? shellPos;
    public GameObject? clipShell;
    public GameObject? muzzle;
    public ParticleSystem? muzzlesmoke;
    public Camera? weaponcamera;
    public Transform? recoilCamera;
    public GameObject? rayfirer, player;
    /// <summary>The main camera whose field of view zooms while aiming.</summary>
    public Camera? mainCamera;
    /// <summary>Child that turns the model about the sight line: <see cref="loweredHold"/> at the normal pose, easing
    /// to <see cref="raisedHold"/> as the gun comes up to the aim pose.</summary>
    public Transform? holdPivot;
    public Vector3 loweredHold, raisedHold;

    protected raycastfire? rayfire;
    protected weaponselector? inventory;
    protected playercontroller? playercontrol;
    protected Animation? myanimation;
    protected bool canaim = true, canfire = true, canreload = true, retract, isreloading, isOneBulletFired;
    protected float timer, recoil, nextField, weaponnextfield, step;
    protected Vector3 wantedrotation;

    public bool isReloading => isreloading;
    public bool shotArmed => isOneBulletFired;
    public bool isRetracted => retract;
    /// <summary>Shots fired so far (the muzzle flashed), for effects that answer each shot.</summary>
    public int shotsFired { get; private set; }
    /// <summary>The gun is held up to aim (the fields of view are heading for the aiming ones).</summary>
    public bool isRaised => weaponnextfield == weaponaimFOV && !retract;
    /// <summary>How far the main camera has zoomed from the normal toward the aiming field of view, 0 to 1.</summary>
    public float zoomAmount
    {
        get
        {
            var main = mainCamera ?? Camera.main;
            if (main is null || normalFOV == aimFOV) return 0f;
            return Mathf.Clamp01((normalFOV - main.fieldOfView) / (normalFOV - aimFOV));
        }
    }

    protected override void Awake()
    {
        myanimation = GetComponent<Animation>();
    }

    protected override void Start()
    {
        float volume = SavedSound();
        if (myAudioSource is not null) myAudioSource.volume = volume;
        if (fireAudioSource is not null) fireAudioSource.volume = volume;
        StartExtras(volume);
        clipSize = currentammo;
        nextField = normalFOV;
        weaponnextfield = weaponnormalFOV;
        myanimation?.Stop();
        onstart();
        currentammo = FirstMagazine(currentammo);
    }

    /// <summary>Per gun extras of the start step (own audio source, timers, static instance).</summary>
    protected virtual void StartExtras(float volume) { }

    /// <summary>The first magazine from the level being played (the level's shot budget).</summary>
    protected abstract int FirstMagazine(int editorValue);

    /// <summary>The rounds this gun comes out with in the level being played, known before it is first brought out.</summary>
    public int FirstRounds => FirstMagazine(currentammo);

    /// <summary>Readies the gun: values into the shot resolver, the ready sound and animation.</summary>
    public void onstart()
    {
        myAudioSource?.Stop();
        fireAudioSource?.Stop();
        rayfire ??= rayfirer?.GetComponent<raycastfire>() ?? raycastfire.instance;
        if (rayfire is not null)
        {
            rayfire.inaccuracy = inaccuracy;
            rayfire.damage = damage;
            rayfire.range = range;
            rayfire.force = force;
            rayfire.projectilecount = projectilecount;
        }
        playercontrol ??= player?.GetComponent<playercontroller>() ?? playercontroller.instance;
        if (inventory is null)
        {
            inventory = player?.GetComponent<weaponselector>() ?? weaponselector.instance;
            inventory?.InitCurrentWeaponAmmo(ammo);
        }
        inventory?.showAIM(false);
        myanimation?.Stop();
        retract = false;
        if (isreloading)
        {
            reload();
            return;
        }
        clipShell?.SetActive(true);
        PlayCue(readySound, SavedSound());
        Play(readyAnim, 1f);
        canaim = canfire = true;
        inventory?.showAIM(true);
    }

    /// <summary>The weapon change routine's call to bring the gun out.</summary>
    public void doNormal() => onstart();

    /// <summary>The weapon change routine's call to put the gun away.</summary>
    public void doRetract()
    {
        retract = true;
        Play(hideAnim, 1f);
    }

    public abstract void fire();
    public abstract void reload();

    protected bool AnimationPlaying => myanimation is not null && myanimation.isPlaying;

    protected float ClipLength(string clip)
    {
        if (myanimation is null) return 0.5f;
        var clipData = myanimation.GetClip(clip);
        return clipData?.length ?? 0.5f;
    }

    protected void Play(string clip, float playSpeed)
    {
        if (myanimation is null || myanimation.GetClip(clip) is null) return;
        myanimation[clip].speed = playSpeed;
        myanimation.Play(clip);
    }

    protected void PlayCue(AudioClip? clip, float volume)
    {
        if (myAudioSource is null || clip is null) return;
        myAudioSource.clip = clip;
        myAudioSource.loop = false;
        myAudioSource.volume = volume;
        myAudioSource.Play();
    }

    /// <summary>One round through the shot resolver: kick, flash, the rays, the report and the fire animation.</summary>
    protected void FireRound()
    {
        KickAndRecoil();
        StartCoroutine(MuzzleFlash());
        if (rayfire is not null)
            for (int i = 0; i < projectilecount; i++) rayfire.firebullet();
        PlayFireSound();
        Play(fireAnim, fireAnimSpeed);
        currentammo -= 1;
    }

    /// <summary>While reloading the player neither climbs, switches guns nor aims.</summary>
    float reloadStartedAt, reloadSeconds;

    /// <summary>How far the running reload has come, 0 to 1 (1 when none runs).</summary>
    public float reloadProgress => !isreloading ? 1f : reloadSeconds <= 0f ? 0f : Mathf.Clamp01((Time.time - reloadStartedAt) / reloadSeconds);

    /// <summary>A press now would raise the gun: it is out, loaded and not reloading.</summary>
    public bool readyToRaise => canaim && !retract && !isreloading && currentammo >= 1;

    /// <summary>A clip (a shot's kick, the bolt, the ready move) is still playing; a shot waits for its end.</summary>
    public bool busy => AnimationPlaying;

    /// <summary>Magazine and reserve are both spent.</summary>
    public bool isEmpty => currentammo < 1 && ammo < 1;

    /// <summary>Starts a reload that takes about <paramref name="seconds"/> (the crosshair shows how far it has come).</summary>
    protected void BeginReload(float seconds)
    {
        reloadStartedAt = Time.time;
        reloadSeconds = seconds;
        if (playercontrol is not null) playercontrol.canclimb = false;
        if (inventory is not null) inventory.canswitch = false;
        canaim = false;
        isreloading = true;
    }

    protected void EndReload()
    {
        canaim = true;
        isreloading = false;
        if (inventory is not null) inventory.canswitch = true;
        if (playercontrol is not null) playercontrol.canclimb = true;
    }

    /// <summary>A fresh magazine from the reserve; the rounds left in the old one go with it.</summary>
    protected void RefillMagazine()
    {
        int fill = Math.Min(clipSize, ammo);
        currentammo = fill;
        ammo -= fill;
        inventory?.UpdateCurrentWeaponAmmo(ammo);
    }

    protected static float SavedSound() => Mathf.Clamp01(SaveStore.Current.GetFloat(SaveKeys.Sound));
}
