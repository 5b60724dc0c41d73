using Knockshot.Engine.Audio;
using Knockshot.Engine.Storage;

namespace Knockshot.Game.frontend;

/// <summary>Drives the mixer's music attenuation ("MusicVol", in decibels) from a 0 to 1 slider value.</summary>
public sealed class SetVolume : Behaviour
{
    public const string MusicVolParameter = "MusicVol";

    /// <summary>Silence: a slider at 0 (whose logarithm is minus infinity) floors here.</summary>
    public const float SilentDb = -80f;

    public AudioMixer? mixer;

    protected override void Start() => SetLevel(SaveStore.Current.GetFloat(SaveKeys.Music));

    public void SetLevel(float sliderValue) => mixer?.SetFloat(MusicVolParameter, ToDecibels(sliderValue));

    /// <summary>20 × log10(v), floored at <see cref="SilentDb"/>; values above 1 or not numbers count as 1 and 0.</summary>
    public static float ToDecibels(float v)
    {
        if (float.IsNaN(v) || v <= 0f) return SilentDb;
        return MathF.Max(SilentDb, 20f * MathF.Log10(MathF.Min(v, 1f)));
    }
}
