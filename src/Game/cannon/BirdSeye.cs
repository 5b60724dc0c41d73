using Knockshot.Engine.Rendering;

namespace Knockshot.Game.cannon;

/// <summary>A bird that blinks by swapping its renderer's material: entry 0 of <see cref="Blink"/> open, entry 1 shut.</summary>
public sealed class BirdSeye : Behaviour
{
    public Material[] Blink = Array.Empty<Material>();

    protected override void Start()
    {
        // Each bird draws its own period, so a flock never blinks in step.
        float t = Random.Range(2.0f, 5.0f);
        Debug.Log("randomNumber eye Blink is " + t);
        InvokeRepeating(nameof(BirdBlink), t, t);
    }

    void BirdBlink()
    {
        var r = GetComponent<MeshRenderer>();
        if (r is not null) r.sharedMaterial = Blink[1];
        Invoke(nameof(OpenEyes), 0.2f);
    }

    void OpenEyes()
    {
        var r = GetComponent<MeshRenderer>();
        if (r is not null) r.sharedMaterial = Blink[0];
    }
}
