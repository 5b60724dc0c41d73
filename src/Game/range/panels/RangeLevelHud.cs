/*
 * Builds the range HUD's widgets in code and returns an object holding references to the ones that
 * change during play. Build lays out the bar, pause button, hit display and label pool under one
 * stretched root, and adds the banner only outdoors. Nothing here updates the values: other code
 * writes to the exposed texts and images and fires the animator triggers, whose names come from
 * raycastfire. The hit display and the banner share one animation pattern from PopController,
 * which drives a child called "Display" by name.
 */
using Knockshot.Engine.Animation;
using Knockshot.Engine.Rendering;
using Knockshot.Engine.Rendering.Drawing;
using Knockshot.Engine.UI;
using Knockshot.Game.common.ui;
using Knockshot.Game.range.scoring;

namespace Knockshot.Game.range.panels;

/// <summary>
/// The level's part of the range HUD: the top bar with the clock, required score and running score, the pause
/// button, the hit display (and outdoors the "amazing shot" banner) and the pool of floating hit labels.
/// </summary>
public sealed class RangeLevelHud
{
    /// <summary>
    /// The texts start with placeholder values from Build. Being required, these members must all
    /// be set in the object initializer, or the code does not compile.
    /// </summary>
    public required Text timerText, requiredScoreText, scoreText;
    public required Image topBarFill;
    public required Button pauseButton;
    public required GameObject hitDisplay;
    public required Image hitBackground, hitDigit;
    /// <summary>
    /// Null indoors, where no banner is built, so check it before firing its trigger.
    /// </summary>
    public Animator? banner;
    public required List<GameObject> labels;

    /// <summary>
    /// Sets how many labels Build creates up front; the list is filled once there and holds exactly
    /// this many.
    /// </summary>
    public const int LabelCount = 8;

    public static RangeLevelHud Build(Transform canvas, bool outdoor)
    {
        // The 1920 by 1080 size is only a start: stretching makes the root follow the canvas, so
        // children anchored to its corners and edges stay there in other window shapes.
        var root = UiKit.Rect("Level HUD", canvas, new Vector2(1920f, 1080f), UiKit.Center);
        root.Stretch();

        // The top bar: time left, the points the level needs, the points so far.
        var bar = UiKit.Panel("Top bar", root.transform, new Vector2(900f, 150f));
        UiKit.Place(bar.rectTransform, UiKit.TopCenter, new Vector2(0f, -20f), new Vector2(900f, 150f));
        UiKit.Picture("Clock", bar.transform, SpriteLibrary.Get(SpriteLibrary.Clock), new Vector2(70f, 70f), UiKit.MiddleLeft, new Vector2(40f, 12f));
        var timer = UiKit.Label("Timer", bar.transform, "00:00", TextStyle.Heading, new Vector2(210f, 90f), UiPalette.Ink, TextAnchor.MiddleLeft);
        UiKit.Place(timer.rectTransform, UiKit.MiddleLeft, new Vector2(230f, 12f), new Vector2(210f, 90f));
        // A caption shares its x with the value below it (110 for the target, 300 for the score)
        // and sits 38 above the bar's centre line. Move the two together.
        Caption(bar.transform, "Target", new Vector2(110f, 38f));
        var required = UiKit.Label("Required", bar.transform, "30", TextStyle.Heading, new Vector2(150f, 80f), UiPalette.Orange);
        UiKit.Place(required.rectTransform, UiKit.Center, new Vector2(110f, 0f), new Vector2(150f, 80f));
        Caption(bar.transform, "Score", new Vector2(300f, 38f));
        var score = UiKit.Label("Score", bar.transform, "0", TextStyle.Heading, new Vector2(150f, 80f), UiPalette.TealDark);
        UiKit.Place(score.rectTransform, UiKit.Center, new Vector2(300f, 0f), new Vector2(150f, 80f));
        // At 820 wide in a 900 bar, the strip leaves 40 free at each side.
        var fill = UiKit.Bar("Top bar fill", bar.transform, new Vector2(820f, 18f), UiPalette.Orange, UiKit.BottomCenter, new Vector2(0f, 16f));

        var pause = UiKit.IconButton("Pause", root.transform, 120f, SpriteLibrary.Pause, ButtonKind.Neutral);
        UiKit.Place(pause.GetComponent<RectTransform>()!, UiKit.TopRight, new Vector2(-90f, -90f), new Vector2(120f, 120f));
        // With a captured mouse the button is out of reach: a key hint takes its place, narrow enough to stay clear of
        // the top bar in a 5:4 window too.
        var escHint = UiKit.Inset("Esc hint", root.transform, new Vector2(190f, 64f), UiKit.TopRight, new Vector2(-115f, -65f));
        var escText = UiKit.Label("Text", escHint.transform, "Esc  PAUSE", TextStyle.Small, new Vector2(176f, 56f), UiPalette.Ink);
        escText.rectTransform.Stretch();
        escText.bold = true;
        // The button and the key hint are handed over as canvas groups, so either can be faded or
        // made untouchable without deactivating its object.
        var touch = root.gameObject.AddComponent<player.TouchOnlyControls>();
        touch.buttons = new[] { pause.gameObject.AddComponent<CanvasGroup>() };
        var hintGroup = escHint.gameObject.AddComponent<CanvasGroup>();
        // The hint is only a picture of a key, so it must not catch clicks. It starts fully
        // transparent, which leaves the pause button as the one visible at first.
        hintGroup.blocksRaycasts = false;
        hintGroup.alpha = 0f;
        touch.desktopHints = new[] { hintGroup };

        var (display, background, digit) = HitDisplay("Hit display", root.transform, UiKit.Center, new Vector2(300f, 170f), 250f);

        Animator? banner = null;
        if (outdoor)
        {
            // Outdoors a hit reads on the floating label and the hit display, as indoors: no third copy of it.
            banner = Banner(root.transform);
        }

        // The labels share one small root at the screen centre and all start at the same spot.
        var labelRoot = UiKit.Rect("Hit labels", root.transform, new Vector2(10f, 10f), UiKit.Center);
        var labels = new List<GameObject>(LabelCount);
        for (int i = 0; i < LabelCount; i++)
        {
            var label = UiKit.Label("Hit label " + i, labelRoot.transform, "-", TextStyle.Title, new Vector2(220f, 120f), Color.white);
            label.outlineColor = UiPalette.Ink;
            label.gameObject.AddComponent<FloatingHitLabel>();
            labels.Add(label.gameObject);
        }

        return new RangeLevelHud
        {
            timerText = timer, requiredScoreText = required, scoreText = score, topBarFill = fill, pauseButton = pause,
            hitDisplay = display, hitBackground = background, hitDigit = digit, 
            banner = banner, labels = labels,
        };
    }

    static void Caption(Transform parent, string text, Vector2 at)
    {
        // The text doubles as the object's name.
        var t = UiKit.Label(text, parent, text, TextStyle.Small, new Vector2(150f, 34f), UiPalette.InkSoft);
        UiKit.Place(t.rectTransform, UiKit.Center, at, new Vector2(150f, 34f));
    }

    /// <summary>A starburst with the value on it, popped in by "showScore" and gone again after a moment.</summary>
    static (GameObject root, Image background, Image digit) HitDisplay(string name, Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        // Two nested rects are needed: the animator sits on the holder, which stays active, and
        // the clip toggles the child. An animator on the toggled object would stop as soon as its
        // own clip switched it off.
        var holder = UiKit.Rect(name, parent, new Vector2(size, size), anchor, position);
        var shown = UiKit.Rect("Display", holder.transform, new Vector2(size, size), UiKit.Center);
        var background = UiKit.Picture("Background", shown.transform, RangeHudArt.PlainBurst, new Vector2(size, size), UiKit.Center, Vector2.Zero);
        // For a size of 250 the digit gets a box of 155 by 125, raised by 5. Keeping the aspect
        // fits the number inside that box without stretching it. Burst and zero are starting
        // pictures, replaced through hitBackground and hitDigit.
        var digit = UiKit.Picture("Digit", shown.transform, SpriteLibrary.Number(0), new Vector2(size * 0.62f, size * 0.5f), UiKit.Center, new Vector2(0f, size * 0.02f));
        digit.preserveAspect = true;
        // The Hidden state has no clip and so cannot hide anything: the child has to start
        // inactive, or it would show before the first hit.
        shown.gameObject.SetActive(false);
        var animator = holder.gameObject.AddComponent<Animator>();
        // With 1.3 s the display grows past full size to 1.15 at 0.18 s, settles at 0.3 s, holds
        // until 1.1 s, then shrinks and is switched off. The length must stay above 0.5 s, or the
        // hold's end would come before the settling key.
        animator.runtimeAnimatorController = PopController("Hit display", raycastfire.ShowScoreTrigger, 1.3f);
        return (holder.gameObject, background, digit);
    }

    /// <summary>
    /// Same holder and "Display" child as the hit display, but it returns the animator, since its
    /// wording is fixed and a caller only needs to fire the trigger.
    /// </summary>
    static Animator Banner(Transform parent)
    {
        var holder = UiKit.Rect("Amazing shot", parent, new Vector2(1100f, 200f), UiKit.Center, new Vector2(0f, 300f));
        var shown = UiKit.Rect("Display", holder.transform, new Vector2(1100f, 200f), UiKit.Center);
        var ribbon = UIFactory.CreateImage("Ribbon", shown.transform, new Vector2(1000f, 150f), UiPalette.Orange);
        // Close to half the ribbon's height of 150, so the ends look almost round.
        ribbon.cornerRadius = 60f;
        ribbon.outlineWidth = 6f;
        ribbon.outlineColor = UiPalette.Ink;
        ribbon.shadowSize = 20f;
        var text = UiKit.Label("Text", shown.transform, "AMAZING SHOT!", TextStyle.Title, new Vector2(980f, 140f), Color.white);
        text.outlineColor = UiPalette.Ink;
        shown.gameObject.SetActive(false);
        var animator = holder.gameObject.AddComponent<Animator>();
        // The longer 1.8 s leaves the words at full size from 0.3 s to 1.6 s, time enough to read
        // them.
        animator.runtimeAnimatorController = PopController("Banner", raycastfire.BannerTrigger, 1.8f);
        return animator;
    }

    /// <summary>Hidden until the trigger; then the "Display" child pops in, holds and shrinks away.</summary>
    static AnimatorController PopController(string name, string trigger, float length) => new AnimatorController(name)
        .Trigger(trigger)
        .State("Hidden")
        .State("Show", new AnimationClip(name + " show", length)
            .Active("Display", 0f, true)
            .Scale("Display", 0f, 0.3f)
            .Scale("Display", 0.18f, 1.15f, Ease.Out)
            .Scale("Display", 0.3f, 1f)
            .Scale("Display", length - 0.2f, 1f)
            .Scale("Display", length, 0.2f, Ease.In)
            .Active("Display", length, false))
        .DefaultState("Hidden")
        .AnyState("Show", When.Trigger(trigger))
        .Transition("Show", "Hidden");
}
