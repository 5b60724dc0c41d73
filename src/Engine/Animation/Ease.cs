namespace Knockshot.Engine.Animation;

/// <summary>How a key is approached from the key before it.</summary>
public enum Ease
{
    /// <summary>Straight interpolation.</summary>
    Linear,
    /// <summary>Starts and ends gently (smoothstep).</summary>
    Smooth,
    /// <summary>Starts slowly, arrives fast.</summary>
    In,
    /// <summary>Starts fast, settles gently (a kick that comes to rest).</summary>
    Out,
    /// <summary>Holds the previous key's value and jumps when this key's time is reached.</summary>
    Step,
}

internal static class EaseMath
{
    /// <summary>Maps the 0..1 progress between two keys through the easing of the later key.</summary>
    public static float Apply(Ease ease, float u) => ease switch
    {
        Ease.Smooth => u * u * (3f - 2f * u),
        Ease.In => u * u,
        Ease.Out => 1f - (1f - u) * (1f - u),
        Ease.Step => 0f,
        _ => u,
    };
}
