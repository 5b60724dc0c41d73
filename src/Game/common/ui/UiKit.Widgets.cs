using System.Globalization;
using Knockshot.Engine.UI;

namespace Knockshot.Game.common.ui;

public static partial class UiKit
{
    /// <summary>An amount with its currency icon on a dark rounded pill; the icon sits left of the number.</summary>
    public static CurrencyChip Chip(string name, Transform parent, Currency currency, Vector2 size, Vector2 anchor, Vector2 position, int amount = 0)
    {
        var pill = UIFactory.CreateImage(name, parent, size, UiPalette.Ink.WithAlpha(0.72f));
        pill.cornerRadius = size.Y * 0.42f;
        pill.outlineWidth = 3f;
        pill.outlineColor = (currency == Currency.Coins ? UiPalette.Gold : UiPalette.Teal).WithAlpha(0.9f);
        pill.raycastTarget = false;
        Place(pill.rectTransform, anchor, position, size);
        float iconSize = size.Y * 1.1f;
        var icon = Picture("Icon", pill.transform, CurrencyIcon(currency), new Vector2(iconSize, iconSize), MiddleLeft, new Vector2(-iconSize * 0.18f, 0f));
        var text = Label("Amount", pill.transform, amount.ToString(CultureInfo.InvariantCulture), TextStyle.Body,
            new Vector2(size.X - iconSize, size.Y), Color.white, TextAnchor.MiddleCenter);
        Place(text.rectTransform, MiddleRight, new Vector2(-size.Y * 0.2f, 0f), new Vector2(size.X - iconSize - size.Y * 0.1f, size.Y * 0.9f));
        text.bold = true;
        text.wrap = false;
        text.maxFontSize = (int)(size.Y * 0.62f);
        text.fontSize = text.maxFontSize;
        return new CurrencyChip(pill.rectTransform, icon, text, currency);
    }

    /// <summary>
    /// A notice over a dim: a small panel with a title, a message and an OK button that closes it. Returns the root
    /// (hidden); show it to open the notice.
    /// </summary>
    public static GameObject Notice(string name, Transform parent, string title, string message, string okLabel = "OK",
        string? icon = null)
    {
        var dim = DimOverlay(name, parent);
        var panel = Panel("Panel", dim.transform, new Vector2(860f, 560f), title);
        float textTop = -130f;
        if (icon is not null)
        {
            Picture("Icon", panel.transform, SpriteLibrary.Get(icon), new Vector2(120f, 120f), TopCenter, new Vector2(0f, -125f));
            textTop = -250f;
        }
        var body = Label("Message", panel.transform, message, TextStyle.Body, new Vector2(760f, 150f), UiPalette.InkSoft);
        Place(body.rectTransform, TopCenter, new Vector2(0f, textTop), new Vector2(760f, icon is null ? 210f : 110f));
        var root = dim.gameObject;
        var ok = Button("OK", panel.transform, new Vector2(300f, 110f), okLabel, ButtonKind.Action, () => root.SetActive(false));
        Place(ok.rectTransform, BottomCenter, new Vector2(0f, 36f), new Vector2(300f, 110f));
        root.SetActive(false);
        return root;
    }

    /// <summary>Three star slots in a row, each popping in when filled.</summary>
    public static StarDisplay StarSlot(string name, Transform parent, float starSize, Vector2 anchor, Vector2 position)
    {
        var row = Rect(name, parent, new Vector2(starSize * 3.3f, starSize * 1.1f), anchor, position);
        var display = row.gameObject.AddComponent<StarDisplay>();
        display.stars = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            float lift = i == 1 ? starSize * 0.12f : 0f;
            float s = i == 1 ? starSize * 1.12f : starSize;
            display.stars[i] = Picture("Star " + (i + 1), row.transform, SpriteLibrary.Star(false), new Vector2(s, s), Center,
                new Vector2((i - 1) * starSize * 1.08f, lift));
        }
        return display;
    }

    /// <summary>A bar on a dark track that fills from the left (loading bars, stat bars). Returns the fill image.</summary>
    public static Image Bar(string name, Transform parent, Vector2 size, Color fill, Vector2 anchor, Vector2 position)
    {
        var track = UIFactory.CreateImage(name, parent, size, UiPalette.Ink.WithAlpha(0.55f));
        track.cornerRadius = size.Y * 0.42f;
        track.raycastTarget = false;
        Place(track.rectTransform, anchor, position, size);
        var bar = UIFactory.CreateImage("Fill", track.transform, Vector2.Zero, fill, UiArt.Bar);
        bar.rectTransform.Stretch(Math.Min(6f, size.Y * 0.18f));
        bar.type = Image.Type.Filled;
        bar.fillMethod = Image.FillMethod.Horizontal;
        bar.raycastTarget = false;
        bar.fillAmount = 0f;
        return bar;
    }

    /// <summary>Lays the active children of <paramref name="row"/> side by side, centred, <paramref name="spacing"/> apart.</summary>
    public static void LayoutRow(RectTransform row, float spacing)
    {
        float total = 0f;
        int n = 0;
        for (int i = 0; i < row.transform.childCount; i++)
        {
            var c = row.transform.GetChild(i).GetComponent<RectTransform>();
            if (c is null || !c.gameObject.activeSelf) continue;
            total += c.sizeDelta.X;
            n++;
        }
        total += spacing * Math.Max(0, n - 1);
        float x = -total * 0.5f;
        for (int i = 0; i < row.transform.childCount; i++)
        {
            var c = row.transform.GetChild(i).GetComponent<RectTransform>();
            if (c is null || !c.gameObject.activeSelf) continue;
            c.anchorMin = c.anchorMax = c.pivot = Center;
            c.anchoredPosition = new Vector2(x + c.sizeDelta.X * 0.5f, 0f);
            x += c.sizeDelta.X + spacing;
        }
    }

    /// <summary>
    /// A result panel (stage complete, level failed, pause): title, a line of text, star slot, reward chip and a button
    /// row. Hidden when made. Set <c>stars.gameObject</c> or <c>reward.root</c> inactive when a panel needs neither.
    /// </summary>
    public static ResultPanel ResultPanel(string name, Transform parent, string title, Currency rewardCurrency = Currency.Coins)
    {
        var dim = DimOverlay(name, parent);
        var panel = Panel("Panel", dim.transform, new Vector2(980f, 720f), title, 130f);
        var titleText = panel.transform.Find("Title")!.GetComponent<Text>()!;
        var stars = StarSlot("Stars", panel.transform, 130f, TopCenter, new Vector2(0f, -160f));
        var message = Label("Message", panel.transform, "", TextStyle.Body, new Vector2(860f, 70f), UiPalette.InkSoft);
        Place(message.rectTransform, TopCenter, new Vector2(0f, -320f), new Vector2(860f, 70f));
        var reward = Chip("Reward", panel.transform, rewardCurrency, new Vector2(320f, 84f), TopCenter, new Vector2(0f, -410f));
        var row = Rect("Buttons", panel.transform, new Vector2(900f, 130f), BottomCenter, new Vector2(0f, 44f));
        dim.gameObject.SetActive(false);
        return new ResultPanel(dim.gameObject, panel, titleText, message, stars, reward, row);
    }
    /// <summary>
    /// The round badge at the top of a short panel (pause, fail): a disc of <paramref name="colour"/> with a white icon,
    /// centred <paramref name="top"/> below the panel's top edge. Returns the icon, which a panel may swap.
    /// </summary>
    public static Image Badge(Image panel, float diameter, Color colour, string icon, float top)
    {
        var badge = UIFactory.CreateImage("Badge", panel.transform, new Vector2(diameter, diameter), colour, SpriteLibrary.Get(SpriteLibrary.Disc));
        badge.raycastTarget = false;
        badge.outlineWidth = 5f;
        badge.outlineColor = UiPalette.Ink.WithAlpha(0.5f);
        Place(badge.rectTransform, TopCenter, new Vector2(0f, top), new Vector2(diameter, diameter));
        float inner = diameter * 0.6f;
        return Picture("Icon", badge.transform, SpriteLibrary.Get(icon), new Vector2(inner, inner), Center, Vector2.Zero);
    }
}
