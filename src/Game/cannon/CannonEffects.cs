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
        _camera = Camera.main;
        if (_camera is not null) _cameraHome = _camera.transform.position;
    }

    /// <summary>A point light at the muzzle, lit for a moment by each shot (optional).</summary>
    public Light? flashLight;
    float _flashLeft;
    const float FlashSeconds = 0.09f;

    public void Blast()
    {
        if (flashLight is not null)
        {
            flashLight.enabled = true;
            _flashLeft = FlashSeconds;
        }
        var flash = transform.Find("Muzzle/Muzzle Flash")?.GetComponent<ParticleSystem>();
        flash?.Play();
        transform.Find("Muzzle/Muzzle Smoke")?.GetComponent<ParticleSystem>()?.Play();
        // The player may have turned screen shake off; the flash and smoke stay.
        _kickLeft = ScreenShake.On ? KickSeconds : 0f;
    }

    protected override void LateUpdate()
    {
        if (flashLight is not null && _flashLeft > 0f)
        {
            _flashLeft -= Time.deltaTime;
            flashLight.intensity = 3f * MathF.Max(0f, _flashLeft / FlashSeconds);
            if (_flashLeft <= 0f) flashLight.enabled = false;
        }
        if (_camera is null || _kickLeft <= 0f) return;
        _kickLeft -= Time.deltaTime;
        float k = MathF.Max(0f, _kickLeft / KickSeconds);
        // A small push back and up that settles at once: felt, not seen.
        _camera.transform.position = _cameraHome + new Vector3(0f, 0.3f, -1f) * (kick * k * k);
    }
}
