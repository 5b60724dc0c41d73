using Knockshot.Engine.Storage;

namespace Knockshot.Game.frontend;

/// <summary>On the gun screen: after repeated visits while no purchasable gun is owned, offers the guns.</summary>
public sealed class OnEnableWeaponSel : Behaviour
{
    public GameObject? unlockWeapons;
    public GameObject? purchaseNewGun;
    /// <summary>Opens the offer once no press is in progress (null: at once).</summary>
    public OfferGate? gate;

    protected override void OnEnable()
    {
        var store = SaveStore.Current;
        if (store.GetInt(SaveKeys.CQ16) != 0 || store.GetInt(SaveKeys.Carbine) != 0 || store.GetInt(SaveKeys.Sniper) != 0) return;
        store.SetInt(SaveKeys.ShowInAppWeapon, store.GetInt(SaveKeys.ShowInAppWeapon) + 1);
        if (store.GetInt(SaveKeys.ShowInAppWeapon) >= 3 && !(purchaseNewGun is not null && purchaseNewGun.activeSelf))
        {
            if (gate is not null) gate.Show(unlockWeapons);
            else unlockWeapons?.SetActive(true);
            store.SetInt(SaveKeys.ShowInAppWeapon, 0);
        }
    }
}
