using Knockshot.Engine.Input;
using Knockshot.Engine.Storage;

namespace Knockshot.Game.range.player;

/// <summary>
/// Look from a captured mouse, the way a desktop shooter turns: a fixed angle per count, scaled by the saved
/// "Senstivity" (0.5 keeps it), applied at once with no easing, so a movement and its reverse end where they began
/// at any frame rate. Re-centring is off for it unless the player asks for it in the settings.
/// </summary>
public static class MouseLook
{
    /// <summary>Degrees per count at the default sensitivity: 1,200 counts turn 90°.</summary>
    public const float DegreesPerCount = 0.075f;

    /// <summary>The cursor is captured: mouse movement looks.</summary>
    public static bool Active => Input.device.cursorCaptured;

    /// <summary>A new scene's look starts as the mouse's on a desktop that uses one.</summary>
    public static bool StartsFromMouse => Input.device.cursorCaptured || Input.device.usingMouseAndKeyboard;

    /// <summary>This frame's mouse turn in degrees (x right, y up) before the aim factor; zero while time stands still.</summary>
    public static Vector2 Degrees(float sensitivityFactor)
    {
        // Esc's frame is the pause's: the hand on its way to the key does not turn the view.
        if (!Active || Time.timeScale <= 0f || Input.backPressed) return Vector2.Zero;
        return Input.device.mouseLook * (DegreesPerCount * sensitivityFactor * RangeAimAssist.Factor);
    }

    /// <summary>The saved "Re-centre view" choice (off when absent).</summary>
    public static bool SavedRecentre() => SaveStore.Current.GetInt(SaveKeys.LookRecentre) == 1;

    /// <summary>The saved invert-Y choice (off when absent).</summary>
    public static bool SavedInvertY() => SaveStore.Current.GetInt(SaveKeys.LookInvertY) == 1;

    /// <summary>Whether the view re-centres now: always for touch and pad look, for the mouse only when chosen.</summary>
    public static bool Recentres(bool asked, bool fromMouse, bool recentreChosen) => asked && (!fromMouse || recentreChosen);

    /// <summary>
    /// Whose look it is after this frame: a mouse movement makes it the mouse's, a look axis (pad, touch) takes it
    /// back. A mouse player stays one while the cursor is free on a panel.
    /// </summary>
    public static bool FromMouse(bool wasFromMouse, float axisX, float axisY)
    {
        if (axisX != 0f || axisY != 0f) return false;
        return wasFromMouse || (Active && Input.device.mouseLook != Vector2.Zero);
    }
}
