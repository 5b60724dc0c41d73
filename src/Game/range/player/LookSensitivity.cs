using Knockshot.Engine.Storage;

namespace Knockshot.Game.range.player;

/// <summary>
/// Turns the saved look sensitivity (0 to 1) into a factor on the look speeds: 0.5 keeps the tuned speeds,
/// 0 gives a quarter and 1 twice. Each half of the slider is an even ratio per step, so it feels even.
/// </summary>
public static class LookSensitivity
{
    /// <summary>The factor for a setting; values outside 0..1 are clamped first.</summary>
    public static float Factor(float setting)
    {
        if (float.IsNaN(setting)) setting = 0.5f;
        float s = Mathf.Clamp01(setting);
        return s <= 0.5f ? MathF.Pow(4f, 2f * s - 1f) : MathF.Pow(2f, 2f * s - 1f);
    }

    /// <summary>The slider's default, which keeps the tuned speeds.</summary>
    public const float Default = 0.5f;

    /// <summary>The factor for the saved "Senstivity"; a range started before the menu ever saved one gets the default.</summary>
    public static float Saved() => Factor(SaveStore.Current.GetFloat(SaveKeys.Senstivity, Default));
}
