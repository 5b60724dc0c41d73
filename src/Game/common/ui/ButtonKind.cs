namespace Knockshot.Game.common.ui;

/// <summary>What a button does, which decides its colour: orange actions, teal currency, green confirm, grey neutral, red danger.</summary>
public enum ButtonKind
{
    Action,
    Currency,
    Confirm,
    Neutral,
    Danger,
}
