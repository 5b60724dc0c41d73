/*
 * Builds a fixed display of interface pieces on one canvas, called by SandboxScene as its last
 * step. Each piece is created under the canvas or a panel and then positioned, and a child's
 * offset is relative to its parent, so moving a panel carries its contents along. The values shown
 * are constants, and no handlers are attached here to the buttons or the slider.
 */
using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.UI;
using Knockshot.Game.common;
using Knockshot.Game.common.ui;

namespace Knockshot.App.Sandbox;

/// <summary>
/// The sandbox's interface, built from the game's own UI kit: a stage-clear panel with stars and a reward, a settings
/// card with a slider, a scroll list of stages, a radial countdown and chunky buttons.
/// </summary>
public static class SandboxUi
{
    public static void Build()
    {
        var canvas = UiKit.CreateCanvas("Sandbox UI");
        var root = canvas.transform;

        // Offsets run right and up from the anchor, so pieces at the top need a negative y and
        // pieces at the right a negative x to come inwards.
        UiKit.Chip("Coins", root, Currency.Coins, new Vector2(260f, 84f), UiKit.TopLeft, new Vector2(170f, -70f), 1250);
        UiKit.Chip("Gems", root, Currency.Gems, new Vector2(220f, 84f), UiKit.TopLeft, new Vector2(430f, -70f), 36);

        // The stage-clear card in the middle top.
        var clear = UiKit.Panel("Stage clear", root, new Vector2(620f, 330f), "STAGE CLEAR!");
        // The size is given both to Panel and to Place, here and for the other panels; change the
        // two together.
        UiKit.Place(clear.rectTransform, UiKit.TopCenter, new Vector2(0f, -215f), new Vector2(620f, 330f));
        var stars = UiKit.StarSlot("Stars", clear.transform, 92f, UiKit.Center, new Vector2(0f, -10f));
        stars.Show(3);
        UiKit.Label("Reward", clear.transform, "+25 gems", TextStyle.Body, new Vector2(400f, 60f), alignment: TextAnchor.MiddleCenter)
            .rectTransform.anchoredPosition = new Vector2(0f, -110f);

        // Settings card on the left with the music slider.
        var settings = UiKit.Panel("Settings", root, new Vector2(470f, 360f), "SETTINGS");
        UiKit.Place(settings.rectTransform, UiKit.MiddleLeft, new Vector2(275f, -230f), new Vector2(470f, 360f));
        UiKit.Label("Music label", settings.transform, "Music", TextStyle.Body, new Vector2(380f, 50f), alignment: TextAnchor.MiddleLeft)
            .rectTransform.anchoredPosition = new Vector2(0f, 30f);
        var slider = UIFactory.CreateSlider("Music", settings.transform, new Vector2(380f, 44f), UiPalette.Orange);
        slider.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, -30f);
        slider.value = 0.7f;
        UiKit.Button("Done", settings.transform, new Vector2(220f, 84f), "DONE").GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, -120f);

        // The stage list on the right.
        var listPanel = UiKit.Panel("Stages", root, new Vector2(420f, 560f), "STAGES");
        UiKit.Place(listPanel.rectTransform, UiKit.MiddleRight, new Vector2(-250f, 10f), new Vector2(420f, 560f));
        // The content, 900 high, is taller than the 400 high view, which is what gives the list
        // something to scroll.
        var scroll = UIFactory.CreateScrollView("Stage list", listPanel.transform, new Vector2(360f, 400f), new Vector2(340f, 900f));
        scroll.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, -40f);
        for (int i = 0; i < 9; i++)
        {
            // Rows go under the content rather than the panel, so that they scroll with it. The
            // first three get the action look, the other six the neutral one.
            var row = UiKit.Button("Stage " + (i + 1), scroll.content!.transform, new Vector2(320f, 80f), "Stage " + (i + 1),
                i < 3 ? ButtonKind.Action : ButtonKind.Neutral);
            // A step of 96 leaves 16 between rows that are 80 high. The centres run from 400 down
            // to -368, so the last row ends at -408, inside content that reaches -450 from its
            // middle. A tenth row would be centred at -464 and need taller content.
            row.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, 400f - i * 96f);
        }

        // The countdown as a radial fill, bottom right.
        var ring = UIFactory.CreateImage("Timer", root, new Vector2(150f, 150f), UiPalette.Danger);
        ring.sprite = SpriteLibrary.Get(SpriteLibrary.Disc);
        UiKit.Place(ring.rectTransform, UiKit.BottomRight, new Vector2(-120f, 95f), new Vector2(150f, 150f));
        // The filled type is what makes the method and amount below count: they cut the disc to a
        // 68 percent sector. The number on top is separate text, so a change to one does not
        // update the other.
        ring.type = Image.Type.Filled;
        ring.fillMethod = Image.FillMethod.Radial360;
        ring.fillAmount = 0.68f;
        UiKit.Label("Seconds", ring.transform, "41", TextStyle.Heading, new Vector2(120f, 90f), Color.white);

        UiKit.Button("Fire", root, new Vector2(300f, 120f), "FIRE!").GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, -440f);
    }
}
