namespace Knockshot.Engine.Rendering.Effects;

/// <summary>
/// The random numbers of particle effects, kept apart from the game's <see cref="Core.Random"/>: how much smoke a gun
/// puffs must not change what the game's own random draws give, or a recorded run would replay differently.
/// Seeded afresh with every host, so effects repeat too.
/// </summary>
internal static class ParticleRandom
{
    static System.Random _rng = new(7919);

    internal static void Reset() => _rng = new System.Random(7919);

    public static float value => (float)_rng.NextDouble();
    public static float Range(float min, float max) => min + (float)_rng.NextDouble() * (max - min);
    public static int Range(int min, int max) => max <= min ? min : _rng.Next(min, max);
}
