using Knockshot.Engine.Input;
using Knockshot.Engine.Rendering;
using Knockshot.Engine.UI;
using Knockshot.Game.common.ui;

namespace Knockshot.Game.range.rig;

/// <summary>
/// The shooting HUD both ranges share: crosshair, health, ammunition, the hold-to-aim hints, the fire button with
/// its auto-fire watch, the countdown bar and the pain flash. The level controller adds its own widgets to
/// <see cref="root"/>.
/// </summary>
public sealed class RangeHud
{
    public required Canvas canvas;
    /// <summary>The HUD's own layer of the canvas (level widgets go beside it).</summary>
    public required RectTransform root;
    public required GameObject aim;
    public required Image painFlash;
    public required Text health;
    public required Text ammo;
    public required Image gunPicture;
    public required Slider countdown;
    public required Image fireFill;
    public required Image watchFill;
    public required GameObject watchHand;
    public required GameObject fireButton;
    public required GameObject dragHint;
    public required GameObject releaseHint;
    /// <summary>Why a press can't fire (reloading, out of ammunition).</summary>
    public required GameObject statusHint;
    public required Text statusText;
    /// <summary>The ring round the crosshair that fills as a wait runs out.</summary>
    public required Image aimRing;
    /// <summary>The fire button and its watch, which only a touch screen needs.</summary>
    public required CanvasGroup[] touchOnly;
    /// <summary>The rifle scope's view (only when the sniper rifle is the saved gun).</summary>
    public ScopeHud? scope;

    static readonly Color Shade = new(0.1f, 0.06f, 0.04f, 0.55f);

    public static RangeHud Build(int gun)
    {
        var canvas = UIFactory.CreateCanvas("RangeCanvas");
        // As the menu and the cannon: a narrow window scales by width, so the level-end panel and its shot card fit side
        // by side at 4:3 and 5:4 too.
        canvas.gameObject.AddComponent<CanvasFit>().canvas = canvas;
        var root = UIFactory.CreateStretched("Hud", canvas.transform);
        // The scope goes in first, under every other widget of the HUD.
        var scope = gun == GunNumbers.Sniper ? ScopeHud.Build(root) : null;

        var flash = UIFactory.CreateImage("PainFlash", root.transform, Vector2.Zero, UiPalette.Danger.WithAlpha(0f));
        flash.rectTransform.Stretch();
        flash.raycastTarget = false;

        var aim = UIFactory.CreateImage("AIM", root.transform, new Vector2(72f, 72f), Color.white, SpriteLibrary.Get(SpriteLibrary.Crosshair));
        aim.raycastTarget = false;
        var aimRing = UIFactory.CreateImage("WaitRing", aim.transform, new Vector2(56f, 56f), Color.white.WithAlpha(0.3f), SpriteLibrary.Get(SpriteLibrary.Disc));
        aimRing.type = Image.Type.Filled;
        aimRing.fillMethod = Image.FillMethod.Radial360;
        aimRing.fillOrigin = (int)Image.Origin360.Top;
        aimRing.raycastTarget = false;
        aimRing.gameObject.SetActive(false);

        var health = Badge(root, "Health", new Vector2(0f, 0f), new Vector2(180f, 90f), SpriteLibrary.Get(SpriteLibrary.Heart), "100");
        // Both badges sit bottom left: the lowered gun owns the lower right, beside the fire button.
        var ammo = Badge(root, "Ammo", new Vector2(0f, 0f), new Vector2(450f, 90f), SpriteLibrary.Get(SpriteLibrary.Bullet), "");
        var gunPicture = UIFactory.CreateImage("GunPicture", ammo.transform.parent!, new Vector2(150f, 70f), Color.white,
            GunNumbers.IsValid(gun) ? SpriteLibrary.Gun(gun) : null);
        gunPicture.preserveAspect = true;
        gunPicture.raycastTarget = false;
        gunPicture.rectTransform.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, 40f), new Vector2(170f, 76f));
        gunPicture.gameObject.SetActive(GunNumbers.IsValid(gun));

        var (fireButton, fireFill, watchFill, hand) = FireButton(root);
        var countdown = CountdownBar(root);
        var drag = Hint(root, "DragToPlay", "HOLD TO AIM", UiPalette.PanelBody);
        BoundPrompt.On(drag.transform.Find("Text")!.GetComponent<Text>()!, GameAction.Fire, "HOLD TO AIM", "HOLD {0} TO AIM");
        var release = Hint(root, "ReleaseToFire", "RELEASE TO FIRE!", UiPalette.Orange);
        BoundPrompt.On(release.transform.Find("Text")!.GetComponent<Text>()!, GameAction.Fire, "RELEASE TO FIRE!", "RELEASE {0} TO FIRE!");
        release.SetActive(false);
        var status = Hint(root, "FireStatus", "RELOADING", UiPalette.PanelBody);
        status.SetActive(false);
        var touchOnly = new[]
        {
            fireButton.AddComponent<CanvasGroup>(),
            hand.transform.parent!.gameObject.AddComponent<CanvasGroup>(),
        };
        foreach (var g in touchOnly) g.blocksRaycasts = false;

        return new RangeHud
        {
            canvas = canvas, root = root, aim = aim.gameObject, painFlash = flash, health = health, ammo = ammo,
            gunPicture = gunPicture, countdown = countdown, fireFill = fireFill, watchFill = watchFill, watchHand = hand,
            fireButton = fireButton, dragHint = drag, releaseHint = release, scope = scope,
            statusHint = status, statusText = status.transform.Find("Text")!.GetComponent<Text>()!, aimRing = aimRing, touchOnly = touchOnly,
        };
    }

    // A rounded cream badge in a bottom corner: an icon and a big number.
    static Text Badge(RectTransform root, string name, Vector2 corner, Vector2 offset, Texture icon, string value)
    {
        var panel = UIFactory.CreatePanel(name + "Panel", root.transform, new Vector2(250f, 104f), UiPalette.PanelBody);
        panel.raycastTarget = false;
        panel.cornerRadius = 40f;
        panel.rectTransform.Set(corner, corner, offset, new Vector2(250f, 104f));
        var picture = UIFactory.CreateImage("Icon", panel.transform, new Vector2(70f, 70f), Color.white, icon);
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        picture.rectTransform.anchoredPosition = new Vector2(-68f, 0f);
        var text = UIFactory.CreateText(name + "Text", panel.transform, new Vector2(130f, 90f), value, 64, UiPalette.Ink, TextAnchor.MiddleCenter, true);
        text.rectTransform.anchoredPosition = new Vector2(45f, 0f);
        return text;
    }

    // The big orange fire button in the bottom right, ringed by the auto-fire fill, with the watch above it.
    static (GameObject button, Image fill, Image watch, GameObject hand) FireButton(RectTransform root)
    {
        var holder = UIFactory.CreateRect("FireTapBtn", root.transform, new Vector2(240f, 240f));
        holder.Set(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-190f, 190f), new Vector2(240f, 240f));
        var ring = UIFactory.CreateImage("Ring", holder.transform, new Vector2(240f, 240f), Shade, SpriteLibrary.Get(SpriteLibrary.Disc));
        ring.raycastTarget = false;
        var fill = UIFactory.CreateImage("FillImageTimer", holder.transform, new Vector2(240f, 240f), UiPalette.Danger, SpriteLibrary.Get(SpriteLibrary.Disc));
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Radial360;
        fill.fillOrigin = (int)Image.Origin360.Top;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        var face = UIFactory.CreateImage("Button", holder.transform, new Vector2(196f, 196f), Color.white, SpriteLibrary.Get(SpriteLibrary.ButtonOrange));
        face.raycastTarget = false;
        var icon = UIFactory.CreateImage("Icon", face.transform, new Vector2(110f, 110f), Color.white, SpriteLibrary.Get(SpriteLibrary.AimMarker));
        icon.raycastTarget = false;
        var label = UIFactory.CreateText("Label", face.transform, new Vector2(190f, 40f), "FIRE", 34, Color.white, TextAnchor.MiddleCenter, true);
        label.rectTransform.anchoredPosition = new Vector2(0f, -62f);
        label.shadowOffset = new Vector2(0f, -3f);

        var watch = UIFactory.CreateRect("Watch", root.transform, new Vector2(120f, 120f));
        watch.Set(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-190f, 400f), new Vector2(120f, 120f));
        var dial = UIFactory.CreateImage("Dial", watch.transform, new Vector2(120f, 120f), UiPalette.PanelBody, SpriteLibrary.Get(SpriteLibrary.Disc));
        dial.raycastTarget = false;
        var watchFill = UIFactory.CreateImage("WatchFill", watch.transform, new Vector2(104f, 104f), UiPalette.Orange, SpriteLibrary.Get(SpriteLibrary.Disc));
        watchFill.type = Image.Type.Filled;
        watchFill.fillMethod = Image.FillMethod.Radial360;
        watchFill.fillOrigin = (int)Image.Origin360.Top;
        watchFill.fillAmount = 0f;
        watchFill.raycastTarget = false;
        var pin = UIFactory.CreateRect("TimerPin", watch.transform, new Vector2(8f, 8f));
        var needle = UIFactory.CreateImage("Needle", pin.transform, new Vector2(8f, 46f), UiPalette.Ink);
        needle.cornerRadius = 4f;
        needle.raycastTarget = false;
        needle.rectTransform.anchoredPosition = new Vector2(0f, 20f);
        var hub = UIFactory.CreateImage("Hub", watch.transform, new Vector2(18f, 18f), UiPalette.Ink, SpriteLibrary.Get(SpriteLibrary.Disc));
        hub.raycastTarget = false;
        return (holder.gameObject, fill, watchFill, pin.gameObject);
    }

    static Slider CountdownBar(RectTransform root)
    {
        var slider = UIFactory.CreateSlider("AutoFireInSeconds", root.transform, new Vector2(420f, 36f), UiPalette.Danger);
        // Under the hints, clear of the raised gun below and of the target in the middle.
        slider.gameObject.GetComponent<RectTransform>()!.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -274f), new Vector2(420f, 30f));
        slider.maxValue = 5f;
        slider.value = 0f;
        slider.interactable = false;
        var handle = slider.handleRect;
        handle?.gameObject.SetActive(false);
        var clock = UIFactory.CreateImage("Clock", slider.transform, new Vector2(56f, 56f), Color.white, SpriteLibrary.Get(SpriteLibrary.Clock));
        clock.raycastTarget = false;
        clock.rectTransform.anchoredPosition = new Vector2(-240f, 0f);
        clock.rectTransform.sizeDelta = new Vector2(48f, 48f);
        return slider;
    }

    static GameObject Hint(RectTransform root, string name, string words, Color color)
    {
        // Just under the level's top bar: read at a glance, never over the gun or the target.
        var pill = UIFactory.CreateImage(name, root.transform, new Vector2(460f, 70f), Shade);
        pill.cornerRadius = 35f;
        pill.raycastTarget = false;
        pill.rectTransform.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -212f), new Vector2(460f, 70f));
        var text = UIFactory.CreateText("Text", pill.transform, new Vector2(440f, 64f), words, 40, color, TextAnchor.MiddleCenter, true);
        text.shadowOffset = new Vector2(0f, -3f);
        // A pad button's picture makes the words longer: they shrink to stay on one line.
        text.bestFit = true;
        text.maxFontSize = 40;
        text.minFontSize = 24;
        return pill.gameObject;
    }
}
