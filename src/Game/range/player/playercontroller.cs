/*
 * Runs the player's frame from Update, which does nothing without a CharacterController. The
 * countdown goes first, then the camera's yaw becomes a flat heading, and LadderMode or NormalMode
 * turns input into moveDirection. One Move follows, and ground contact before and after it decides
 * take-off and landing. Regeneration, the health label and the pain flash come last, so they
 * already include a hard landing's damage.
 */
#pragma warning disable CS8981 // the scene knows this component by its lower-case name
using Knockshot.Engine.Animation;
using Knockshot.Engine.Audio;
using Knockshot.Engine.Input;
using Knockshot.Engine.Physics;
using Knockshot.Engine.UI;
using Knockshot.Game.range.guns;

namespace Knockshot.Game.range.player;

/// <summary>
/// The first-person character of both shooting ranges: walks, runs, crouches, jumps and climbs ladders through the
/// capsule, eases the camera height, plays steps and landings, takes fall damage, regenerates health, and runs the
/// auto-fire countdown of the hold-to-aim, release-to-fire shooting. The gun in use reads its flags and fires.
/// </summary>
public partial class playercontroller : Behaviour
{
    /// <summary>The player of the loaded range scene.</summary>
    public static playercontroller? instance;

    public bool respondstoInput = true;
    public Transform? mycamera;
    public Transform? reference;
    /// <summary>
    /// Upward speed given at take-off, in units per second, not a height in units.
    /// </summary>
    public float jumpHeight = 2f;
    public float jumpinterval = 1.5f;
    public float nextjump = 1.2f;
    public float maxhitpoints = 1000f;
    public float hitpoints = 1000f;
    /// <summary>
    /// Hit points regained per second: at 100, an almost empty 1000 refills in about 10 s.
    /// </summary>
    public float regen = 100f;
    public Text? healthtext;
    public AudioClip[] hurtsounds = Array.Empty<AudioClip>();
    public Image? painflashtexture;
    public Transform? recoilCamera;
    public float gravity = 20f;
    /// <summary>
    /// Chosen at the end of NormalMode, so the moving test and Footsteps read the previous frame's
    /// value.
    /// </summary>
    public float speed;
    public float normalspeed = 4f;
    public float runspeed = 8f;
    public float crouchspeed = 1f;
    public float crouchHeight = 1f;
    public bool crouching;
    public float normalHeight = 2f;
    public float camerahighposition = 1.75f;
    public float cameralowposition = 0.9f;
    public float cameranewpositionY;
    public float cameranextposition;
    public float dampTime = 2f;
    public Vector3 forward = Vector3.UnitZ;
    public Vector3 right;
    public Vector3 moveDirection;
    public Vector3 localvelocity;
    public bool climbladder;
    public Vector3 ladderposition;
    public Vector3 ladderforward;
    public Vector3 climbdirection;
    public float climbspeed = 2f;
    public bool canclimb = true;
    public Vector3 addVector;
    public bool running;
    public bool canrun = true;
    public AudioSource? myAudioSource;
    public AudioSource? myAudioSource2;
    public AudioClip? walkloop, runloop, crouchloop, climbloop;
    public AudioClip? jumpclip, landclip;
    public Vector3 targetDirection;
    public bool canrun2 = true;
    public Vector3 targetVelocity;
    public float falldamage;
    public float airTime;
    /// <summary>
    /// Compared with airTime, so this is seconds in the air, not a distance.
    /// </summary>
    public float falltreshold = 2f;
    public bool prevGrounded;
    public Transform? weaponroot, head;
    public Animator? weaponanimator, headanimator;
    /// <summary>Layers the crouch head-room ray tests.</summary>
    public int mask = LayerMask.Everything;
    public CharacterController? controller;
    public playerrotate? rotatescript;
    public weaponselector? inventory;
    public float nextcheck;
    /// <summary>
    /// True while the fire button is held; releasing it or a full countdown clears it.
    /// </summary>
    public bool isFire;
    public bool isPlaySound;
    public float AutoTimer;
    public Slider? autoFireInSeconds;
    public Image? fillImageatimer, watchImageFill;
    public GameObject? dragToPlay, releaseToFire;
    public bool isTimerStarted;
    public bool isSliderFull;
    /// <summary>
    /// A request to empty the gauges: the countdown honours it while the timer is not running, then
    /// clears it.
    /// </summary>
    public bool isResetSlider;
    public GameObject? timerPin;
    public GameObject? fireTapBtn;

    /// <summary>The camera whose local height eases between standing and crouching.</summary>
    public Transform? mainCameraTransform;

    protected override void Awake()
    {
        // A separate object that holds only the yaw, so looking up or down never tilts the walking
        // direction.
        reference = new GameObject("PlayerHeading").transform;
        weaponanimator = weaponroot?.gameObject.GetComponent<Animator>();
        headanimator = head?.gameObject.GetComponent<Animator>();
        controller = GetComponent<CharacterController>();
        rotatescript = GetComponent<playerrotate>();
        inventory = GetComponent<weaponselector>();
    }

    protected override void Start()
    {
        instance = this;
        AutoTimer = 0f;
        speed = normalspeed;
        isFire = false;
        cameranextposition = camerahighposition;
        painFlashAlpha = 0f;
        ApplyPainFlash();
        dragToPlay?.SetActive(true);
    }

    protected override void Update()
    {
        if (controller is null) return;
        float dt = Time.deltaTime;
        AutoFireCountdown(dt);

        // Heading: the yaw of the camera, as a flat frame.
        float yaw = mycamera is null ? transform.eulerAngles.Y : mycamera.eulerAngles.Y;
        reference!.rotation = Quat.Euler(0f, yaw, 0f);
        forward = reference.forward;
        // Forward turned a quarter to the right on the ground plane: (0, 0, 1) gives (1, 0, 0).
        right = new Vector3(forward.Z, 0f, -forward.X);

        float h = Input.GetAxisRaw("Horizontal");
        float v = Input.GetAxisRaw("Vertical");
        localvelocity = transform.InverseTransformDirection(controller.velocity);
        // Moving means at least a tenth of the current speed, 0.4 units per second at 4. The first
        // test keeps a zero speed out of the division.
        bool moving = speed > 0f && localvelocity.Length() / speed >= 0.1f;

        // On the ground the normal mode wins even at a ladder, so the player can walk away from
        // its foot; canclimb is false after crouching.
        if (climbladder && !controller.isGrounded && canclimb) LadderMode(v, moving);
        else NormalMode(h, v, moving, dt);

        // Damage from this frame's landing comes after this test, so it is judged in the next
        // frame, with one step of regeneration added.
        if (hitpoints <= 0f)
        {
            Destroy(gameObject);
            return;
        }

        var cam = mainCameraTransform ?? mycamera;
        // Covers a share of the remaining gap each frame: at 0.02 s that is 8 %, so 1.75 heading
        // for 0.9 becomes 1.682.
        if (cam is not null) cameranewpositionY = Mathf.Lerp(cam.localPosition.Y, cameranextposition, 4f * dt);

        float speedValue = localvelocity.Length();
        SetAnimators(controller.isGrounded, speedValue, dt);

        if (cam is not null)
        {
            var lp = cam.localPosition;
            cam.localPosition = new Vector3(lp.X, cameranewpositionY, lp.Z);
        }

        // Move refreshes isGrounded, so the transition check must follow it, and prevGrounded may
        // be overwritten only after that check.
        controller.Move(moveDirection * dt);
        GroundTransitions(controller.isGrounded);
        prevGrounded = controller.isGrounded;

        if (hitpoints < maxhitpoints) hitpoints += regen * dt;
        ShowHealth();
        // The flash grows with lost health: 600 hit points give 0.4. ApplyPainFlash clamps the
        // resulting alpha to 0 to 1.
        painFlashTarget = 1f - hitpoints / 1000f;
        FadePainFlash(dt);
    }

    void SetAnimators(bool grounded, float speedValue, float dt)
    {
        // The damping step is fixed at 0.1 s, as the head and weapon sway were tuned with it.
        weaponanimator?.SetBool("grounded", grounded);
        weaponanimator?.SetFloat("speed", speedValue, dampTime, 0.1f);
        headanimator?.SetBool("grounded", grounded);
        headanimator?.SetFloat("speed", speedValue, dampTime, 0.1f);
    }

    /// <summary>
    /// Any loss of contact counts as take-off, whether a jump or a step off a ledge.
    /// </summary>
    void GroundTransitions(bool grounded)
    {
        if (prevGrounded && !grounded)
        {
            if (jumpclip is not null) myAudioSource2?.PlayOneShot(jumpclip);
        }
        else if (!prevGrounded && grounded)
        {
            // airTime still holds the whole flight, as NormalMode clears it only on the next
            // grounded frame. With falldamage 10, 3 s in the air cost 60; 2 s or less cost
            // nothing.
            if (airTime > falltreshold) Damage(2f * airTime * falldamage);
            if (myAudioSource is not null && !myAudioSource.isPlaying && Time.time > nextcheck && landclip is not null)
                myAudioSource2?.PlayOneShot(landclip);
            // Renewed on silent landings too, so quick hops under 0.8 s apart stay quiet.
            nextcheck = Time.time + 0.8f;
        }
    }

    // The last scene's object must not outlive it through this field.
    protected override void OnDestroy()
    {
        // Clears the field only if it still points here, so a newer player that has already
        // registered stays.
        if (instance == this) instance = null;
    }
}
