using System.Collections;
using Knockshot.Engine.Animation;
using Knockshot.Engine.Audio;
using Knockshot.Engine.Rendering;
using Knockshot.Engine.Storage;
using Knockshot.Engine.UI;
using Knockshot.Game.cannon;
using Knockshot.Game.common.ui;
using Knockshot.Game.range.guns;
using Knockshot.Game.range.levels;
using Knockshot.Game.range.scoring;
using Knockshot.Game.range.targets;
using Knockshot.Game.services;

namespace Knockshot.Game.range;

/// <summary>
/// The scoring half of the shot resolver: turns a scored hit into points, the floating label, the hit display, the
/// spoken value and the cheer, and completes the level once the attempt's points reach its threshold.
/// </summary>
public partial class raycastfire
{
    public Text? scoreText;
    public Text? levelCompleteScoreText;
    /// <summary>Mirrors <see cref="scoreText"/> after every labelled hit.</summary>
    public Text? levelFailScoreText;
    public Text? levelCompleteCashText;
    /// <summary>The completion panel; the level controllers test whether it shows.</summary>
    public GameObject? levelComplete;
    /// <summary>Star display, copied beside itself at completion.</summary>
    public GameObject? stars;
    public GameObject? starsClone;
    public GameObject? confeti1, confeti2;
    public GameObject? particlesConfeti1, particlesConfeti2;
    /// <summary>Floating hit labels ready to use, first to last; a label comes back when its animation ends.</summary>
    public List<GameObject> HitScoreText = new();
    /// <summary>Coins paid by level number (entries 1 to 15).</summary>
    public int[] LevelCompleteScore = new int[16];
    public AudioSource? soundAudioSource;
    /// <summary>Spoken values 0 to 10, entry 11 for anything above 10.</summary>
    public AudioClip?[] NumberSounds = new AudioClip?[12];
    public AudioClip? bigScoreCheer;
    /// <summary>Value pictures 0 to 10, entry 11 for anything above 10.</summary>
    public Texture?[] DigitsAll = new Texture?[12];
    /// <summary>Hit display backgrounds: 0 the centre, 1 ring 10, 2 ring 9, 3 everything else.</summary>
    public Texture?[] HitScoreParentColor = new Texture?[4];
    public Image? hitScoreParent;
    public Image? hitScoreDigit;
    /// <summary>The second hit display (outdoor range only).</summary>
    public Image? hitScoreDigit2;
    public GameObject? HitScoreGO, HitScoreGO2;
    /// <summary>The outdoor "amazing shot" banner.</summary>
    public Animator? amazingShot;

    /// <summary>The outdoor crowd (carries <see cref="AudianceCheer"/>).</summary>
    public GameObject? audiance;
    public bool cheerTime;
    public float timer;

    /// <summary>True from the hit that met the threshold on: a completed level pays and shows its panel once.</summary>
    public bool levelCompleted;

    /// <summary>Labels on screen, oldest first; taken back early only when every label is in the air.</summary>
    readonly List<GameObject> _labelsInFlight = new();

    public const float CheerSeconds = 4f;
    public const string LabelTrigger = "hit", ShowScoreTrigger = "showScore", BannerTrigger = "HitHighest";

    /// <summary>Outdoor range: show an interstitial when the level is left.</summary>
    public static bool isAdsTournament;
    /// <summary>Indoor range: show an interstitial when the level is left.</summary>
    public static bool isAdsIndoor;

    /// <summary>Shows the running score of the attempt.</summary>
    void ShowScoreText()
    {
        if (scoreText is not null) scoreText.text = NumberText.Of(SaveStore.Current.GetInt(SaveKeys.playerScore));
    }

    /// <summary>Floating label of a labelled hit, taken from the pool.</summary>
    public void HitScoreTextCgange(string score)
    {
        GameObject label;
        if (HitScoreText.Count > 0)
        {
            label = HitScoreText[0];
            HitScoreText.RemoveAt(0);
        }
        else if (_labelsInFlight.Count > 0)
        {
            // Every label is in the air: the oldest one starts over rather than a hit going without its label.
            label = _labelsInFlight[0];
            _labelsInFlight.RemoveAt(0);
        }
        else return;
        _labelsInFlight.Add(label);
        var text = label.GetComponent<Text>() ?? label.GetComponentInChildren<Text>(true);
        if (text is not null) text.text = score;
        label.GetComponentInParent<Animator>()?.SetTrigger(LabelTrigger);
        label.GetComponent<scoring.FloatingHitLabel>()?.Launch(this);
    }

    /// <summary>A label whose animation has ended goes back to the end of the pool.</summary>
    public void ReturnHitLabel(GameObject label)
    {
        if (!_labelsInFlight.Remove(label)) return;
        HitScoreText.Add(label);
    }

    /// <summary>Hit display, decal, score and target reaction of a labelled hit.</summary>
    public void TargetHitAnim(int score)
    {
        bool outdoor = SaveStore.Current.GetInt(SaveKeys.OpenSceneNumber) == ModeNumbers.Outdoor;
        var picture = DigitsAll[score > 10 ? 11 : score];
        if (hitScoreDigit is not null) hitScoreDigit.sprite = picture;
        if (outdoor && hitScoreDigit2 is not null) hitScoreDigit2.sprite = picture;
        if (hitScoreParent is not null) hitScoreParent.sprite = HitScoreParentColor[BackgroundIndex(score)];
        Invoke(nameof(ShowHitScore), 0.2f);

        var target = hitObject;
        decal = PlaceDecal(impactnormal);
        if (decal is not null && target is not null) decal.transform.SetParent(target.transform, true);

        var store = SaveStore.Current;
        if (score != 0) store.SetInt(SaveKeys.playerScore, store.GetInt(SaveKeys.playerScore) + score);
        ShowScoreText();

        if (target is not null)
        {
            target.GetComponent<TargetHit>()?.TargetHitByPlayer();
            target.GetComponent<TargetHitBulEye>()?.TargetHitByPlayer();
            target.GetComponent<MovingTarget>()?.TargetHitByPlayer();
        }
        if (levelFailScoreText is not null) levelFailScoreText.text = scoreText?.text ?? "";
    }

    /// <summary>Background of the hit display: the centre, ring 10, ring 9, anything else.</summary>
    public static int BackgroundIndex(int score) => score > 10 ? 0 : score == 10 ? 1 : score == 9 ? 2 : 3;

    /// <summary>Speaks the value after a delay.</summary>
    public IEnumerator SOundOnHitNumbers(int number, float delayTime)
    {
        yield return new WaitForSeconds(delayTime);
        soundAudioSource?.PlayOneShot(NumberSounds[number > 10 ? 11 : number]);
    }

    /// <summary>The cheer for the rings 15, 10 and 9; outdoors the crowd joins in and the banner follows.</summary>
    public void BigScoreCheer()
    {
        if (SaveStore.Current.GetInt(SaveKeys.OpenSceneNumber) == ModeNumbers.Outdoor)
        {
            cheerTime = true;
            audiance?.GetComponent<AudianceCheer>()?.CallAudiance();
            Invoke(nameof(HitBgAnim), 1f);
        }
        soundAudioSource?.PlayOneShot(bigScoreCheer);
    }

    /// <summary>Ends the crowd's cheer 4 s after it began; a new cheer meanwhile does not extend it.</summary>
    protected override void Update()
    {
        if (!cheerTime) return;
        timer += Time.deltaTime;
        if (timer < CheerSeconds) return;
        timer = 0f;
        audiance?.GetComponent<AudianceCheer>()?.StopAudiance();
        cheerTime = false;
    }

    public void ShowHitScore()
    {
        HitScoreGO?.GetComponent<Animator>()?.SetTrigger(ShowScoreTrigger);
        if (SaveStore.Current.GetInt(SaveKeys.OpenSceneNumber) == ModeNumbers.Outdoor)
            HitScoreGO2?.GetComponent<Animator>()?.SetTrigger(ShowScoreTrigger);
    }

    public void HitBgAnim() => amazingShot?.SetTrigger(BannerTrigger);

    /// <summary>Completion test after every hit: 1 = indoor, 2 = outdoor.</summary>
    /// <remarks>
    /// The level completes once: the hit that meets the threshold pays the reward, raises the ad flag, stops the
    /// controller and schedules the panel; later hits in the same attempt change none of that.
    /// </remarks>
    public void HitScoreCalculate(int number)
    {
        if (levelCompleted) return;
        var store = SaveStore.Current;
        int level = number == ModeNumbers.Indoor ? store.GetInt(SaveKeys.Level1)
            : number == ModeNumbers.Outdoor ? store.GetInt(SaveKeys.Level2) : 0;
        if (!CompletionTable.TryGet(number, level, out var row)) return;
        if (store.GetInt(SaveKeys.playerScore) < row.threshold) return;

        levelCompleted = true;
        Wallet.Add(store, SaveKeys.Score, Reward(level));
        if (row.setsAdFlag)
        {
            if (number == ModeNumbers.Indoor) isAdsIndoor = true;
            else isAdsTournament = true;
        }
        Invoke(nameof(LevelComplete), row.panelDelay);
        if (number == ModeNumbers.Indoor) { if (GameMangerIndoor.instance is { } indoor) indoor.isTimeOver = true; }
        else if (GameManagerOutdoor.instance is { } outdoor) outdoor.isTimeOver = true;
    }

    int Reward(int level) => level >= 0 && level < LevelCompleteScore.Length ? LevelCompleteScore[level] : 0;

    /// <summary>The completion panel with the coins, the score, the stars by ammunition left, and confetti.</summary>
    public void LevelComplete()
    {
        var store = SaveStore.Current;
        int mode = store.GetInt(SaveKeys.OpenSceneNumber);
        if (levelCompleteCashText is not null)
        {
            if (mode == ModeNumbers.Indoor) levelCompleteCashText.text = NumberText.Of(Reward(store.GetInt(SaveKeys.Level1)));
            else if (mode == ModeNumbers.Outdoor) levelCompleteCashText.text = NumberText.Of(Reward(store.GetInt(SaveKeys.Level2)));
        }
        if (levelCompleteScoreText is not null) levelCompleteScoreText.text = scoreText?.text ?? "";
        levelComplete?.SetActive(true);

        if (stars is not null)
        {
            // The display is a piece of the panel: its copy takes the same place beside it.
            starsClone = stars.transform.parent is { } slot ? Instantiate(stars, slot) : Instantiate(stars, stars.transform.position, stars.transform.rotation);
            starsClone.SetActive(true);
            starsClone.GetComponent<StarDisplay>()?.Show(StarsFor(weaponselector.instance?.currentammo ?? 0));
        }
        if (confeti1 is not null) particlesConfeti1 = Burst(confeti1);
        if (confeti2 is not null) particlesConfeti2 = Burst(confeti2);
    }

    static GameObject Burst(GameObject template)
    {
        // An interface burst is copied beside itself on its canvas; a scene effect at its own place.
        var copy = template.transform.parent is { } slot && template.GetComponent<Engine.UI.RectTransform>() is not null
            ? Instantiate(template, slot)
            : Instantiate(template, template.transform.position, template.transform.rotation);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Stars by the rounds left in the magazine: none left 1, one left 2, more 3.</summary>
    public static int StarsFor(int ammunition) => ammunition <= 0 ? 1 : ammunition == 1 ? 2 : 3;

    /// <summary>Switches the effects camera off while the next scene loads.</summary>
    public void ConfetiDestroy()
    {
        if (FxCamera is not null) FxCamera.enabled = false;
    }

    public void ShowAdMobNevra() => AdsIds.ShowAdMobNevra();

    public void ADsOnOddLevels() { if (isAdsTournament) ShowAdMobNevra(); }

    public void ADsOnOddLevelsIndoor() { if (isAdsIndoor) ShowAdMobNevra(); }
}
