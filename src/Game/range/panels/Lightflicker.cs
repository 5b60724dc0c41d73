using Knockshot.Engine.Rendering;

namespace Knockshot.Game.range.panels;

/// <summary>Makes a hall light flicker on noise; each light draws its own offset so they flicker out of step.</summary>
public sealed class Lightflicker : Behaviour
{
    public float minFlickerIntensity = 0.5f;
    public float maxFlickerIntensity = 2.5f;
    public Light? mylight;
    public float randomintensity;

    protected override void Start() => randomintensity = Random.Range(0f, 6f);

    protected override void Update()
    {
        float n = Mathf.Clamp01(Mathf.PerlinNoise(randomintensity, Time.time));
        // Looked up again only when missing, so a steady frame does not search the object's components.
        if (mylight is null || mylight.destroyed) mylight = GetComponent<Light>();
        if (mylight is not null) mylight.intensity = Mathf.Lerp(minFlickerIntensity, maxFlickerIntensity, n);
    }
}
