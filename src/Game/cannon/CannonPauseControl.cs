namespace Knockshot.Game.cannon;

/// <summary>
/// The cannon screen's pause control and back key (Esc): pauses and resumes play, and over the stage-complete or fail
/// panel goes home as that panel's Home button does. Does nothing while a scene loads or an ad card is up (the key
/// belongs to what is on top).
/// </summary>
public sealed class CannonPauseControl : Behaviour
{
    public GameObject? pausePanel, completePanel, failPanel, loadingPanel;

    protected override void Update()
    {
        if (Engine.Input.Input.backPressed) Back();
    }

    public void Back()
    {
        var c = TouchScreenTest.Instance;
        if (c is null || IsShown(loadingPanel) || services.HouseAdOverlay.IsCardShowing) return;
        if (IsShown(completePanel) || IsShown(failPanel)) c.Home();
        else if (IsShown(pausePanel)) Resume();
        else Pause();
    }

    /// <summary>The pause button: freezes play and opens the pause panel, unless a stage's panel is up.</summary>
    public void Pause()
    {
        var c = TouchScreenTest.Instance;
        if (c is null || IsShown(completePanel) || IsShown(failPanel)) return;
        c.Pause();
        pausePanel?.SetActive(true);
    }

    public void Resume()
    {
        TouchScreenTest.Instance?.Resume();
        pausePanel?.SetActive(false);
    }

    static bool IsShown(GameObject? panel) => panel is not null && panel.activeInHierarchy;
}
