namespace Knockshot.Engine.Input;

/// <summary>Gamepad buttons by position, numbered as the desktop backend reports them.</summary>
public static class PadButtons
{
    public const int DPadUp = 1, DPadRight = 2, DPadDown = 3, DPadLeft = 4;
    /// <summary>The face buttons: north (Y), east (B), south (A), west (X).</summary>
    public const int North = 5, East = 6, South = 7, West = 8;
    public const int LeftBumper = 9, LeftTrigger = 10, RightBumper = 11, RightTrigger = 12;
    public const int Back = 13, Guide = 14, Start = 15, LeftStick = 16, RightStick = 17;
}
