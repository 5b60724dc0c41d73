namespace Knockshot.Engine.Audio.Synth;

/// <summary>Waveshapers: saturation and distortion.</summary>
public static class Shaper
{
    /// <summary>Smooth saturation; output stays inside (-1, 1) and is level-matched for small signals.</summary>
    public static float SoftClip(float x, float drive = 1f)
    {
        if (drive <= 0)
            return x;
        return MathF.Tanh(x * drive) / MathF.Tanh(drive);
    }

    /// <summary>Asymmetric overdrive for gritty booms and cracks.</summary>
    public static float Overdrive(float x, float drive)
    {
        float y = x * drive;
        y = y >= 0 ? 1 - MathF.Exp(-y) : -(1 - MathF.Exp(y * 1.3f)) / 1.1f;
        return y;
    }

    /// <summary>Reduces resolution to <paramref name="levels"/> steps for a crunchy, retro texture.</summary>
    public static float Crush(float x, int levels)
    {
        if (levels < 2)
            return x;
        float half = levels / 2f;
        return MathF.Round(x * half) / half;
    }
}
