using Knockshot.Engine.Audio.Synth;

namespace Knockshot.Game.common.sounds;

/// <summary>
/// The ringing bodies the game strikes: steel plates, brass, bells, coins and small mechanism parts, as sets of
/// modes. Each take jitters the modes a little, so no two hits of the same thing ring quite alike.
/// </summary>
internal static class Bodies
{
    // Overtones of a free square plate relative to its lowest mode: dense and inharmonic, which is what makes
    // steel clang rather than sing.
    private static readonly double[] PlateRatios = { 1, 1.47, 1.83, 2.39, 2.74, 3.31, 3.78, 4.29, 4.97, 5.52, 6.18, 6.93, 7.64, 8.41 };
    // A tuned hand bell: hum, prime, tierce, quint, nominal and the shimmer above.
    private static readonly double[] BellRatios = { 0.5, 1, 1.19, 1.5, 2, 2.51, 2.99, 3.53, 4.07, 4.68, 5.41 };
    // A small coin or a short steel pin: few, widely spaced modes.
    private static readonly double[] CoinRatios = { 1, 1.31, 1.59, 2.14, 2.38, 2.65, 3.33, 3.91, 4.62, 5.17 };
    // A plank of wood: its bending modes, spread wide.
    private static readonly double[] PlankRatios = { 1, 1.6, 2.67, 3.74, 5.19, 6.42, 8.1 };

    /// <summary>A steel plate or thick metal part ringing from <paramref name="hz"/> for about <paramref name="decay"/> s.</summary>
    public static Mode[] Plate(double hz, double decay, int take) => Build(PlateRatios, hz, decay, take, 0.06, 0.018);

    /// <summary>A bell ringing from <paramref name="hz"/> (its prime).</summary>
    public static Mode[] Bell(double hz, double decay, int take) => Build(BellRatios, hz, decay, take, 0.1, 0.006);

    /// <summary>A coin, a spring pin or a brass case.</summary>
    public static Mode[] Coin(double hz, double decay, int take) => Build(CoinRatios, hz, decay, take, 0.08, 0.012);

    /// <summary>A wooden plank: few low modes, quickly damped by the grain.</summary>
    public static Mode[] Plank(double hz, double decay, int take) => Build(PlankRatios, hz, decay, take, 0.15, 0.03);

    /// <summary>
    /// Modes at <paramref name="ratios"/> × <paramref name="hz"/>, each moved by up to <paramref name="jitter"/> (a
    /// fraction) for this take; higher modes are weaker and die sooner (<paramref name="damping"/> per overtone).
    /// </summary>
    private static Mode[] Build(double[] ratios, double hz, double decay, int take, double damping, double jitter)
    {
        var rng = new NoiseGenerator(7919 * (take + 1) + (int)hz);
        var modes = new Mode[ratios.Length];
        for (int i = 0; i < ratios.Length; i++)
        {
            double f = hz * ratios[i] * (1 + jitter * (rng.NextDouble() * 2 - 1));
            double tau = decay / (1 + damping * i) * (0.8 + 0.4 * rng.NextDouble());
            float gain = (float)(1 / Math.Sqrt(1 + 0.25 * i) * (0.6 + 0.8 * rng.NextDouble()));
            modes[i] = new Mode(f, tau, gain);
        }
        return modes;
    }
}
