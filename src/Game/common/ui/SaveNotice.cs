using Knockshot.Engine.Storage;

namespace Knockshot.Game.common.ui;

/// <summary>
/// Tells the player, once per run, that progress cannot be saved (a read-only or full data folder): a small notice
/// over every scene, which the player closes and plays on. The App installs it when the game starts; it survives
/// scene loads so the player is told only once.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    public const string Title = "Progress not saved";
    public const string Message = "Your progress can't be saved right now: the save folder is read-only or full. " +
                                  "You can keep playing; what you win stays until you quit.";

    /// <summary>The notice's root (hidden until needed).</summary>
    public GameObject? notice;

    /// <summary>True once the player has been told.</summary>
    public bool shown;

    /// <summary>Creates the notice for the running game (one per game; a second call returns the first).</summary>
    public static SaveNotice Install()
    {
        if (_live is { destroyed: false } live && ReferenceEquals(_liveHost, Knockshot.Engine.Hosting.GameHost.Current)) return live;
        var canvas = UiKit.CreateCanvas("Save notice", sortingOrder: 900);
        var self = canvas.gameObject.AddComponent<SaveNotice>();
        self.notice = UiKit.Notice("Notice", canvas.transform, Title, Message, "OK", SpriteLibrary.Clock);
        DontDestroyOnLoad(canvas.gameObject);
        _live = self;
        _liveHost = Knockshot.Engine.Hosting.GameHost.Current;
        return self;
    }

    static SaveNotice? _live;
    static Knockshot.Engine.Hosting.GameHost? _liveHost;

    protected override void Update()
    {
        if (shown || SaveStore.Current.canSave || SaveStore.Current.path is null) return;
        shown = true;
        notice?.SetActive(true);
    }
}
