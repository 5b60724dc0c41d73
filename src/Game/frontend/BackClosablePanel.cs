namespace Knockshot.Game.frontend;

/// <summary>
/// Marks a menu panel that the back key (Esc) closes. The panel shown last is the one on top, so it remembers when
/// it was shown; the menu closes the most recent one first.
/// </summary>
public sealed class BackClosablePanel : Behaviour
{
    static long _shownCount;

    /// <summary>When this panel was last shown (larger is later); 0 while it has never been shown.</summary>
    public long shownAt;

    protected override void OnEnable() => shownAt = ++_shownCount;
}
