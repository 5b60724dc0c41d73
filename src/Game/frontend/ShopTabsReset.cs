namespace Knockshot.Game.frontend;

/// <summary>The currency shop opens on its coins tab, with the tab looks to match.</summary>
public sealed class ShopTabsReset : Behaviour
{
    public MenuManager? menu;
    public GameObject? coinPage;
    public GameObject? gemPage;

    public void Setup(MenuManager menu, GameObject coinPage, GameObject gemPage)
    {
        this.menu = menu;
        this.coinPage = coinPage;
        this.gemPage = gemPage;
    }

    protected override void OnEnable()
    {
        coinPage?.SetActive(true);
        gemPage?.SetActive(false);
        menu?.CoinButtonSelected();
    }
}
