namespace Knockshot.Game.frontend;

public sealed partial class MenuManager
{
    /// <summary>Unlocks every level of the three modes: the outdoor list at once, the others at the next menu entry.</summary>
    public void UnLockAllLevels()
    {
        Store.SetInt(SaveKeys.UnLockAllLevels, 1);
        CapLevels(SaveKeys.LevelUnlock2);
        DrawLevelList(LevelShootingButtons2, Store.GetInt(SaveKeys.LevelUnlock2), ModeLevels.LastLevel(ModeNumbers.Outdoor));
    }

    /// <summary>Every cannon skin counts as owned from the next menu entry on.</summary>
    public void UnLockAllCannons() => Store.SetInt(SaveKeys.UnLockAllCannons, 1);

    /// <summary>Owns every purchasable gun, then marks the equipped one again and redraws the gun page.</summary>
    public void UnLockAllWeapons()
    {
        Store.SetInt(SaveKeys.CQ16, 1);
        Store.SetInt(SaveKeys.Carbine, 1);
        Store.SetInt(SaveKeys.Sniper, 1);
        CheckGunEquipped();
        GunSelection(Store.GetInt(SaveKeys.gun));
    }
}
