using Knockshot.Engine.Audio;
using Knockshot.Engine.UI;
using Knockshot.Game.common.ui;

namespace Knockshot.Game.range.panels;

/// <summary>The level's panels in the game's one look: complete (stars, score, coins), failed, paused and loading.</summary>
public sealed class RangeLevelPanels
{
    public required ResultPanel complete, fail, pause;
    public required Text completeScore, failScore;
    /// <summary>The completion's two confetti bursts (templates on the panel, above its dim), from the lower corners.</summary>
    public required ConfettiBurst confettiLeft, confettiRight;
    public required GameObject loading;
    public required Image loadingBar;

    const int ConfettiPieces = 70;

    public static RangeLevelPanels Build(Transform canvas, AudioSource panelSound, GameObject? dragHint)
    {
        var complete = UiKit.ResultPanel("Level complete", canvas, "Level Complete!");
        var completeScore = ScoreRow(complete, -320f);
        var confettiLeft = ConfettiBurst.Build("Confetti left", complete.root.transform, ConfettiPieces, new Vector2(0.02f, 0.05f), new Vector2(1000f, 2700f), 0x2545F491u);
        var confettiRight = ConfettiBurst.Build("Confetti right", complete.root.transform, ConfettiPieces, new Vector2(0.98f, 0.05f), new Vector2(-1000f, 2700f), 0x9E3779B9u);
        var done = complete.root.AddComponent<LevelCompEnable>();
        done.soundAudioSource = panelSound;
        done.audiance = SoundLibrary.CrowdCheer;
        done.dragToHand = dragHint;

        var fail = FailPanel(canvas, panelSound, out var failScore);
        var pause = PausePanel(canvas);

        var loadingDim = UiKit.DimOverlay("Loading", canvas);
        var caption = UiKit.Label("Caption", loadingDim.transform, "Loading…", TextStyle.Title, new Vector2(900f, 160f), Color.white);
        UiKit.Place(caption.rectTransform, UiKit.Center, new Vector2(0f, 80f), new Vector2(900f, 160f));
        var bar = UiKit.Bar("Loading bar", loadingDim.transform, new Vector2(900f, 46f), UiPalette.Orange, UiKit.Center, new Vector2(0f, -60f));
        bar.fillAmount = 0f;
        frontend.LoadingTip.AddTo(loadingDim.gameObject, -160f, ofThisScene: true);
        loadingDim.gameObject.SetActive(false);

        return new RangeLevelPanels
        {
            confettiLeft = confettiLeft, confettiRight = confettiRight,
            complete = complete, fail = fail, pause = pause, completeScore = completeScore, failScore = failScore,
            loading = loadingDim.gameObject, loadingBar = bar,
        };
    }

    /// <summary>
    /// The fail panel: a danger-red header, a red badge with the clock or a cartridge, why the level was lost, what it
    /// needed and the score, then home and retry. No star slot or reward: a lost level earns neither.
    /// </summary>
    static ResultPanel FailPanel(Transform canvas, AudioSource panelSound, out Text failScore)
    {
        var fail = UiKit.ResultPanel("Level failed", canvas, "Level Failed");
        fail.stars.gameObject.SetActive(false);
        fail.reward.root.gameObject.SetActive(false);
        fail.panel.headerColor = UiPalette.Danger;
        fail.panel.rectTransform.sizeDelta = new Vector2(980f, 770f);

        var icon = UiKit.Badge(fail.panel, 150f, UiPalette.Danger, SpriteLibrary.Clock, -150f);

        var reason = UiKit.Label("Reason", fail.panel.transform, FailReason.TimeUp, TextStyle.Heading, new Vector2(860f, 76f), UiPalette.Danger);
        UiKit.Place(reason.rectTransform, UiKit.TopCenter, new Vector2(0f, -308f), new Vector2(860f, 76f));
        fail.message.text = "Have another go!";
        UiKit.Place(fail.message.rectTransform, UiKit.TopCenter, new Vector2(0f, -384f), new Vector2(860f, 60f));
        failScore = ScoreRow(fail, -446f);

        var why = fail.root.AddComponent<FailReason>();
        why.icon = icon;
        why.reason = reason;
        why.hint = fail.message;
        var failed = fail.root.AddComponent<LevelfailEnable>();
        failed.soundAudioSource = panelSound;
        failed.lvlfailAudio = SoundLibrary.LevelFail;
        return fail;
    }

    /// <summary>The pause panel: a short panel with a pause badge, a line and home, restart and resume.</summary>
    static ResultPanel PausePanel(Transform canvas)
    {
        var pause = UiKit.ResultPanel("Paused", canvas, "Paused");
        pause.stars.gameObject.SetActive(false);
        pause.reward.root.gameObject.SetActive(false);
        pause.panel.rectTransform.sizeDelta = new Vector2(980f, 580f);
        UiKit.Badge(pause.panel, 130f, UiPalette.Orange, SpriteLibrary.Pause, -150f);
        pause.message.text = "Take a breath. The clock is stopped.";
        UiKit.Place(pause.message.rectTransform, UiKit.TopCenter, new Vector2(0f, -294f), new Vector2(860f, 70f));
        return pause;
    }

    /// <summary>"Score" and the number, centred as a pair at <paramref name="top"/>.</summary>
    static Text ScoreRow(ResultPanel panel, float top)
    {
        var caption = UiKit.Label("Score caption", panel.panel.transform, "Score", TextStyle.Body, new Vector2(200f, 70f), UiPalette.InkSoft);
        UiKit.Place(caption.rectTransform, UiKit.TopCenter, new Vector2(-90f, top), new Vector2(200f, 70f));
        var value = UiKit.Label("Score value", panel.panel.transform, "0", TextStyle.Heading, new Vector2(200f, 80f), UiPalette.Orange);
        UiKit.Place(value.rectTransform, UiKit.TopCenter, new Vector2(80f, top + 2f), new Vector2(200f, 80f));
        return value;
    }
}
