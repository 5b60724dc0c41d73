using Knockshot.Engine.Audio;
using Knockshot.Engine.UI;
using Knockshot.Game.common.ui;

namespace Knockshot.Game.range.panels;

/// <summary>The level's panels in the game's one look: complete (stars, score, coins), failed, paused and loading.</summary>
public sealed class RangeLevelPanels
{
    public required ResultPanel complete, fail, pause;
    public required Text completeScore, failScore;
    public required GameObject loading;
    public required Image loadingBar;

    public static RangeLevelPanels Build(Transform canvas, AudioSource panelSound, GameObject? dragHint)
    {
        var complete = UiKit.ResultPanel("Level complete", canvas, "Level Complete!");
        var completeScore = ScoreRow(complete);
        var done = complete.root.AddComponent<LevelCompEnable>();
        done.soundAudioSource = panelSound;
        done.audiance = SoundLibrary.CrowdCheer;
        done.dragToHand = dragHint;

        var fail = UiKit.ResultPanel("Level failed", canvas, "Level Failed");
        fail.stars.gameObject.SetActive(false);
        fail.reward.root.gameObject.SetActive(false);
        var failScore = ScoreRow(fail);
        fail.message.text = "So close! Have another go.";
        UiKit.Place(fail.message.rectTransform, UiKit.TopCenter, new Vector2(0f, -200f), new Vector2(860f, 80f));
        var failed = fail.root.AddComponent<LevelfailEnable>();
        failed.soundAudioSource = panelSound;
        failed.lvlfailAudio = SoundLibrary.LevelFail;

        var pause = UiKit.ResultPanel("Paused", canvas, "Paused");
        pause.stars.gameObject.SetActive(false);
        pause.reward.root.gameObject.SetActive(false);
        pause.message.text = "Take a breath. The clock is stopped.";
        UiKit.Place(pause.message.rectTransform, UiKit.TopCenter, new Vector2(0f, -260f), new Vector2(860f, 80f));

        var loadingDim = UiKit.DimOverlay("Loading", canvas);
        var caption = UiKit.Label("Caption", loadingDim.transform, "Loading…", TextStyle.Title, new Vector2(900f, 160f), Color.white);
        UiKit.Place(caption.rectTransform, UiKit.Center, new Vector2(0f, 80f), new Vector2(900f, 160f));
        var bar = UiKit.Bar("Loading bar", loadingDim.transform, new Vector2(900f, 46f), UiPalette.Orange, UiKit.Center, new Vector2(0f, -60f));
        bar.fillAmount = 0f;
        loadingDim.gameObject.SetActive(false);

        return new RangeLevelPanels
        {
            complete = complete, fail = fail, pause = pause, completeScore = completeScore, failScore = failScore,
            loading = loadingDim.gameObject, loadingBar = bar,
        };
    }

    /// <summary>"Score" and the number, where the panel's message line sits.</summary>
    static Text ScoreRow(ResultPanel panel)
    {
        var caption = UiKit.Label("Score caption", panel.panel.transform, "Score", TextStyle.Body, new Vector2(200f, 70f), UiPalette.InkSoft);
        UiKit.Place(caption.rectTransform, UiKit.TopCenter, new Vector2(-90f, -320f), new Vector2(200f, 70f));
        var value = UiKit.Label("Score value", panel.panel.transform, "0", TextStyle.Heading, new Vector2(200f, 80f), UiPalette.Orange);
        UiKit.Place(value.rectTransform, UiKit.TopCenter, new Vector2(80f, -318f), new Vector2(200f, 80f));
        return value;
    }
}
