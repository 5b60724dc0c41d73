using Knockshot.Engine.UI;

namespace Knockshot.Game.common.ui;

/// <summary>
/// One line across the top of the screen for something the player should know as the game starts (a crash report
/// left by the last run, controls that could not be read). It stays for <see cref="Seconds"/> or until clicked, and
/// survives scene loads; lines given while one shows follow it.
/// </summary>
public sealed class StartupNotice : Behaviour
{
    public const float Seconds = 12f;

    public Text? label;
    public GameObject? strip;
    readonly Queue<string> _waiting = new();
    float _shownFor;

    /// <summary>The line on show, or null.</summary>
    public string? current { get; private set; }

    static StartupNotice? _live;

    /// <summary>Shows <paramref name="line"/> (after any line already on show).</summary>
    public static void Show(string line)
    {
        if (_live is not { destroyed: false } live || !ReferenceEquals(_liveHost, Engine.Hosting.GameHost.Current))
            live = Create();
        live._waiting.Enqueue(line);
        if (live.current is null) live.Next();
    }

    static Engine.Hosting.GameHost? _liveHost;

    static StartupNotice Create()
    {
        var canvas = UiKit.CreateCanvas("Startup notice", sortingOrder: 950);
        var self = canvas.gameObject.AddComponent<StartupNotice>();
        var strip = UIFactory.CreateImage("Strip", canvas.transform, new Vector2(1700f, 96f), UiPalette.Ink.WithAlpha(0.9f));
        strip.cornerRadius = 30f;
        strip.outlineWidth = 3f;
        strip.outlineColor = UiPalette.Gold;
        UiKit.Place(strip.rectTransform, UiKit.TopCenter, new Vector2(0f, -24f), new Vector2(1700f, 96f));
        var close = strip.gameObject.AddComponent<Button>();
        close.targetGraphic = strip;
        close.hoverScale = 1f;
        close.onClick.AddListener(self.Next);
        self.label = UiKit.Label("Text", strip.transform, "", TextStyle.Small, new Vector2(1640f, 80f), Color.white);
        self.label.rectTransform.Stretch();
        self.label.rectTransform.offsetMin = new Vector2(30f, 6f);
        self.label.rectTransform.offsetMax = new Vector2(-30f, -6f);
        self.strip = strip.gameObject;
        strip.gameObject.SetActive(false);
        DontDestroyOnLoad(canvas.gameObject);
        _live = self;
        _liveHost = Engine.Hosting.GameHost.Current;
        return self;
    }

    /// <summary>Closes the line on show and shows the next one, if any.</summary>
    public void Next()
    {
        _shownFor = 0f;
        current = _waiting.Count > 0 ? _waiting.Dequeue() : null;
        if (label is not null && current is not null) label.text = current;
        strip?.SetActive(current is not null);
    }

    protected override void Update()
    {
        if (current is null) return;
        _shownFor += Time.unscaledDeltaTime;
        if (_shownFor >= Seconds) Next();
    }
}
