using System.Numerics;
using Knockshot.Engine.Audio;

namespace Knockshot.Engine.Tests.Audio.Support;

/// <summary>Measurements a sound designer takes of a finished clip: its tail, its spectrum, its likeness to another.</summary>
public static class ClipAnalysis
{
    public static float[] ToFloat(AudioClip clip)
    {
        var data = new float[clip.samples.Length];
        for (int i = 0; i < data.Length; i++) data[i] = clip.samples[i] / 32768f;
        return data;
    }

    /// <summary>Mean square of each 10 ms window.</summary>
    public static double[] Envelope(float[] data, int rate)
    {
        int window = rate / 100;
        var env = new double[Math.Max(1, data.Length / window)];
        for (int w = 0; w < env.Length; w++)
        {
            double sum = 0;
            for (int i = w * window; i < Math.Min(data.Length, (w + 1) * window); i++) sum += data[i] * (double)data[i];
            env[w] = sum / window;
        }
        return env;
    }

    /// <summary>Level of the clip's last 10 ms before its end fade, in dB under its loudest 10 ms.</summary>
    public static double EndLevelDb(float[] data, int rate)
    {
        var env = Envelope(data[..Math.Max(rate / 100, data.Length - rate / 200)], rate);
        double max = env.Max();
        return 10 * Math.Log10(Math.Max(env[^1], 1e-30) / max);
    }

    /// <summary>
    /// Share of the tail's energy (from 20 ms after the loudest moment to the end) that sits within ±25 Hz of its
    /// five strongest spectral peaks. A few steady sines give nearly 1; a struck body with many modes, beating
    /// partials and noise gives much less.
    /// </summary>
    public static double SharpPeakShare(float[] data, int rate)
    {
        var env = Envelope(data, rate);
        int loudest = Array.IndexOf(env, env.Max());
        int from = Math.Min(data.Length - 1, (loudest + 1) * rate / 100 + rate / 50);
        var power = PowerSpectrum(data.AsSpan(from), out double binHz);
        int reach = Math.Max(1, (int)Math.Round(25 / binHz));
        var taken = new bool[power.Length];
        double total = power.Sum(), inPeaks = 0;
        for (int peak = 0; peak < 5; peak++)
        {
            int best = -1;
            for (int k = 1; k < power.Length; k++)
                if (!taken[k] && (best < 0 || power[k] > power[best])) best = k;
            if (best < 0) break;
            for (int k = Math.Max(0, best - reach); k <= Math.Min(power.Length - 1, best + reach); k++)
            {
                if (taken[k]) continue;
                taken[k] = true;
                inPeaks += power[k];
            }
        }
        return total > 0 ? inPeaks / total : 0;
    }

    private static double[] PowerSpectrum(ReadOnlySpan<float> data, out double binHz)
    {
        int n = 1;
        while (n < data.Length && n < 1 << 16) n <<= 1;
        var x = new Complex[n];
        int count = Math.Min(n, data.Length);
        for (int i = 0; i < count; i++)
            x[i] = data[i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / Math.Max(1, count - 1)));
        Fft(x);
        var power = new double[n / 2];
        for (int k = 0; k < power.Length; k++) power[k] = x[k].Magnitude * x[k].Magnitude;
        binHz = 44100.0 / n;
        return power;
    }

    private static void Fft(Complex[] x)
    {
        int n = x.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (x[i], x[j]) = (x[j], x[i]);
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            var w = Complex.FromPolarCoordinates(1, -2 * Math.PI / len);
            for (int i = 0; i < n; i += len)
            {
                Complex wk = 1;
                for (int k = 0; k < len / 2; k++)
                {
                    var u = x[i + k];
                    var v = x[i + k + len / 2] * wk;
                    x[i + k] = u + v;
                    x[i + k + len / 2] = u - v;
                    wk *= w;
                }
            }
        }
    }

    /// <summary>
    /// How well <paramref name="b"/> can be explained as <paramref name="a"/> played at another speed (a pitch change):
    /// the best normalised correlation over speeds 0.8 to 1.25 and small offsets, on the first 0.25 s.
    /// </summary>
    public static double BestPitchedLikeness(float[] a, float[] b, int rate)
    {
        int n = Math.Min(rate / 4, Math.Min(a.Length, b.Length));
        double best = 0;
        for (double speed = 0.8; speed <= 1.25; speed *= 1.005)
        {
            var shifted = new float[n];
            for (int i = 0; i < n; i++)
            {
                double at = i * speed;
                int j = (int)at;
                double f = at - j;
                shifted[i] = j + 1 < a.Length ? (float)(a[j] * (1 - f) + a[j + 1] * f) : 0f;
            }
            for (int lag = -rate / 500; lag <= rate / 500; lag += 4)
                best = Math.Max(best, Correlation(shifted, b, lag, n));
        }
        return best;
    }

    /// <summary>Normalised correlation of the first <paramref name="n"/> samples, <paramref name="b"/> offset by <paramref name="lag"/>.</summary>
    public static double Correlation(float[] a, float[] b, int lag, int n)
    {
        double ab = 0, aa = 0, bb = 0;
        for (int i = Math.Max(0, -lag); i < n && i + lag < n; i++)
        {
            double x = a[i], y = b[i + lag];
            ab += x * y; aa += x * x; bb += y * y;
        }
        return aa > 0 && bb > 0 ? ab / Math.Sqrt(aa * bb) : 0;
    }
}
