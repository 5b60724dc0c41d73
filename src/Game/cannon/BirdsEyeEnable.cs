namespace Knockshot.Game.cannon;

/// <summary>A bird that blinks by showing its first child, the closed-eyes overlay, for a fifth of a second.</summary>
public sealed class BirdsEyeEnable : Behaviour
{
    protected override void Start()
    {
        float t = Random.Range(2.0f, 5.0f);
        InvokeRepeating(nameof(BirdBlink), t, t);
    }

    void BirdBlink()
    {
        transform.GetChild(0).gameObject.SetActive(true);
        Invoke(nameof(OpenEyes), 0.2f);
    }

    void OpenEyes() => transform.GetChild(0).gameObject.SetActive(false);
}
