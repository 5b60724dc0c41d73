using Knockshot.Engine.Rendering;
using Knockshot.Engine.UI;

namespace Knockshot.Game.range.guns;

/// <summary>
/// Looking through the rifle's scope: once the raised rifle has zoomed most of the way in, the round scope view
/// fades in over the HUD's bottom layer and the gun model steps aside; each shot jolts the view and lights it.
/// </summary>
public class ScopeOverlay : Behaviour
{
    /// <summary>How far the zoom must have come before the eye is at the scope.</summary>
    public const float ZoomToLook = 0.6f;

    public RangeGun? gun;
    /// <summary>The overlay's root, faded as a whole.</summary>
    public CanvasGroup? group;
    /// <summary>The HUD area: the scope view is as tall as it.</summary>
    public RectTransform? area;
    /// <summary>The round view with its dark surround as children.</summary>
    public RectTransform? view;
    public Image? flash;
    /// <summary>The camera that draws the gun model, off while the eye is at the scope.</summary>
    public Camera? gunCamera;
    /// <summary>The HUD's crosshair, hidden while the scope's reticle shows.</summary>
    public GameObject? aim;
    public float fadeSpeed = 8f;

    float shown, kick, laidOutHeight = -1f;
    int seenShots;

    /// <summary>0 hidden to 1 fully looking through the scope.</summary>
    public float amount => shown;

    protected override void OnEnable()
    {
        shown = 0f;
        kick = 0f;
        if (gun is not null) seenShots = gun.shotsFired;
        Apply();
    }

    protected override void OnDisable()
    {
        shown = 0f;
        Apply();
    }

    protected override void LateUpdate()
    {
        if (gun is null) return;
        float dt = Time.deltaTime;
        bool look = gun.isRaised && gun.zoomAmount > ZoomToLook;
        shown = Mathf.MoveTowards(shown, look ? 1f : 0f, fadeSpeed * dt);
        if (gun.shotsFired != seenShots)
        {
            seenShots = gun.shotsFired;
            kick = ScreenShake.On ? 1f : 0f;
        }
        else kick = Mathf.MoveTowards(kick, 0f, 4f * dt);
        Apply();
    }

    void Apply()
    {
        if (group is not null)
        {
            bool on = shown > 0f;
            if (group.gameObject.activeSelf != on) group.gameObject.SetActive(on);
            group.alpha = shown;
        }
        if (gunCamera is not null) gunCamera.enabled = shown < 0.5f;
        if (aim is not null && shown >= 0.5f && aim.activeSelf) aim.SetActive(false);
        if (view is null) return;
        float height = area is not null ? area.rect.height : 1080f;
        if (height != laidOutHeight)
        {
            laidOutHeight = height;
            view.sizeDelta = new Vector2(height, height);
        }
        // The shot throws the view up and it settles back down.
        view.anchoredPosition = new Vector2(0f, kick * kick * height * 0.06f);
        if (flash is not null) flash.color = flash.color.WithAlpha(kick > 0.7f ? (kick - 0.7f) * 2f : 0f);
    }
}
