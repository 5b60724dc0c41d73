using Knockshot.Engine.Animation;

namespace Knockshot.Game.range.levels;

/// <summary>
/// The outdoor crowd: every child is a spectator whose animator bool "LetsCheers" makes it jump. Answers the shot
/// resolver's "CallAudiance" and "StopAudiance" the way the arena crowd does.
/// </summary>
public sealed class RangeCrowd : Behaviour
{
    public const string CheerParameter = "LetsCheers";

    public void CallAudiance() => SetAll(true);

    public void StopAudiance() => SetAll(false);

    void SetAll(bool cheering)
    {
        for (int i = 0; i < transform.childCount; i++)
            transform.GetChild(i).GetComponent<Animator>()?.SetBool(CheerParameter, cheering);
    }
}
