#pragma warning disable CS8981 // the scene knows this component by its lower-case name
using Knockshot.Engine.Physics;
using Knockshot.Engine.Rendering;

namespace Knockshot.Game.range;

/// <summary>
/// The shot resolver of the shooting ranges: sits on the player's aiming object, whose position is the muzzle of
/// every shot and whose forward axis is the line of fire. The gun in use configures it and calls it per shot.
/// A shot is one ray: what it hits is pushed, told it was damaged, marked by its surface, and scored on a ring.
/// </summary>
/// <remarks>This file holds the firing half; the scoring half lives in raycastfire.Scoring.cs.</remarks>
public partial class raycastfire : Behaviour
{
    /// <summary>The resolver of the loaded range scene.</summary>
    public static raycastfire? instance;

    public float force = 500f;
    public float damage = 50f;
    public float range = 500f;
    /// <summary>Layers the shot ray and the melee ray test.</summary>
    public int mask = LayerMask.Everything;
    public int projectilecount = 1;
    /// <summary>Handed over by the guns; shots do not spread.</summary>
    public float inaccuracy = 0.1f;
    public GameObject? impactnormal;
    public GameObject? impactconcrete, impactwood, impactblood, impactwater, impactmetal, impactglass, impactmelee, impactnodecal;
    public Camera? FxCamera;
    /// <summary>The last shot's hit.</summary>
    public RaycastHit hit;
    /// <summary>The decal created last.</summary>
    public GameObject? decal;

    /// <summary>The object of the last hit: the one its rigid body sits on, else the collider's own.</summary>
    public GameObject? hitObject => HitObjectOf(hit);

    protected override void Start()
    {
        instance = this;
        if (FxCamera is not null) FxCamera.enabled = true;
        isAdsTournament = false;
        isAdsIndoor = false;
    }

    /// <summary>One trigger pull of the sniper: every ray of the shot is the same ray.</summary>
    public void fire()
    {
        for (int i = 0; i < projectilecount; i++) firebullet();
    }

    /// <summary>One ray: push, damage, decal by surface, ring scoring, then the completion test.</summary>
    public void firebullet()
    {
        ShowScoreText();
        var origin = transform.position;
        var direction = transform.forward;
        if (!Physics.Raycast(origin, direction, out hit, range, mask))
        {
            shots.ShotLog.current?.Missed();
            return;
        }

        hit.rigidbody?.AddForceAtPosition(force * direction, hit.point);
        var target = HitObjectOf(hit)!;
        target.SendMessageUpwards("Damage", damage);

        string colliderTag = hit.collider!.tag;
        string objectTag = target.tag;
        shots.ShotLog.current?.Shot(hit, target, RangeTags.RingPoints(colliderTag));
        if (colliderTag == "Untagged")
        {
            HitScoreTextCgange("0");
            TargetHitAnim(0);
            StartCoroutine(SOundOnHitNumbers(0, 0.5f));
        }
        else if (RangeTags.IsSurface(objectTag))
        {
            decal = PlaceDecal(SurfaceDecal(objectTag));
            decal?.transform.SetParent(target.transform, true);
        }
        else if (objectTag == RangeTags.Flesh)
        {
            target.SendMessageUpwards("hitvector", hit.point);
            decal = PlaceDecal(impactblood);
        }
        else if (RangeTags.RingPoints(colliderTag) is int points and > 0)
        {
            if (points >= 9) BigScoreCheer();
            HitScoreTextCgange(colliderTag);
            TargetHitAnim(points);
            StartCoroutine(SOundOnHitNumbers(points, 0.5f));
        }

        // The completion test runs after every hit, whatever it hit.
        switch (SaveStoreInt(SaveKeys.OpenSceneNumber))
        {
            case ModeNumbers.Indoor: HitScoreCalculate(1); break;
            case ModeNumbers.Outdoor: HitScoreCalculate(2); break;
        }
    }

    /// <summary>A short jittered ray for a melee strike: pushes, damages and marks, never scores.</summary>
    public void fireMelee()
    {
        var t = transform;
        var direction = t.forward + t.up * Random.Range(-0.1f, 0.1f) + t.right * Random.Range(-0.1f, 0.1f);
        if (!Physics.Raycast(t.position, direction, out var melee, 3.5f, mask)) return;
        melee.rigidbody?.AddForceAtPosition(500f * t.forward, melee.point);
        var target = HitObjectOf(melee)!;
        target.SendMessageUpwards("Damage", 50f);
        if (target.tag == RangeTags.Flesh) PlaceDecalAt(impactblood, melee);
        else PlaceDecalAt(impactmelee, melee)?.transform.SetParent(target.transform, true);
    }

    GameObject? SurfaceDecal(string objectTag) => objectTag switch
    {
        RangeTags.Concrete => impactconcrete ?? impactnormal,
        RangeTags.NoDecal => impactnodecal,
        RangeTags.Metal => impactmetal ?? impactnormal,
        RangeTags.Wood => impactwood ?? impactnormal,
        RangeTags.Water => impactwater,
        RangeTags.Glass => impactglass ?? impactnormal,
        _ => null,
    };

    /// <summary>A copy of the decal at the last hit, lying on the surface and turned a random amount about its normal.</summary>
    public GameObject? PlaceDecal(GameObject? template) => PlaceDecalAt(template, hit);

    GameObject? PlaceDecalAt(GameObject? template, RaycastHit at)
    {
        if (template is null) return null;
        var copy = Instantiate(template, at.point, FromToRotation(Vector3.UnitY, at.normal));
        copy.transform.localRotation *= Quat.AngleAxis(Random.Range(-90, 90), Vector3.UnitY);
        return copy;
    }

    static GameObject? HitObjectOf(in RaycastHit h) =>
        h.rigidbody?.gameObject ?? h.collider?.gameObject;

    static int SaveStoreInt(string key) => Knockshot.Engine.Storage.SaveStore.Current.GetInt(key);

    /// <summary>The rotation that turns <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        if (to.LengthSquared() < 1e-10f) return Quaternion.Identity;
        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        float d = Vector3.Dot(a, b);
        if (d > 0.99999f) return Quaternion.Identity;
        if (d < -0.99999f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, a);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitZ, a);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + d));
    }

    // The last scene's object must not outlive it through this field.
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
