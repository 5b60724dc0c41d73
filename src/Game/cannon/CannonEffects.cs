using Knockshot.Engine.Rendering;

namespace Knockshot.Game.cannon;

/// <summary>The cannon's shot feedback, called by its recoil clip: a muzzle flash, a puff of smoke and a short camera kick.</summary>
public sealed class CannonEffects : Behaviour
{
    public float kick = 0.22f;
    Camera? _camera;
    Vector3 _cameraHome;
    float _kickLeft;
    const float KickSeconds = 0.18f;

    protected override void Start()
    {
        if (Comfort.ReducedMotion) kick = 0f;
        _camera = Camera.main;
        if (_camera is not null) _cameraHome = _camera.transform.position;
    }

    public void Blast()
    {
        var flash = transform.Find("Muzzle/Muzzle Flash")?.GetComponent<ParticleSystem>();
        flash?.Play();
        transform.Find("Muzzle/Muzzle Smoke")?.GetComponent<ParticleSystem>()?.Play();
        // The player may have turned screen shake off; the flash and smoke stay.
        _kickLeft = ScreenShake.On ? KickSeconds : 0f;
    }

    protected override void LateUpdate()
    {
        if (_camera is null || _kickLeft <= 0f) return;
        _kickLeft -= Time.deltaTime;
        float k = MathF.Max(0f, _kickLeft / KickSeconds);
        // A small push back and up that settles at once: felt, not seen.
        _camera.transform.position = _cameraHome + new Vector3(0f, 0.3f, -1f) * (kick * k * k);
    }
}
