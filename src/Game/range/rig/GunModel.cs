using Knockshot.Engine.Rendering;

namespace Knockshot.Game.range.rig;

/// <summary>The parts of a first-person gun model that the gun behaviour and its clips move.</summary>
public sealed class GunModel
{
    /// <summary>The animated body, "Hold/Model" below the gun object.</summary>
    public required GameObject model;
    /// <summary>Turns the whole gun about its sight line (the gun object's origin).</summary>
    public GameObject hold => model.transform.parent!.gameObject;
    public required GameObject magazine;
    public required GameObject muzzle;
    public required ParticleSystem smoke;
    public required Transform shellPos;
    /// <summary>Height of the sight line above the gun's origin: raised, the sight sits on the screen centre.</summary>
    public float sightHeight;
    /// <summary>Where the magazine rests (for the reload clip).</summary>
    public Vector3 magazineRest;
    public GameObject? cylinder;
    public Vector3 cylinderRest;
    public GameObject[] rounds = Array.Empty<GameObject>();
    public Vector3[] roundRests = Array.Empty<Vector3>();
    public GameObject? bolt;
    public Vector3 boltRest;
}
