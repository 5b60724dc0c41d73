namespace Knockshot.Game.cannon;

/// <summary>A perched bird that blinks by switching its first child (eyes shut) and second child (eyes wide) on and off.</summary>
public sealed class TnTBird : Behaviour
{
    protected override void Start() => InvokeRepeating(nameof(BirdBlink), 1.0f, 0.7f);

    void BirdBlink()
    {
        transform.GetChild(0).gameObject.SetActive(true);
        Invoke(nameof(OpenEyes), 0.1f);
    }

    void OpenEyes()
    {
        transform.GetChild(0).gameObject.SetActive(false);
        transform.GetChild(1).gameObject.SetActive(true);
        Invoke(nameof(OpenEyes2), 0.5f);
    }

    void OpenEyes2() => transform.GetChild(1).gameObject.SetActive(false);
}
