using Knockshot.Engine.Rendering;

namespace Knockshot.Game.cannon;

/// <summary>
/// The ring the controller moves to each tapped point: it flashes there as the ball leaves and then goes, so a shot
/// that missed leaves no ring floating in the air between the targets, nor one carried over into the next stage.
/// </summary>
/// <remarks>The transform stays where the tap put it: the controller aims the ball at its position.</remarks>
public sealed class TapMarker : Behaviour
{
    /// <summary>How long the ring shows after a tap (scaled seconds, so a pause holds it).</summary>
    public float seconds = 0.45f;

    MeshRenderer? _ring;
    float _left;

    protected override void Awake()
    {
        _ring = GetComponent<MeshRenderer>();
        if (_ring is not null) _ring.enabled = false;
    }

    /// <summary>Shows the ring where it stands now, for <see cref="seconds"/>.</summary>
    public void Flash()
    {
        _left = seconds;
        if (_ring is not null) _ring.enabled = true;
    }

    protected override void Update()
    {
        if (_left <= 0f) return;
        _left -= Time.deltaTime;
        if (_left <= 0f && _ring is not null) _ring.enabled = false;
    }

    /// <summary>Whether the ring is on screen now.</summary>
    public bool Showing => _ring is { enabled: true };
}
