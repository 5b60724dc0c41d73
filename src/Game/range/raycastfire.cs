#pragma warning disable CS8981 // the scene knows this component by its lower-case name
namespace Knockshot.Game.range;

/// <summary>
/// The shot resolver of the shooting ranges: sits on the player's aiming object, whose position is the muzzle of
/// every shot and whose forward axis is the line of fire. The gun in use configures it and calls it per shot.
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

    protected override void Start()
    {
        instance = this;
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
        // The ray itself joins when the physics queries are in.
    }
}
