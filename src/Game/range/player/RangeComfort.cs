using Knockshot.Engine.Animation;
using Knockshot.Engine.Rendering;
using Knockshot.Game.range.guns;

namespace Knockshot.Game.range.player;

/// <summary>
/// The comfort settings on the range player: a chosen field of view (the aimed view keeps its zoom against it), and
/// reduced motion, which stills the head bob and the weapon sway (the view's idle sway stops in its own look).
/// </summary>
public sealed class RangeComfort : Behaviour
{
    /// <summary>The field of view the guns were tuned for.</summary>
    public const float TunedFov = 65f;

    public Camera? mainCamera;
    public Animator[] bobbing = Array.Empty<Animator>();

    protected override void Awake()
    {
        int fov = Comfort.RangeFov;
        if (fov > 0)
        {
            if (mainCamera is not null) mainCamera.fieldOfView = fov;
            foreach (var gun in GetComponentsInChildren<RangeGun>(true))
            {
                gun.aimFOV *= fov / gun.normalFOV;
                gun.normalFOV = fov;
            }
        }
    }

    protected override void Start()
    {
        if (Comfort.ReducedMotion)
            foreach (var a in bobbing) a.enabled = false;
    }
}
