using System.Collections;
using Knockshot.Engine.Storage;

namespace Knockshot.Game.range;

/// <summary>The scoring half of the shot resolver: points, hit feedback and the completion test.</summary>
/// <remarks>Minimal bodies for now; the full feedback (labels, pictures, spoken values, panels) fills them.</remarks>
public partial class raycastfire
{
    /// <summary>Outdoor range: show an interstitial when the level is left.</summary>
    public static bool isAdsTournament;
    /// <summary>Indoor range: show an interstitial when the level is left.</summary>
    public static bool isAdsIndoor;

    /// <summary>Shows the running score of the attempt.</summary>
    void ShowScoreText() { }

    /// <summary>Floating label of a labelled hit.</summary>
    public void HitScoreTextCgange(string score) { }

    /// <summary>Hit display, decal, score and target reaction of a labelled hit.</summary>
    public void TargetHitAnim(int score)
    {
        var store = SaveStore.Current;
        if (score != 0) store.SetInt(SaveKeys.playerScore, store.GetInt(SaveKeys.playerScore) + score);
    }

    /// <summary>Speaks the value after a delay.</summary>
    public IEnumerator SOundOnHitNumbers(int number, float delayTime)
    {
        yield return new WaitForSeconds(delayTime);
    }

    /// <summary>The cheer for the rings 15, 10 and 9.</summary>
    public void BigScoreCheer() { }

    /// <summary>Completion test after every hit: 1 = indoor, 2 = outdoor.</summary>
    public void HitScoreCalculate(int number) { }
}
