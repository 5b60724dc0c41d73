using Knockshot.Engine.Physics;
using Knockshot.Engine.Storage;
using Knockshot.Engine.UI;
using Knockshot.Game.common.ui;
using Knockshot.Game.services;

namespace Knockshot.Game.cannon;

/// <summary>
/// Sits on the trigger volume around the stage: every "Target" that leaves it is knocked down. Reaching the stage's
/// target pays gems and, a second later, shows the stage-complete panel with stars and confetti.
/// </summary>
public sealed partial class KnockCounter : Behaviour
{
    public static KnockCounter? instance;

    public int counter;
    int levelCounter;
    int ballsInHand;
    public int targetToDestroy;
    public bool isTargetAchieved;
    public bool isTargetAchievedTime;
    public bool isLevelCleared;
    public bool isLevelComp;
    public int[] TargetPerLevel = Array.Empty<int>();
    public int[] LevelCompleteScore = Array.Empty<int>();
    public GameObject? levelCmplNext;
    public GameObject? stars;
    public GameObject? starsClone;
    public GameObject? confeti1, confeti2;
    public GameObject? particlesConfeti1, particlesConfeti2;
    public Text? levelCompRewardtext;
    public Text? scoreTextlvlComp;
    public GameObject[] LvlCompBtnz = Array.Empty<GameObject>();

    // The first stage pays once: a later knock in an at-least stage must not pay its gems again.
    bool firstStagePaid;

    static SaveStore Store => SaveStore.Current;
    static TouchScreenTest? Controller => TouchScreenTest.Instance;

    public int BallsInHand => ballsInHand;

    /// <summary>The current stage has been paid: the first stage's payment, or the boss stage's.</summary>
    public bool StagePaid(int stage) => stage == 0 ? firstStagePaid : isLevelComp;

    protected override void Start()
    {
        isTargetAchieved = false;
        isTargetAchievedTime = false;
        counter = 0;
        instance = this;
        isLevelComp = false;
        foreach (var b in LvlCompBtnz) b.SetActive(false);
        if (LvlCompBtnz.Length > 3) LvlCompBtnz[3].SetActive(true);
    }

    protected override void Update()
    {
        if (Controller is { } c) ballsInHand = c.ballsPerLevel;
    }

    protected override void OnTriggerExit(Collider other)
    {
        levelCounter = Controller?.levelCounter ?? 0;
        if (!other.CompareTag("Target")) return;
        // A stage layout hidden when the boss stage begins takes its targets out of the volume: not a knock.
        if (!other.gameObject.activeInHierarchy) return;
        counter += 1;
        Debug.Log("Counter value is " + counter + " level counter is " + levelCounter);
        EvaluateStage();
        var mesh = other.gameObject.GetComponent<MeshCollider>();
        if (mesh is not null) mesh.enabled = false;
        else if (other.gameObject.GetComponent<BoxCollider>() is { } box) box.enabled = false;
        Destroy(other.gameObject, 2.0f);
    }

    void EvaluateStage()
    {
        int n = TouchScreenTest.PlayedLevel;
        if (n is < 1 or > TouchScreenTest.LevelCount) return;
        int i = 2 * (n - 1);
        if (daily.DailyPlay.Active)
        {
            ClearDaily(TargetPerLevel[i]);
            return;
        }
        if (n >= 20)
        {
            KnockCounterCalculator(TargetPerLevel[i], TargetPerLevel[i + 1], LevelCompleteScore[i], LevelCompleteScore[i + 1]);
            return;
        }
        ClearStage(n, TargetPerLevel[i], TargetPerLevel[i + 1], LevelCompleteScore[i], LevelCompleteScore[i + 1]);
    }

    void KnockCounterCalculator(int targetPerLevel, int targetPerLevelBoss, int lvlCmpScore, int lvlCompBoss)
    {
        Debug.Log("targetPerLevelBoss " + targetPerLevelBoss + " lvlCompBoss " + lvlCompBoss);
        levelCounter = Controller?.levelCounter ?? 0;
        ClearStage(TouchScreenTest.PlayedLevel, targetPerLevel, targetPerLevelBoss, lvlCmpScore, lvlCompBoss);
    }

    void ClearStage(int level, int target, int bossTarget, int score, int bossScore)
    {
        if (levelCounter == 0)
        {
            targetToDestroy = target;
            bool reached = FirstStageNeedsAtLeast(level) ? counter >= targetToDestroy : counter == targetToDestroy;
            if (reached && !firstStagePaid)
            {
                firstStagePaid = true;
                LevelCompleteReward(score);
                Invoke(nameof(LevelNextPanel), 1.0f);
            }
        }
        else if (levelCounter == 1)
        {
            targetToDestroy = bossTarget;
            if (counter >= targetToDestroy && !isLevelComp)
            {
                LevelCompleteReward(bossScore);
                Invoke(nameof(LevelNextPanel), 1.0f);
                Controller?.OnLevelComplete();
                if (InterstitialAfterBoss(level)) TouchScreenTest.isShowADs = true;
                isLevelComp = true;
            }
        }
    }

    /// <summary>The daily stage is one stage: reaching its target pays nothing and ends it with the after-level buttons.</summary>
    void ClearDaily(int target)
    {
        targetToDestroy = target;
        if (counter < target || firstStagePaid) return;
        firstStagePaid = true;
        if (scoreTextlvlComp is not null) scoreTextlvlComp.text = counter.ToString(System.Globalization.CultureInfo.InvariantCulture);
        LevlCompBtnActive();
        if (LvlCompBtnz.Length > 2) LvlCompBtnz[2].SetActive(false);
        Invoke(nameof(LevelNextPanel), 1.0f);
    }

    void LevelCompleteReward(int levelNumber)
    {
        Wallet.Add(Store, SaveKeys.Gems, levelNumber);
        if (levelCompRewardtext is not null) levelCompRewardtext.text = levelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (scoreTextlvlComp is not null) scoreTextlvlComp.text = counter.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    void LevelNextPanel()
    {
        if (isLevelCleared) return;
        Controller?.SetLevelPlayState(LevelPlayState.Won);
        levelCmplNext?.SetActive(true);
        if (stars is not null)
        {
            starsClone = Instantiate(stars, stars.transform.position, stars.transform.rotation, stars.transform.parent);
            starsClone.SetActive(true);
            starsClone.GetComponent<StarDisplay>()?.Show(StarsFor(ballsInHand));
        }
        particlesConfeti1 = CopyInPlace(confeti1);
        particlesConfeti2 = CopyInPlace(confeti2);
        if (Controller is { } c)
        {
            c.isFire = true;
            c.isTimeOver = true;
        }
        isLevelCleared = true;
    }

    static GameObject? CopyInPlace(GameObject? template)
    {
        if (template is null) return null;
        var copy = Instantiate(template, template.transform.position, template.transform.rotation, template.transform.parent);
        // Drawn where its template is drawn: the confetti stays under the panel it was put beneath.
        copy.transform.SetSiblingIndex(template.transform.GetSiblingIndex());
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Stars by balls left: none 1, one 2, more 3.</summary>
    public static int StarsFor(int ballsLeft) => ballsLeft switch { 0 => 1, 1 => 2, _ => 3 };

    /// <summary>Switches the panel's buttons to the after-level set.</summary>
    public void LevlCompBtnActive()
    {
        foreach (var b in LvlCompBtnz) b.SetActive(true);
        if (LvlCompBtnz.Length > 3) LvlCompBtnz[3].SetActive(false);
    }

    /// <summary>Out-of-balls fail condition: below the stage's target with no ball left.</summary>
    public void TargetDestroyed()
    {
        levelCounter = Controller?.levelCounter ?? 0;
        int n = TouchScreenTest.PlayedLevel;
        if (n is < 1 or > TouchScreenTest.LevelCount || levelCounter is not (0 or 1)) return;
        int i = 2 * (n - 1);
        if (n >= 20)
        {
            ToCheckLevelFailed(TargetPerLevel[i], TargetPerLevel[i + 1]);
            return;
        }
        targetToDestroy = levelCounter == 0 ? TargetPerLevel[i] : TargetPerLevel[i + 1];
        isTargetAchieved = counter < targetToDestroy && ballsInHand < 1;
    }

    void ToCheckLevelFailed(int targetPerlevel, int targetBossPerLevel)
    {
        targetToDestroy = levelCounter == 0 ? targetPerlevel : targetBossPerLevel;
        isTargetAchieved = counter < targetToDestroy && ballsInHand < 1;
    }

    /// <summary>Time-out fail condition: below the stage's target, whatever the balls.</summary>
    public void ChecKlevelFailOrCompTimeCheck() => isTargetAchievedTime = counter < targetToDestroy;

    void ChecKlevelFailOrComp() => isTargetAchieved = counter < targetToDestroy && ballsInHand < 1;

    public void ShowADMob() => AdsIds.Live?.ShowAdmobInterstitial();

    public void ShowAdMobNevra() => AdsIds.Live?.NevraAndAdmobNew();

    // The last scene's object must not outlive it through this field.
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
