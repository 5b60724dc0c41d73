using Knockshot.Engine.Storage;
using Knockshot.Engine.UI;

namespace Knockshot.Game.frontend;

/// <summary>Greys out the unlock-all buttons whose unlock the player already has.</summary>
public sealed class OnEnableUnlockAll : Behaviour
{
    /// <summary>0 unlock all levels, 1 unlock all cannon skins, 2 unlock all guns.</summary>
    public Button[] UnlockAllBtnz = Array.Empty<Button>();

    protected override void OnEnable()
    {
        var store = SaveStore.Current;
        if (store.GetInt(SaveKeys.UnLockAllLevels) == 1) Disable(0);
        if (store.GetInt(SaveKeys.UnLockAllCannons) == 1) Disable(1);
        if (store.GetInt(SaveKeys.CQ16) != 0 && store.GetInt(SaveKeys.Carbine) != 0 && store.GetInt(SaveKeys.Sniper) != 0) Disable(2);
    }

    void Disable(int i)
    {
        if (i < UnlockAllBtnz.Length && UnlockAllBtnz[i] is { } button) button.interactable = false;
    }
}
