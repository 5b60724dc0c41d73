using Knockshot.Engine.UI;

namespace Knockshot.Game.common.ui;

/// <summary>
/// Keeps the whole 1920×1080 layout on screen at any window shape: narrower windows scale by width (extra room
/// above and below), wider ones by height (extra room at the sides).
/// </summary>
public sealed class CanvasFit : Behaviour
{
    public Canvas? canvas;

    protected override void Awake() => Fit();

    protected override void LateUpdate() => Fit();

    void Fit()
    {
        if (canvas is null) return;
        float aspect = Screen.width / (float)Math.Max(1, Screen.height);
        float reference = canvas.referenceResolution.X / canvas.referenceResolution.Y;
        canvas.matchWidthOrHeight = aspect < reference ? 0f : 1f;
    }
}
