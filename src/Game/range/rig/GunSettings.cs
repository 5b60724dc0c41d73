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
    public Vector3 normal, aim, run, retract;
    public float runX = 20f, runY = -25f;

    /// <summary>By gun number: 0 revolver, 1 "CQ16", 2 "Carbine", 3 "Sniper".</summary>
    public static readonly GunSettings[] All =
    {
        new()
        {
            name = "Revolver", magazine = 6, reserve = 36, damage = 60f, range = 120f, force = 600f, aimFOV = 25f,
            normal = new(0.2f, -0.2f, 0.95f), run = new(0.12f, -0.3f, 0.85f), retract = new(0.2f, -0.8f, 0.8f),
        },
        new()
        {
            name = "CQ16", magazine = 20, reserve = 100, damage = 45f, range = 120f, force = 450f, aimFOV = 45f,
            normal = new(0.21f, -0.21f, 0.9f), run = new(0.12f, -0.32f, 0.8f), retract = new(0.21f, -0.85f, 0.75f),
        },
        new()
        {
            name = "Carbine", magazine = 15, reserve = 90, damage = 70f, range = 200f, force = 700f, aimFOV = 38f,
            normal = new(0.22f, -0.21f, 0.9f), run = new(0.12f, -0.32f, 0.8f), retract = new(0.22f, -0.85f, 0.75f),
            shellDelay = 0.08f,
        },
        new()
        {
            name = "Sniper", magazine = 5, reserve = 25, damage = 100f, range = 400f, force = 900f, aimFOV = 45f,
            poseSpeed = 0.8f, shellDelay = 0.35f,
            normal = new(0.23f, -0.22f, 0.85f), run = new(0.12f, -0.33f, 0.75f), retract = new(0.23f, -0.9f, 0.7f),
        },
    };
}
