#pragma warning disable CS8981 // the scene knows this component by its lower-case name
using System.Collections;
using Knockshot.Engine.Audio;
using Knockshot.Engine.Storage;
using Knockshot.Engine.UI;
using Knockshot.Game.range.player;

namespace Knockshot.Game.range.guns;

/// <summary>
/// The weapon inventory on the range player: brings out the gun saved under "gun", keeps the ammunition count the
/// level controllers watch, shows the magazine count and the aim marker.
/// </summary>
public class weaponselector : Behaviour
{
    /// <summary>No gun selected yet.</summary>
    public const int NoWeapon = 19;

    public static weaponselector? instance;

    public Transform[] Weapons = Array.Empty<Transform>();
    public bool[] HaveWeapons = Array.Empty<bool>();
    public int[] WeaponsAmmo = Array.Empty<int>();
    public int currentweapon;
    public int currentammo = 10;
    public int grenade;
    public bool canswitch;
    public bool hideweapons;
    public Text? ammotext, grenadetext;
    public GameObject? AIM;
    public int oldAmmo = -1, oldTotalAmmo = -1;
    public float selectInterval = 2.0f;
    public AudioClip? switchsound;
    public AudioSource? myaudio;
    public playercontroller? playercontrol;

    static readonly WaitForSeconds ChangeWait = new(0.5f);
    int previousweapon = NoWeapon;

    protected override void Awake()
    {
        playercontrol = GetComponent<playercontroller>();
        foreach (var w in Weapons) w.gameObject.SetActive(false);
        currentweapon = NoWeapon;
        grenade = 10;
        canswitch = true;
        HaveWeapons = new bool[Weapons.Length];
        Array.Fill(HaveWeapons, true);
        if (WeaponsAmmo.Length == 0) WeaponsAmmo = new int[Weapons.Length];
    }

    protected override void Start()
    {
        instance = this;
        currentweapon = SaveStore.Current.GetInt(SaveKeys.gun);
        // The count shows the gun's first magazine at once: the gun itself comes out later (after the help card).
        if (WeaponAt(currentweapon)?.GetComponent<RangeGun>() is { } gun) currentammo = gun.FirstRounds;
        StartCoroutine(ChangeWeapon(currentweapon));
    }

    /// <summary>Puts the previous gun away and, half a second later, brings out gun <paramref name="gun"/>.</summary>
    IEnumerator ChangeWeapon(int gun)
    {
        var previous = WeaponAt(previousweapon);
        previous?.gameObject.SendMessage("doRetract");
        yield return ChangeWait;
        previous?.gameObject.SetActive(false);
        // A saved gun outside the list brings out nothing.
        var next = WeaponAt(gun);
        previousweapon = gun;
        if (next is null) yield break;
        next.gameObject.SetActive(true);
        if (switchsound is not null) myaudio?.PlayOneShot(switchsound);
        next.gameObject.SendMessage("doNormal");
    }

    Transform? WeaponAt(int index) => index >= 0 && index < Weapons.Length ? Weapons[index] : null;

    /// <summary>The reserve entry of the gun in use, −1 (no count shown) without a gun.</summary>
    public int CurrentReserve => currentweapon >= 0 && currentweapon < WeaponsAmmo.Length ? WeaponsAmmo[currentweapon] : -1;

    protected override void Update()
    {
        int reserve = CurrentReserve;
        if (currentammo == oldAmmo && reserve == oldTotalAmmo) return;
        oldAmmo = currentammo;
        oldTotalAmmo = reserve;
        if (ammotext is null) return;
        ammotext.text = reserve == -1 ? "" : NumberText.Of(currentammo);
    }

    public void InitCurrentWeaponAmmo(int amountAmmo)
    {
        if (currentweapon >= 0 && currentweapon < WeaponsAmmo.Length) WeaponsAmmo[currentweapon] += amountAmmo;
    }

    public void UpdateCurrentWeaponAmmo(int amountAmmo)
    {
        if (currentweapon >= 0 && currentweapon < WeaponsAmmo.Length) WeaponsAmmo[currentweapon] = amountAmmo;
    }

    /// <summary>Shows or hides the aim marker.</summary>
    public void showAIM(bool show)
    {
        if (AIM is not null && AIM.activeSelf != show) AIM.SetActive(show);
    }

    // The last scene's object must not outlive it through this field.
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
