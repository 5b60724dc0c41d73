namespace Knockshot.Engine.Audio;

/// <summary>A bus of the mixer that sources send their sound to (music, effects); its volume is an exposed parameter.</summary>
public sealed class AudioMixerGroup
{
    public string name { get; }
    public AudioMixer audioMixer { get; }

    /// <summary>The exposed parameter that sets this group's volume in dB, or null for a fixed 0 dB.</summary>
    public string? volumeParameter { get; internal set; }

    internal AudioMixerGroup(AudioMixer mixer, string name)
    {
        audioMixer = mixer;
        this.name = name;
    }

    /// <summary>The group's gain as a linear factor (the floor −80 dB is silence).</summary>
    public float gain
    {
        get
        {
            if (volumeParameter is null || !audioMixer.GetFloat(volumeParameter, out float db)) return 1f;
            return AudioMixer.DecibelsToLinear(db);
        }
    }

    public override string ToString() => $"{audioMixer.name}/{name}";
}
