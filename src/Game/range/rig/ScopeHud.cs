using Knockshot.Engine.UI;

namespace Knockshot.Game.range.rig;

/// <summary>
/// The rifle scope's picture on the HUD: a flash layer, the round view and black bars that carry its dark surround
/// to every edge of any window. Built hidden; <see cref="guns.ScopeOverlay"/> shows it.
/// </summary>
public sealed class ScopeHud
{
    public required CanvasGroup group;
    public required RectTransform view;
    public required Image flash;

    // Far enough to reach past the edges of the widest window from the view's side.
    const float Reach = 4000f;

    public static ScopeHud Build(RectTransform root)
    {
        var holder = UIFactory.CreateStretched("Scope", root.transform);
        var group = holder.gameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        group.blocksRaycasts = false;

        var flash = UIFactory.CreateImage("ScopeFlash", holder.transform, new Vector2(900f, 900f), Color.FromHex("#FFE7A8").WithAlpha(0f),
            SpriteLibrary.Get(SpriteLibrary.Disc));
        flash.raycastTarget = false;

        var view = UIFactory.CreateImage("ScopeView", holder.transform, new Vector2(1080f, 1080f), Color.white, SpriteLibrary.Get(SpriteLibrary.ScopeView));
        view.raycastTarget = false;
        Bar(view.rectTransform, "Left", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 0.5f), new Vector2(Reach, Reach));
        Bar(view.rectTransform, "Right", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0f, 0.5f), new Vector2(Reach, Reach));
        Bar(view.rectTransform, "Top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 0f), new Vector2(0f, Reach));
        Bar(view.rectTransform, "Bottom", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, Reach));
        holder.gameObject.SetActive(false);
        return new ScopeHud { group = group, view = view.rectTransform, flash = flash };
    }

    static void Bar(RectTransform view, string name, Vector2 min, Vector2 max, Vector2 pivot, Vector2 size)
    {
        var bar = UIFactory.CreateImage("Surround" + name, view.transform, size, Color.black);
        bar.raycastTarget = false;
        bar.rectTransform.Set(min, max, Vector2.Zero, size);
        bar.rectTransform.pivot = pivot;
    }
}
