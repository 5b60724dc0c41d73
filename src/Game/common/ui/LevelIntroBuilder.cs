/*
 * Assembles a level's intro under one root stretched over the canvas: a help card and a large
 * count label. Both are left inactive and handed to the LevelIntro component on that root,
 * together with the caller's hold and release callbacks. The mode number picks the title, goal and
 * icon from three parallel arrays, and also goes to ControlsHelp for the controls text.
 */
using Knockshot.Engine.UI;

namespace Knockshot.Game.common.ui;

/// <summary>Builds a level's intro: the mode's help card (controls and goal) and the big "Ready, go" count.</summary>
public static class LevelIntroBuilder
{
    /// <summary>
    /// Indexed by mode like Goals and Icons, so the three must keep the same order and length; a
    /// mode outside 0 to 2 throws in Build.
    /// </summary>
    static readonly string[] Titles = { "How to play: Cannon", "How to play: Indoor Range", "How to play: Outdoor Range" };

    static readonly string[] Goals =
    {
        "Knock the targets off the stage before the balls or the clock run out.",
        "Hit the boards' rings to reach the level's score before the time or the ammunition runs out.",
        "Hit the boards' rings to reach the level's score before the time or the ammunition runs out. Far boards need a steady aim.",
    };

    static readonly string[] Icons = { SpriteLibrary.CannonIcon, SpriteLibrary.Bullet, SpriteLibrary.Bullet };

    public static LevelIntro Build(Transform canvas, int mode, Action hold, Action release)
    {
        var root = UiKit.Rect("Level Intro", canvas, Vector2.Zero, UiKit.Center);
        root.Stretch();
        // Made before the card because the card's button needs its CloseHelp method.
        var intro = root.gameObject.AddComponent<LevelIntro>();
        intro.mode = mode;
        intro.hold = hold;
        intro.release = release;

        var dim = UiKit.DimOverlay("Help Card", root.transform);
        var panel = UiKit.Panel("Panel", dim.transform, new Vector2(1300f, 740f), Titles[mode]);
        UiKit.Picture("Icon", panel.transform, SpriteLibrary.Get(Icons[mode]), new Vector2(130f, 130f), UiKit.TopLeft, new Vector2(60f, -150f));
        var controls = UiKit.Label("Controls", panel.transform, ControlsHelp.Text(mode, pad: false), TextStyle.Body, new Vector2(1020f, 210f), UiPalette.Ink, TextAnchor.UpperLeft);
        // The card names the player's own keys, or the pad's buttons when the pad was used last.
        var bound = controls.gameObject.AddComponent<ControlsHelp>();
        bound.label = controls;
        bound.glyphs = controls.gameObject.AddComponent<InlineGlyphs>();
        // InlineGlyphs.Show does nothing without a label, and ControlsHelp writes through it once
        // glyphs is set, so both need this same label.
        bound.glyphs.label = controls;
        bound.mode = mode;
        // The text starts 40 pixels right of the icon (60 + 130 = 190) and ends 50 short of the
        // panel's 1300 width.
        UiKit.Place(controls.rectTransform, UiKit.TopLeft, new Vector2(230f, -150f), new Vector2(1020f, 210f));
        var goalCaption = UiKit.Label("Goal Caption", panel.transform, "Goal", TextStyle.Heading, new Vector2(300f, 70f), UiPalette.Orange, TextAnchor.MiddleLeft);
        UiKit.Place(goalCaption.rectTransform, UiKit.TopLeft, new Vector2(230f, -375f), new Vector2(300f, 70f));
        var goal = UiKit.Label("Goal", panel.transform, Goals[mode], TextStyle.Body, new Vector2(1020f, 120f), UiPalette.InkSoft, TextAnchor.UpperLeft);
        // The goal ends 570 below the panel's top, and the button's top edge lies at 740 - 36 -
        // 110 = 594, so a taller goal text has only 24 pixels to spare.
        UiKit.Place(goal.rectTransform, UiKit.TopLeft, new Vector2(230f, -450f), new Vector2(1020f, 120f));
        var ok = UiKit.Button("Got it", panel.transform, new Vector2(340f, 110f), "Got it!", ButtonKind.Confirm, intro.CloseHelp);
        UiKit.Place(ok.rectTransform, UiKit.BottomCenter, new Vector2(0f, 36f), new Vector2(340f, 110f));
        // Hidden only after it is filled; LevelIntro keeps the reference it needs to reach the
        // inactive card.
        dim.gameObject.SetActive(false);
        intro.helpCard = dim.gameObject;

        var count = UiKit.Label("Ready Count", root.transform, "3", TextStyle.Title, new Vector2(600f, 400f), Color.white);
        // Above the stage and the modes' own hints, under the clock.
        UiKit.Place(count.rectTransform, UiKit.Center, new Vector2(0f, 250f), new Vector2(600f, 300f));
        count.fontSize = count.maxFontSize = 230;
        count.outlineWidth = 10f;
        count.outlineColor = UiPalette.Ink.WithAlpha(0.8f);
        // Keeps this large label from catching clicks meant for what lies under it.
        count.raycastTarget = false;
        count.gameObject.SetActive(false);
        intro.countLabel = count;
        return intro;
    }
}
