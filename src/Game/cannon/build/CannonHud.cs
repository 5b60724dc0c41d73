using Knockshot.Engine.Audio;
using Knockshot.Engine.Input;
using Knockshot.Engine.UI;
using Knockshot.Game.common.ui;

namespace Knockshot.Game.cannon.build;

/// <summary>
/// The cannon scene's screen: balls left, the countdown and the pause control along the top, the double-shot notice,
/// the tap hints, and the stage-complete, fail, pause and loading panels, all in the game's shared look.
/// </summary>
public sealed class CannonHud
{
    public Canvas canvas = null!;
    public Text balls = null!, timer = null!, stageLabel = null!, goal = null!;
    public GameObject extraBallText = null!;
    public GameObject[] hints = Array.Empty<GameObject>();
    public ResultPanel complete = null!, fail = null!, pause = null!;
    public Text completeCount = null!, failCount = null!;
    public GameObject[] completeButtons = Array.Empty<GameObject>();
    public GameObject loading = null!;
    public Image loadingBar = null!;
    public Button pauseButton = null!;

    public static CannonHud Build()
    {
        var hud = new CannonHud();
        hud.canvas = UiKit.CreateCanvas("Cannon HUD");
        var root = hud.canvas.transform;
        hud.TopBar(root);
        hud.Notices(root);
        var goal = hud.canvas.gameObject.AddComponent<KnockGoal>();
        goal.count = hud.goal;
        goal.hintLines = new[] { hud.hints[0].transform.Find("Text")!.GetComponent<Text>()!, hud.hints[3].transform.Find("Text")!.GetComponent<Text>()! };
        goal.hintOpenings = new[] { HintOpenings[0], HintOpenings[3] };
        goal.padOpenings = new[] { "Point at a target and press {0} to fire!", "" };
        foreach (var line in goal.hintLines) line.gameObject.AddComponent<InlineGlyphs>().label = line;
        hud.CompletePanel(root);
        hud.FailPanel(root);
        hud.PausePanel(root);
        hud.LoadingPanel(root);
        return hud;
    }

    void TopBar(Transform root)
    {
        var ballsChip = Pill("Balls", root, new Vector2(250f, 100f), UiKit.TopLeft, new Vector2(36f, -30f), SpriteLibrary.CannonIcon, UiPalette.Orange);
        balls = ballsChip;
        var timerChip = Pill("Timer", root, new Vector2(300f, 100f), UiKit.TopCenter, new Vector2(0f, -30f), SpriteLibrary.Clock, UiPalette.Teal);
        timer = timerChip;
        goal = Pill("Goal", root, new Vector2(270f, 100f), UiKit.TopLeft, new Vector2(310f, -30f), SpriteLibrary.TargetIcon, UiPalette.Gold);
        goal.text = "0 / 0";
        stageLabel = UiKit.Label("Stage", root, "", TextStyle.Small, new Vector2(520f, 50f), Color.white);
        UiKit.Place(stageLabel.rectTransform, UiKit.TopCenter, new Vector2(0f, -136f), new Vector2(520f, 50f));
        stageLabel.outlineWidth = 3f;
        stageLabel.outlineColor = UiPalette.Ink.WithAlpha(0.7f);
        stageLabel.bold = true;
        pauseButton = UiKit.IconButton("Pause", root, 112f, SpriteLibrary.Pause, ButtonKind.Action);
        UiKit.Place(pauseButton.rectTransform, UiKit.TopRight, new Vector2(-36f, -26f), new Vector2(112f, 112f));
    }

    /// <summary>A dark pill with an icon and a bold number; returns the number's label.</summary>
    static Text Pill(string name, Transform root, Vector2 size, Vector2 anchor, Vector2 position, string icon, Color ring)
    {
        var pill = UIFactory.CreateImage(name, root, size, UiPalette.Ink.WithAlpha(0.72f));
        pill.cornerRadius = size.Y * 0.5f;
        pill.outlineWidth = 4f;
        pill.outlineColor = ring;
        pill.raycastTarget = false;
        UiKit.Place(pill.rectTransform, anchor, position, size);
        UiKit.Picture("Icon", pill.transform, SpriteLibrary.Get(icon), new Vector2(size.Y * 0.78f, size.Y * 0.78f), UiKit.MiddleLeft, new Vector2(12f, 0f));
        var text = UiKit.Label("Value", pill.transform, "0", TextStyle.Heading, new Vector2(size.X - size.Y, size.Y), Color.white);
        UiKit.Place(text.rectTransform, UiKit.MiddleRight, new Vector2(-18f, 2f), new Vector2(size.X - size.Y - 10f, size.Y * 0.9f));
        text.wrap = false;
        return text;
    }

    void Notices(Transform root)
    {
        var notice = UIFactory.CreateImage("Double Shot", root, new Vector2(620f, 84f), UiPalette.Orange);
        notice.cornerRadius = 42f;
        notice.outlineWidth = 4f;
        notice.outlineColor = Color.white;
        notice.raycastTarget = false;
        UiKit.Place(notice.rectTransform, UiKit.TopCenter, new Vector2(0f, -196f), new Vector2(620f, 84f));
        var label = UiKit.Label("Text", notice.transform, DoubleShotWords, TextStyle.Small, new Vector2(590f, 70f), Color.white);
        label.bold = true;
        // Worded by the device in use: a pad player presses a button, not a click.
        BoundPrompt.On(label, GameAction.CannonFire, DoubleShotWords, "DOUBLE SHOT! Each press of {0} fires two balls");
        notice.gameObject.AddComponent<UiPulse>();
        extraBallText = notice.gameObject;
        extraBallText.SetActive(false);

        // Tap hints: four places a first-time player is invited to click; the level table shows entries 0 and 3, whose
        // lines also name the stage's goal (filled in by the goal counter).
        var spots = new[] { new Vector2(0f, 120f), new Vector2(-420f, 60f), new Vector2(420f, 60f), new Vector2(-260f, 160f) };
        hints = new GameObject[spots.Length];
        for (int i = 0; i < spots.Length; i++)
        {
            var hint = UiKit.Rect("Tap Hint " + i, root, new Vector2(900f, 230f), UiKit.Center, spots[i]);
            var mouse = UiKit.Picture("Mouse", hint.transform, SpriteLibrary.Get(SpriteLibrary.MouseClick), new Vector2(100f, 100f), UiKit.TopCenter, Vector2.Zero);
            mouse.preserveAspect = true;
            var onPad = mouse.gameObject.AddComponent<PadPicture>();
            (onPad.image, onPad.action, onPad.own) = (mouse, GameAction.CannonFire, mouse.sprite);
            var t = UiKit.Label("Text", hint.transform, HintOpenings[i], TextStyle.Body, new Vector2(900f, 120f), Color.white);
            UiKit.Place(t.rectTransform, UiKit.BottomCenter, Vector2.Zero, new Vector2(900f, 120f));
            // One line per sentence: the opening, then the goal.
            t.wrap = false;
            t.outlineWidth = 4f;
            t.outlineColor = UiPalette.Ink;
            t.bold = true;
            // The goal counter words entries 0 and 3; the others name the pad's button themselves.
            if (PadHintOpenings[i].Length > 0) BoundPrompt.On(t, GameAction.CannonFire, HintOpenings[i], PadHintOpenings[i]);
            hint.gameObject.AddComponent<UiPulse>();
            hint.gameObject.SetActive(false);
            hints[i] = hint.gameObject;
        }
    }

    static readonly string[] HintOpenings = { "Click on a target to fire!", "Click here", "Click here", "" };
    static readonly string[] PadHintOpenings = { "", "Aim here and press {0}", "Aim here and press {0}", "" };
    const string DoubleShotWords = "DOUBLE SHOT! Each click fires two balls";

    void CompletePanel(Transform root)
    {
        complete = UiKit.ResultPanel("Stage Complete", root, "STAGE CLEAR!", Currency.Gems);
        completeCount = CountRow(complete, "Targets knocked down");
        // Entry 3 moves on to the boss stage; entries 0 to 2 are the after-level home, restart and next.
        var home = complete.AddButton("Home", "", ButtonKind.Neutral, null, SpriteLibrary.Home);
        var restart = complete.AddButton("Restart", "", ButtonKind.Neutral, null, SpriteLibrary.Restart);
        var next = complete.AddButton("Next Level", "Next Level", ButtonKind.Action);
        var boss = complete.AddButton("Boss Stage", "Boss Stage", ButtonKind.Action);
        completeButtons = new[] { home.gameObject, restart.gameObject, next.gameObject, boss.gameObject };
        complete.buttonRow.gameObject.AddComponent<ButtonRowLayout>();
        complete.stars.gameObject.SetActive(false);
        AddSound(complete.root, SoundLibrary.LevelComplete, cheer: true);
        complete.root.AddComponent<StagePanelTitle>().title = complete.title;
    }

    /// <summary>
    /// The fail panel in the ranges' look: a danger-red header, a red badge with the clock or a ball, why the stage was
    /// lost and what it needed, the targets knocked down, then home, try again and (offered later) show me.
    /// </summary>
    void FailPanel(Transform root)
    {
        fail = UiKit.ResultPanel("Level Failed", root, "Level Failed");
        fail.panel.headerColor = UiPalette.Danger;
        fail.panel.rectTransform.sizeDelta = new Vector2(980f, 770f);
        fail.stars.gameObject.SetActive(false);
        fail.reward.root.gameObject.SetActive(false);
        var icon = UiKit.Badge(fail.panel, 150f, UiPalette.Danger, SpriteLibrary.Clock, -150f);
        var reason = UiKit.Label("Reason", fail.panel.transform, "", TextStyle.Heading, new Vector2(860f, 76f), UiPalette.Danger);
        UiKit.Place(reason.rectTransform, UiKit.TopCenter, new Vector2(0f, -308f), new Vector2(860f, 76f));
        var needed = UiKit.Label("Needed", fail.panel.transform, "", TextStyle.Body, new Vector2(860f, 60f), UiPalette.InkSoft);
        UiKit.Place(needed.rectTransform, UiKit.TopCenter, new Vector2(0f, -384f), new Vector2(860f, 60f));
        failCount = CountRow(fail, "Targets knocked down", -446f);
        var why = fail.root.AddComponent<FailReason>();
        (why.icon, why.label, why.needed) = (icon, reason, needed);
        fail.AddButton("Home", "", ButtonKind.Neutral, null, SpriteLibrary.Home);
        fail.AddButton("Restart", "Try Again", ButtonKind.Action);
        // Offered after the second failure in a row of the same stage.
        fail.AddButton("Show me", "Show me", ButtonKind.Confirm).gameObject.SetActive(false);
        fail.buttonRow.gameObject.AddComponent<ButtonRowLayout>();
        AddSound(fail.root, SoundLibrary.LevelFail, cheer: false);
    }

    /// <summary>The pause panel in the ranges' look: a short panel with a pause badge, a line and home, restart, resume.</summary>
    void PausePanel(Transform root)
    {
        pause = UiKit.ResultPanel("Pause", root, "Paused");
        pause.stars.gameObject.SetActive(false);
        pause.reward.root.gameObject.SetActive(false);
        pause.panel.rectTransform.sizeDelta = new Vector2(980f, 580f);
        UiKit.Badge(pause.panel, 130f, UiPalette.Orange, SpriteLibrary.Pause, -150f);
        pause.message.text = "Take a breath, the targets will wait.";
        UiKit.Place(pause.message.rectTransform, UiKit.TopCenter, new Vector2(0f, -294f), new Vector2(860f, 70f));
        pause.AddButton("Home", "", ButtonKind.Neutral, null, SpriteLibrary.Home);
        pause.AddButton("Restart", "", ButtonKind.Neutral, null, SpriteLibrary.Restart);
        pause.AddButton("Resume", "Resume", ButtonKind.Action);
        AddSound(pause.root, SoundLibrary.PanelWhoosh, cheer: false);
    }

    void LoadingPanel(Transform root)
    {
        var dim = UiKit.DimOverlay("Loading", root);
        dim.color = UiPalette.Ink.WithAlpha(0.92f);
        var title = UiKit.Label("Title", dim.transform, "Loading…", TextStyle.Title, new Vector2(900f, 140f));
        UiKit.Place(title.rectTransform, UiKit.Center, new Vector2(0f, 90f), new Vector2(900f, 140f));
        loadingBar = UiKit.Bar("Bar", dim.transform, new Vector2(900f, 56f), UiPalette.Orange, UiKit.Center, new Vector2(0f, -50f));
        frontend.LoadingTip.AddTo(dim.gameObject, -150f, ofThisScene: true);
        loading = dim.gameObject;
        loading.SetActive(false);
    }

    /// <summary>The "targets knocked down" line of a panel: the caption in the message label, the number beside it.</summary>
    static Text CountRow(ResultPanel panel, string caption, float top = -318f)
    {
        panel.message.text = caption;
        panel.message.alignment = TextAnchor.MiddleRight;
        UiKit.Place(panel.message.rectTransform, UiKit.TopCenter, new Vector2(-80f, top), new Vector2(560f, 70f));
        var count = UiKit.Label("Count", panel.panel.transform, "0", TextStyle.Heading, new Vector2(160f, 80f), UiPalette.Orange, TextAnchor.MiddleLeft);
        UiKit.Place(count.rectTransform, UiKit.TopCenter, new Vector2(330f, top + 4f), new Vector2(240f, 80f));
        return count;
    }

    static void AddSound(GameObject panel, AudioClip clip, bool cheer)
    {
        var source = panel.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.outputAudioMixerGroup = AudioMixer.main.sfx;
        frontend.SoundSettingGamePlay.AddTo(source);
        var s = panel.AddComponent<PanelSound>();
        s.clip = clip;
        s.cheer = cheer;
    }
}
