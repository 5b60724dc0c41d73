#pragma warning disable CS8981 // the scene knows this component by its lower-case name
using Knockshot.Engine.Input;

namespace Knockshot.Game.range.player;

/// <summary>
/// Pitch of the range camera from "Mouse Y", with the same aim sensitivity and re-centring as the yaw, a slow
/// idle sway, and the recoil kick of each shot.
/// </summary>
public class camerarotate : Behaviour
{
    public float sensitivityY = 6f;
    public float minimumY = -70f;
    public float maximumY = 70f;
    public float rotationY;
    public float aimSens = 2f;
    public float normalSens = 6f;
    public float smoothFactor = 2f;
    public float idleSway = 0.01f;
    public Quaternion originalRotation = Quaternion.Identity;
    public Quaternion tRotation = Quaternion.Identity;
    /// <summary>The saved invert-Y choice (mouse look only).</summary>
    public bool invertY;

    protected override void Start()
    {
        originalRotation = transform.localRotation;
        float factor = LookSensitivity.Saved();
        normalSens *= factor;
        aimSens *= factor;
        invertY = MouseLook.SavedInvertY();
        stillView = Comfort.ReducedMotion;
    }

    /// <summary>Reduced motion is on: no idle sway.</summary>
    public bool stillView;

    protected override void Update()
    {
        bool aiming = Input.GetButton("Aim");
        sensitivityY = aiming ? aimSens : normalSens;
        idleSway = stillView ? 0f : 0.01f;
        var body = playerrotate.instance;
        bool recentre = body is { Recentring: true };
        if (recentre) rotationY = 0f;
        rotationY += Input.GetAxis("Mouse Y") * sensitivityY;
        bool mouse = body is { lookFromMouse: true };
        if (mouse)
            rotationY += MouseLook.Degrees(body!.sensitivityFactor).Y * body.AimFactor(aiming) * (invertY ? -1f : 1f);
        rotationY = playerrotate.ClampAngle(rotationY, minimumY, maximumY);
        // A slow sway, accumulated into the angle; a mouse player's aim holds still instead (the sway adds up per
        // frame, so it would drift more at a higher frame rate). Stopped time stops it too.
        if (!mouse && Time.deltaTime > 0f) rotationY += MathF.Sin(Time.time) * idleSway;

        // Positive angles look up: a turn about the left axis.
        tRotation = originalRotation * Quat.AngleAxis(rotationY, -Vector3.UnitX);
        var eased = mouse && !recentre ? tRotation : Quat.Slerp(transform.localRotation, tRotation, Time.deltaTime * 5f / smoothFactor);
        var current = transform.localEulerAngles;
        transform.localEulerAngles = new Vector3(EulerAngles.FromQuaternion(eased).X, current.Y, current.Z);
    }

    /// <summary>Kicks the pitch up; the guns pass 0.2 raised and up to 1 with a released shot.</summary>
    public void dorecoil(float recoil)
    {
        rotationY += Time.deltaTime * recoil * 50f;
    }
}
