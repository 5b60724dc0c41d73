/*
 * Handles two jobs for a level screen: positioning the level lists and deciding when an unlock
 * offer appears. Start schedules three delayed calls that read the last level of each mode and
 * move the matching scrollbar. OnEnable picks a saved counter by the name of levelSelection,
 * raises it on each opening, and may pass an offer to ShowOffer, which goes through the gate if
 * there is one. The counters live in the save store, so they carry on across scenes.
 */
using Knockshot.Engine.Storage;
using Knockshot.Engine.UI;

namespace Knockshot.Game.frontend;

/// <summary>
/// On each level screen: scrolls the list towards the last level played, and counts how often the screen was opened
/// to bring up the unlock offers at fixed openings.
/// </summary>
public sealed class OnLevelSelectGame : Behaviour
{
    public const string CannonScreenName = "Canon Shooting Level";
    public const string IndoorScreenName = "Indoor Shooting Level";
    public const string OutdoorScreenName = "Outdoor Shooting Level";

    public Scrollbar[] ScroolBars = Array.Empty<Scrollbar>();
    public static OnLevelSelectGame? instance;
    /// <summary>
    /// Opened at the third opening on all three screens: the cannon screen checks UnLockAllCannons
    /// first, the other two check the three gun keys.
    /// </summary>
    public GameObject? unLockAllCannons;
    public GameObject? purchaseNewGun;
    public GameObject? unlockAllLevel;
    public GameObject? levelSelection;
    /// <summary>Opens the offers once no press is in progress (null: at once).</summary>
    public OfferGate? gate;

    static SaveStore Store => SaveStore.Current;

    protected override void Start()
    {
        instance = this;
        Invoke(nameof(OnEnableLevelSelection), 0.5f);
        Invoke(nameof(OnEnableLevelSelection1), 0.5f);
        Invoke(nameof(OnEnableLevelSelection2), 0.5f);
    }

    public void OnEnableLevelSelection()
    {
        // Levels below 11 leave the bar where it is; level 15 sets 0.5 and level 21 sets 0.98.
        int level = Store.GetInt(SaveKeys.Level);
        if (level >= 21) SetScroll(0, 0.98f);
        else if (level >= 11) SetScroll(0, 0.5f);
    }

    public void OnEnableLevelSelection1()
    {
        if (Store.GetInt(SaveKeys.Level1) >= 11) SetScroll(1, 0.96f);
    }

    public void OnEnableLevelSelection2()
    {
        if (Store.GetInt(SaveKeys.Level2) >= 11) SetScroll(2, 0.96f);
    }

    void SetScroll(int i, float value)
    {
        if (i < ScroolBars.Length && ScroolBars[i] is { } bar) bar.value = value;
    }

    protected override void OnEnable()
    {
        if (levelSelection is null) return;
        string counterKey, unlockKey;
        int offerLimit;
        bool cannonScreen = false;
        switch (levelSelection.name)
        {
            case CannonScreenName: counterKey = SaveKeys.UnLockCannons; unlockKey = SaveKeys.LevelUnlock; offerLimit = 29; cannonScreen = true; break;
            case IndoorScreenName: counterKey = SaveKeys.UnLockweaponsNew; unlockKey = SaveKeys.LevelUnlock1; offerLimit = 14; break;
            case OutdoorScreenName: counterKey = SaveKeys.UnLockweaponsNew2; unlockKey = SaveKeys.LevelUnlock2; offerLimit = 14; break;
            // Any other object name leaves without counting the opening.
            default: return;
        }
        Store.SetInt(counterKey, Store.GetInt(counterKey) + 1);
        int c = Store.GetInt(counterKey);
        bool gunOfferUp = purchaseNewGun is not null && purchaseNewGun.activeSelf;

        if (c == 3 && !gunOfferUp)
        {
            if (cannonScreen)
            {
                if (Store.GetInt(SaveKeys.UnLockAllCannons) == 0) ShowOffer(unLockAllCannons);
                else unLockAllCannons?.SetActive(false);
                // The counter stays at 3, so the levels offer can follow two openings later.
                return;
            }
            if (Store.GetInt(SaveKeys.CQ16) == 0 && Store.GetInt(SaveKeys.Carbine) == 0 && Store.GetInt(SaveKeys.Sniper) == 0)
            {
                ShowOffer(unLockAllCannons);
                return;
            }
        }
        // The counter restarts only when this offer is requested. If the gun offer is up at the
        // fifth opening, the sixth can still qualify; once the unlock value passes the limit, the
        // count just keeps growing and neither offer returns.
        if (c >= 5 && !gunOfferUp && Store.GetInt(unlockKey) <= offerLimit)
        {
            ShowOffer(unlockAllLevel);
            Store.SetInt(counterKey, 0);
        }
    }

    void ShowOffer(GameObject? offer)
    {
        if (gate is not null) gate.Show(offer);
        else offer?.SetActive(true);
    }

    // The last scene's object must not outlive it through this field.
    protected override void OnDestroy()
    {
        // A newer object may already have stored itself here, so only its own reference is
        // cleared.
        if (instance == this) instance = null;
    }
}
