using Knockshot.Engine.Storage;
using Knockshot.Engine.UI;
using Knockshot.Game.cannon.levels;

namespace Knockshot.Game.cannon;

/// <summary>
/// "Show me" on the cannon's fail panel. After the second failure in a row of a stage it offers to show the way: the
/// scene is built again and the stage's recorded solution plays itself, each shot at its recorded step with the aim
/// arc drawn first (a boss stage is reached through the first stage's solution, as the solutions were recorded). It
/// pays nothing and keeps no progress; then the player gets the stage back with a fresh budget and clock.
/// </summary>
public sealed class CannonShowMe : Behaviour
{
    public Button? offer;
    public GameObject? failPanel;
    public GameObject? banner;
    public AimPreview? preview;
    public CannonBests? bests;

    /// <summary>Fixed steps after the first stage's panel shows before the replay moves on to the boss stage.</summary>
    public const int NextDelaySteps = 30;
    /// <summary>How long before a shot its arc shows.</summary>
    public const int ArcLeadSteps = 40;
    /// <summary>Seconds the cleared stage stays on screen before the player gets it back.</summary>
    public const float HandBackSeconds = 1.5f;

    int _level;
    bool _failShown;
    // The replay: stage shown, stage being played now, its taps, the next one, steps since the scene began.
    int _target = -1, _playing;
    IReadOnlyList<TapData> _taps = Array.Empty<TapData>();
    StageData? _stage;
    int _next, _steps, _base, _clearedAt = -1;
    int _gems;
    float _doneFor = -1f;

    static SaveStore Store => SaveStore.Current;
    static TouchScreenTest? Controller => TouchScreenTest.Instance;

    /// <summary>A recorded solution is playing.</summary>
    public bool Replaying => _target >= 0;

    protected override void Start()
    {
        _level = Store.GetInt(SaveKeys.Level);
        offer?.gameObject.SetActive(false);
        banner?.SetActive(false);
        var data = CannonContent.Default.Level(_level);
        var step = ShowMe.Take(_level, out int stage);
        if (data is null || Controller is not { } c) return;
        if (step == ShowMe.Step.GiveBack && stage == 1) c.Next();
        if (step != ShowMe.Step.Replay) return;
        _target = stage;
        _playing = 0;
        _stage = data.first;
        _taps = data.first.solution;
        _gems = Store.GetInt(SaveKeys.Gems);
        c.replaying = true;
        // The replay plays by itself: no tap hint invites a click it would not take.
        foreach (var hint in c.HandTapPositions) hint.SetActive(false);
        if (bests is not null) bests.enabled = false;
        banner?.SetActive(true);
    }

    /// <summary>The offer's button: build the stage again and play its solution.</summary>
    public void Play()
    {
        if (Controller is not { } c) return;
        ShowMe.Request(ShowMe.Step.Replay, _level, c.levelCounter);
        Reload(c);
    }

    static void Reload(TouchScreenTest c)
    {
        Time.timeScale = 1f;
        c.loadingPanel?.SetActive(true);
        c.StartCoroutine(c.LoadingScreen(SceneNames.CanonShooting));
    }

    protected override void FixedUpdate()
    {
        if (!Replaying || KnockCounter.instance is not { } kc || Controller is not { } c) return;
        _steps++;
        if (_playing != 0 || _target != 1) return;
        // On to the boss stage as the recording did: a fixed number of steps after the first stage's panel showed.
        if (_clearedAt < 0 && kc.isLevelCleared) _clearedAt = _steps;
        if (_clearedAt < 0 || _steps != _clearedAt + NextDelaySteps) return;
        c.Next();
        var data = CannonContent.Default.Level(_level)!;
        _playing = 1;
        _stage = data.boss;
        _taps = data.boss.solution;
        _next = 0;
        _base = _steps - 1;
    }

    protected override void Update()
    {
        if (!Replaying || Controller is not { } c || _stage is null) return;
        // A recorded tap fires in the frame after its recorded frame, as it did when it was recorded.
        while (_next < _taps.Count && _steps >= _base + _taps[_next].frame + 1)
        {
            c.TapAt(Pointer(_taps[_next]));
            _next++;
        }
        if (preview is not null)
            preview.pinnedPointer = _next < _taps.Count && _base + _taps[_next].frame + 1 - _steps <= ArcLeadSteps
                ? new Vector2(Pointer(_taps[_next]).X, Pointer(_taps[_next]).Y) : null;
    }

    Vector3 Pointer(TapData t) =>
        new(t.x * Screen.width / _stage!.solutionScreenWidth, t.y * Screen.height / _stage.solutionScreenHeight, 0f);

    protected override void LateUpdate()
    {
        var c = Controller;
        var kc = KnockCounter.instance;
        if (c is null || kc is null) return;
        if (Replaying)
        {
            KeepNothing(kc);
            return;
        }
        if (kc.StagePaid(c.levelCounter)) ShowMe.Cleared(_level, c.levelCounter);
        bool failShown = failPanel is { activeSelf: true };
        if (failShown && !_failShown && ShowMe.Failed(_level, c.levelCounter) >= ShowMe.FailuresToOffer)
            offer?.gameObject.SetActive(true);
        _failShown = failShown;
    }

    /// <summary>The replay pays no gems and leaves its panel's buttons alone; once its stage is down, hands it back.</summary>
    void KeepNothing(KnockCounter kc)
    {
        if (Store.GetInt(SaveKeys.Gems) != _gems) Store.SetInt(SaveKeys.Gems, _gems);
        foreach (var b in kc.LvlCompBtnz)
            if (b.GetComponent<Button>() is { interactable: true } button) button.interactable = false;
        if (_playing != _target || !kc.StagePaid(_target) || !kc.isLevelCleared) return;
        if (_doneFor < 0f) _doneFor = 0f;
        _doneFor += Time.unscaledDeltaTime;
        if (_doneFor < HandBackSeconds || Controller is not { } c) return;
        _target = -1;
        ShowMe.Request(ShowMe.Step.GiveBack, _level, _playing);
        Reload(c);
    }
}
