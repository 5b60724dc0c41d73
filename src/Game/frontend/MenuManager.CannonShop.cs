namespace Knockshot.Game.frontend;

public sealed partial class MenuManager
{
    /// <summary>Shown in the price label of an owned skin or gun.</summary>
    public const string NoPrice = " ";

    void CannonShopStartDisplay()
    {
        int equipped = Store.GetInt(SaveKeys.canonTex);
        // A skin number that does not exist (an edited store) leaves the picture and the button as the scene placed them.
        if (canonImage is not null && equipped >= 0 && equipped < CanonImages.Length) canonImage.sprite = CanonImages[equipped];
        SelectBtnCanon(equipped);
        if (Store.GetInt(SaveKeys.UnLockAllCannons) == 0 && CanonLockedUnlocked.Length > 0)
        {
            for (int k = 1; k < CannonsTextures.Count; k++)
            {
                var button = CannonsTextures[k];
                if (button is null) continue;
                if (Store.GetString(button.gameObject.name) != button.gameObject.name + "1") SetLook(button, CanonLockedUnlocked[0]);
            }
        }
    }

    bool IsSkinButtonLocked(int k) =>
        k >= 0 && k < CannonsTextures.Count && CanonLockedUnlocked.Length > 0 && LookOf(CannonsTextures[k]) == CanonLockedUnlocked[0];

    public void CanonSelect(int canonNumber)
    {
        if (!CannonSkins.IsValid(canonNumber)) return;
        if (canonImage is not null && canonNumber < CanonImages.Length) canonImage.sprite = CanonImages[canonNumber];
        if (IsSkinButtonLocked(canonNumber))
        {
            lockImage?.SetActive(true);
            if (SelectIamges.Length > 2) SetLook(canonSelected, SelectIamges[2]);
            if (canonPriceText is not null)
                canonPriceText.text = NumberText.Of(SkinPrice(canonNumber));
        }
        else
        {
            lockImage?.SetActive(false);
            if (canonPriceText is not null) canonPriceText.text = NoPrice;
        }
    }

    /// <summary>Gem price of skin k (1 to 19); 0 for the free skin or a missing entry.</summary>
    int SkinPrice(int k) => k >= 1 && k - 1 < CanonUnlockPrice.Length ? CanonUnlockPrice[k - 1] : 0;

    public void SelectBtnCanon(int canonBtn)
    {
        if (!CannonSkins.IsValid(canonBtn)) return;
        if (Store.GetInt(SaveKeys.canonTex) == canonBtn) CanonSelectedOrNot();
        else CanNontSelected();
    }

    public void CanonSelectedOrNot()
    {
        if (SelectIamges.Length > 1) SetLook(canonSelected, SelectIamges[1]);
    }

    public void CanNontSelected()
    {
        if (SelectIamges.Length > 0) SetLook(canonSelected, SelectIamges[0]);
    }

    /// <summary>The select button: selects an owned skin, buys a locked one, or says the gems do not suffice.</summary>
    public void BuyNewCanonAndSelect()
    {
        int k = ShownSkin();
        if (k < 0) return;
        if (k == 0)
        {
            if (CanonLockedUnlocked.Length > 1 && CannonsTextures.Count > 0) SetLook(CannonsTextures[0], CanonLockedUnlocked[1]);
            Store.SetInt(SaveKeys.canonTex, 0);
            lockImage?.SetActive(false);
            CanonSelectedOrNot();
            return;
        }
        bool locked = lockImage is not null && lockImage.activeSelf;
        if (!locked) { SelectPurchasedCannon(k); return; }
        if (Store.GetInt(SaveKeys.Gems) >= SkinPrice(k)) EquipCannon(k);
        else notEnoughGems?.SetActive(true);
    }

    /// <summary>The smallest skin number whose large picture is shown, or −1.</summary>
    int ShownSkin()
    {
        var shown = canonImage?.sprite;
        if (shown is null) return -1;
        for (int k = 0; k < CannonSkins.Count && k < CanonImages.Length; k++)
            if (CanonImages[k] == shown) return k;
        return -1;
    }

    public void SelectPurchasedCannon(int cannon)
    {
        if (cannon < 0 || cannon >= CannonsTextures.Count) return;
        if (CanonLockedUnlocked.Length > 1) SetLook(CannonsTextures[cannon], CanonLockedUnlocked[1]);
        Store.SetInt(SaveKeys.canonTex, cannon);
        lockImage?.SetActive(false);
        if (canonPriceText is not null) canonPriceText.text = NoPrice;
        CanonSelectedOrNot();
        var name = CannonsTextures[cannon].gameObject.name;
        Store.SetString(name, name + "1");
    }

    /// <summary>Buys skin <paramref name="cannon"/> and selects it.</summary>
    public void EquipCannon(int cannon)
    {
        SelectPurchasedCannon(cannon);
        if (cannon < 1 || cannon > 19) return;
        Wallet.Add(Store, SaveKeys.Gems, -SkinPrice(cannon));
        ShowNumber(gemsText, Store.GetInt(SaveKeys.Gems));
        ShowNumber(gemsTextCannonSelect, Store.GetInt(SaveKeys.Gems));
        purchased?.Invoke();
    }

    /// <summary>Raised after something was bought (the scene plays the purchase sound).</summary>
    public event Action? purchased;
}
