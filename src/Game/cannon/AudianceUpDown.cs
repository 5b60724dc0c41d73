using Knockshot.Engine.Animation;

namespace Knockshot.Game.cannon;

/// <summary>One crowd member: cheers while its animator's bool "LetsCheers" is set.</summary>
public sealed class AudianceUpDown : Behaviour
{
    public const string CheerParameter = "LetsCheers";

    public void LetsCheers() => GetComponent<Animator>()?.SetBool(CheerParameter, true);

    public void StopCheers() => GetComponent<Animator>()?.SetBool(CheerParameter, false);
}
