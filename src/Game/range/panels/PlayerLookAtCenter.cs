namespace Knockshot.Game.range.panels;

/// <summary>Sits in the range scenes as the scenes have always carried it; it has no behaviour.</summary>
public sealed class PlayerLookAtCenter : Behaviour
{
}
