#pragma warning disable CS8981 // the scene knows this component by its lower-case name
using Knockshot.Engine.Audio;
using Knockshot.Engine.Input;
using Knockshot.Engine.Storage;

namespace Knockshot.Game.range.player;

/// <summary>
/// Turns the range player left and right from "Mouse X": an accumulated yaw eased in from the rest rotation, the
/// ladder's facing while climbing, and re-centring while the fire button logic asks for it.
/// </summary>
public class playerrotate : Behaviour
{
    /// <summary>The look component of the loaded range scene.</summary>
    public static playerrotate? instance;

    public float sensitivityX = 6f;
    public float minimumX = -360f;
    public float maximumX = 360f;
    public float rotationX;
    public float aimSens = 2f;
    public float normalSens = 6f;
    public bool climbing;
    public float smoothFactor = 2f;
    public Quaternion tRotation = Quaternion.Identity;
    public Vector3 ladderforward = Vector3.UnitZ;
    public Quaternion originalRotation = Quaternion.Identity;
    public Quaternion ladderrotation = Quaternion.Identity;
    public bool isAimCenter;
    public AudioSource[] GunsPlayerSound = Array.Empty<AudioSource>();
    /// <summary>The saved sensitivity's factor, which scales the mouse's degrees per count too.</summary>
    public float sensitivityFactor = 1f;
    /// <summary>The saved "Re-centre view" choice for a mouse player.</summary>
    public bool mouseRecentres;
    /// <summary>The look comes from a mouse (no easing, no re-centring unless chosen); touch and pad look clear it.</summary>
    public bool lookFromMouse;

    protected override void Start()
    {
        GunsPlayerSound = gameObject.GetComponents<AudioSource>();
        float volume = Mathf.Clamp01(SaveStore.Current.GetFloat(SaveKeys.Sound));
        foreach (var source in GunsPlayerSound) source.volume = volume;
        originalRotation = transform.localRotation;
        // The settings' look sensitivity scales both speeds (0.5 keeps them as tuned).
        float factor = LookSensitivity.Saved();
        normalSens *= factor;
        aimSens *= factor;
        sensitivityFactor = factor;
        mouseRecentres = MouseLook.SavedRecentre();
        lookFromMouse = MouseLook.StartsFromMouse;
        instance = this;
    }

    protected override void Update()
    {
        bool aiming = Input.GetButton("Aim");
        sensitivityX = aiming ? aimSens : normalSens;
        lookFromMouse = MouseLook.FromMouse(lookFromMouse, Input.GetAxis("Mouse X"), Input.GetAxis("Mouse Y"));
        bool recentre = Recentring;
        if (recentre) rotationX = 0f;
        // Look deltas are already per frame: no frame time here.
        rotationX += Input.GetAxis("Mouse X") * sensitivityX;
        rotationX += MouseLook.Degrees(sensitivityFactor).X * AimFactor(aiming);
        rotationX = ClampAngle(rotationX, minimumX, maximumX);

        if (climbing)
        {
            ladderrotation = Quat.LookRotation(ladderforward, Vector3.UnitY);
            tRotation = ladderrotation;
            originalRotation = ladderrotation;
            rotationX = 0f;
        }
        else tRotation = originalRotation * Quat.AngleAxis(rotationX, Vector3.UnitY);

        // A captured mouse turns the view exactly as far as the hand moved; touch and pad look ease in.
        if (lookFromMouse && !recentre && !climbing) transform.localRotation = tRotation;
        else transform.localRotation = Quat.Slerp(transform.localRotation, tRotation, Time.deltaTime * 5f / smoothFactor);
    }

    /// <summary>The view re-centres this frame (the fire button asked, and the look source takes it).</summary>
    public bool Recentring => MouseLook.Recentres(isAimCenter, lookFromMouse, mouseRecentres);

    /// <summary>Holding "Aim" slows the mouse as it slows the other look inputs.</summary>
    public float AimFactor(bool aiming) => aiming && normalSens > 0f ? aimSens / normalSens : 1f;

    /// <summary>Wraps the angle once (below −360 or above 360), then clamps it to the limits.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Mathf.Clamp(angle, min, max);
    }

    // The last scene's object must not outlive it through this field.
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
