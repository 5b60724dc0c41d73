using Knockshot.Engine.Input;
using Knockshot.Game.range.guns;
using Knockshot.Game.range.levels;

namespace Knockshot.Game.range.player;

/// <summary>
/// The fire control on the desktop and for touch: pressing the left button (or a touch outside the UI, or the pad's
/// trigger mapped to "Fire1") is the fire button's press, letting go its release. A tap that begins and ends within
/// one frame still gives a press and, one frame later, a release, so the gun arms and fires.
/// </summary>
/// <remarks>
/// A press can't start a hold while the fire button is away after a shot or while the gun reloads. Such a press is
/// never lost silently: held until the wait ends it starts the hold then; let go before, it shows as refused. A press
/// on an empty gun gets the gun's click and shows as refused. <see cref="state"/> and <see cref="waitProgress"/> tell
/// the crosshair and the prompts.
/// </remarks>
public class RangeFireInput : Behaviour
{
    /// <summary>Seconds the fire button stays away after a release (the fire control's own timeline).</summary>
    public const float ButtonAwaySeconds = 1f;

    public playercontroller? player;
    /// <summary>The range's level controller, whose panels take the cursor back (none on a practice stage).</summary>
    public RangeLevelController? level;
    bool holding, releasePending, pressPending;
    float releasedAt = float.NegativeInfinity;

    public FireState state { get; private set; } = FireState.Ready;
    /// <summary>How far the current wait has come, 0 to 1 (1 when ready).</summary>
    public float waitProgress { get; private set; } = 1f;
    /// <summary>Unscaled time of the last press that could not fire.</summary>
    public float refusedAt { get; private set; } = float.NegativeInfinity;
    /// <summary>A press made during a wait is being held for when the wait ends.</summary>
    public bool pressWaiting => pressPending;

    protected override void Start()
    {
        player ??= GetComponent<playercontroller>();
        // First-person look wants the cursor; Esc frees it and the next click takes it again.
        Input.device.cursorCaptureRequested = true;
    }

    protected override void OnDestroy()
    {
        Input.device.cursorCaptureRequested = false;
    }

    protected override void Update()
    {
        // The cursor looks only while the level runs: a desktop player needs it back to work a panel's buttons.
        Input.device.cursorCaptureRequested = level is not { PanelShowing: true };
        // Nothing fires while the level waits for its help card or its count.
        if (player is null || player.destroyed || LevelIntro.Holds) return;
        UpdateState();
        if (releasePending)
        {
            releasePending = false;
            Release();
            return;
        }
        bool down = Input.GetMouseButtonDown(0) || Input.GetButtonDown("Fire1");
        bool held = Input.GetMouseButton(0) || Input.GetButton("Fire1");
        bool up = Input.GetMouseButtonUp(0) || Input.GetButtonUp("Fire1");

        if (holding)
        {
            if (up || !held) Release();
            return;
        }
        if (down) pressPending = true;
        if (!pressPending || Time.timeScale <= 0f) return;
        if (state is FireState.Ready or FireState.Empty)
        {
            // An empty gun takes the press too (its click is the gun's own answer), but it shows as refused.
            if (state == FireState.Empty) refusedAt = Time.unscaledTime;
            pressPending = false;
            holding = true;
            player.OnKeyPressDown();
            if (!held) releasePending = true;
        }
        else if (!held)
        {
            // Let go before the wait ended.
            pressPending = false;
            refusedAt = Time.unscaledTime;
        }
    }

    void UpdateState()
    {
        var gun = Gun();
        if (gun is { isEmpty: true }) { state = FireState.Empty; waitProgress = 0f; return; }
        if (holding) { state = FireState.Holding; waitProgress = 1f; return; }
        bool buttonAway = player!.fireTapBtn is not null && !player.fireTapBtn.activeSelf;
        if (gun is { isReloading: true }) { state = FireState.Reloading; waitProgress = gun.reloadProgress; return; }
        if (buttonAway || gun is { readyToRaise: false })
        {
            state = FireState.Waiting;
            waitProgress = buttonAway ? Mathf.Clamp01((Time.time - releasedAt) / ButtonAwaySeconds) : 0f;
            return;
        }
        state = FireState.Ready;
        waitProgress = 1f;
    }

    RangeGun? _gun;
    int _gunIndex = -1;

    RangeGun? Gun()
    {
        var inventory = weaponselector.instance;
        if (inventory is null || inventory.currentweapon < 0 || inventory.currentweapon >= inventory.Weapons.Length) return null;
        if (_gunIndex != inventory.currentweapon || _gun is null)
        {
            _gunIndex = inventory.currentweapon;
            _gun = inventory.Weapons[_gunIndex].GetComponent<RangeGun>();
        }
        return _gun;
    }

    void Release()
    {
        holding = false;
        releasedAt = Time.time;
        state = FireState.Waiting;
        waitProgress = 0f;
        player?.OnKeyUp();
    }
}
