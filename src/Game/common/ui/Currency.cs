namespace Knockshot.Game.common.ui;

/// <summary>The game's two currencies: coins ("Score") and gems ("Gems").</summary>
public enum Currency
{
    Coins,
    Gems,
}
