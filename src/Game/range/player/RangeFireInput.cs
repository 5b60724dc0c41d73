using Knockshot.Engine.Input;
using Knockshot.Game.range.levels;

namespace Knockshot.Game.range.player;

/// <summary>
/// The fire control on the desktop and for touch: pressing the left button (or a touch outside the UI, or the pad's
/// trigger mapped to "Fire1") is the fire button's press, letting go its release. A tap that begins and ends within
/// one frame still gives a press and, one frame later, a release, so the gun arms and fires.
/// </summary>
public class RangeFireInput : Behaviour
{
    public playercontroller? player;
    /// <summary>The range's level controller, whose panels take the cursor back (none on a practice stage).</summary>
    public RangeLevelController? level;
    bool holding, releasePending;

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
        if (releasePending)
        {
            releasePending = false;
            Release();
            return;
        }
        bool down = Input.GetMouseButtonDown(0) || Input.GetButtonDown("Fire1");
        bool held = Input.GetMouseButton(0) || Input.GetButton("Fire1");
        bool up = Input.GetMouseButtonUp(0) || Input.GetButtonUp("Fire1");

        if (!holding)
        {
            // The button hides for a second after each release; presses then do nothing.
            bool shown = player.fireTapBtn is null || player.fireTapBtn.activeSelf;
            if (down && shown)
            {
                holding = true;
                player.OnKeyPressDown();
                if (!held) releasePending = true;
            }
            return;
        }
        if (up || !held) Release();
    }

    void Release()
    {
        holding = false;
        player?.OnKeyUp();
    }
}
