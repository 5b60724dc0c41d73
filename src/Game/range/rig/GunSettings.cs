namespace Knockshot.Game.range.rig;

/// <summary>The editor values of the four shop guns: magazine, reserve, punch, zoom and where each is held.</summary>
public sealed class GunSettings
{
    public required string name;
    public int magazine, reserve;
    public float damage = 50f, range = 100f, force = 500f;
    public float aimFOV;
    public float poseSpeed = 1f;
    public float shellDelay = 0.1f;
    /// <summary>Poses of the gun object, whose origin is the gun's sight line: lowered, running and put away.</summary>
    public Vector3 normal, run, retract;
    /// <summary>Raised, the sight line lies on the view axis this far ahead of the eye.</summary>
    public float aimDepth;
    /// <summary>The hold's turn (degrees) lowered, a little inward, and raised, a slight cant that keeps the sights on the centre.</summary>
    public Vector3 loweredHold = new(-2f, -8f, 0f), raisedHold = new(0f, 0f, 12f);
    public float runX = 20f, runY = -25f;

    /// <summary>By gun number: 0 revolver, 1 "CQ16", 2 "Carbine", 3 "Sniper".</summary>
    public static readonly GunSettings[] All =
    {
        new()
        {
            name = "Revolver", magazine = 6, reserve = 36, damage = 60f, range = 120f, force = 600f, aimFOV = 25f,
            normal = new(0.17f, -0.13f, 0.85f), aimDepth = 1.05f,
        },
        new()
        {
            name = "CQ16", magazine = 20, reserve = 100, damage = 45f, range = 120f, force = 450f, aimFOV = 45f,
            normal = new(0.17f, -0.14f, 0.82f), aimDepth = 1.0f,
        },
        new()
        {
            name = "Carbine", magazine = 15, reserve = 90, damage = 70f, range = 200f, force = 700f, aimFOV = 38f,
            normal = new(0.17f, -0.13f, 0.85f), aimDepth = 1.1f, shellDelay = 0.08f,
        },
        new()
        {
            name = "Sniper", magazine = 5, reserve = 25, damage = 100f, range = 400f, force = 900f, aimFOV = 45f,
            poseSpeed = 0.8f, shellDelay = 0.35f,
            normal = new(0.18f, -0.15f, 0.85f), aimDepth = 0.95f,
        },
    };

    static GunSettings()
    {
        // Running carries the gun low and in; putting it away drops it out of the view.
        foreach (var g in All)
        {
            g.run = g.normal + new Vector3(-0.05f, -0.1f, -0.08f);
            g.retract = g.normal + new Vector3(0f, -0.55f, -0.1f);
        }
    }
}