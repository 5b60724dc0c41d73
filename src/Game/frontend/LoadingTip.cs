using Knockshot.Engine.UI;
using Knockshot.Game.common.ui;

namespace Knockshot.Game.frontend;

/// <summary>The tip line of a mode's own loading panel (a restart, the way home): a tip of the mode being played.</summary>
public sealed class LoadingTip : Behaviour
{
    public Text? label;

    protected override void OnEnable()
    {
        if (label is not null) label.text = LoadingTips.Next(SceneManager.GetActiveScene().name);
    }

    /// <summary>
    /// Adds the tip line under a loading panel's bar at <paramref name="top"/> (canvas units from the middle); with
    /// <paramref name="ofThisScene"/> it names a tip of the scene being played each time the panel shows, without it the
    /// caller fills it in (the menu, with the mode it launches).
    /// </summary>
    public static Text AddTo(GameObject panel, float top, bool ofThisScene)
    {
        var tip = UiKit.Label("Tip", panel.transform, "", TextStyle.Body, new Vector2(1300f, 70f), Color.white);
        UiKit.Place(tip.rectTransform, UiKit.Center, new Vector2(0f, top), new Vector2(1300f, 70f));
        tip.shadowOffset = new Vector2(0f, -3f);
        if (ofThisScene) panel.AddComponent<LoadingTip>().label = tip;
        return tip;
    }
}
