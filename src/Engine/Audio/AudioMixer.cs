namespace Knockshot.Engine.Audio;

/// <summary>
/// Mixes the game's sound in groups ("Master", "Music", "SFX"). Group volumes are exposed parameters in decibels:
/// "MusicVol" sets the music group. Levels below the floor of −80 dB are silence.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>The quietest level; <see cref="SetFloat"/> clamps lower values (and −∞ from log10(0)) to it.</summary>
    public const float FloorDecibels = -80f;
    public const float CeilingDecibels = 20f;

    /// <summary>The name of the exposed music volume parameter.</summary>
    public const string MusicVolume = "MusicVol";

    static AudioMixer? _main;

    /// <summary>The game's mixer with its Master, Music and SFX groups and the exposed "MusicVol".</summary>
    public static AudioMixer main => _main ??= CreateDefault();

    readonly Dictionary<string, float> _exposed = new();
    readonly List<AudioMixerGroup> _groups = new();

    public string name { get; }

    public AudioMixerGroup master { get; }
    public AudioMixerGroup music { get; }
    public AudioMixerGroup sfx { get; }

    public AudioMixer(string name)
    {
        this.name = name;
        master = AddGroup("Master");
        music = AddGroup("Music");
        sfx = AddGroup("SFX");
    }

    static AudioMixer CreateDefault()
    {
        var mixer = new AudioMixer("MainMixer");
        mixer.ExposeVolume(MusicVolume, mixer.music);
        return mixer;
    }

    public AudioMixerGroup AddGroup(string groupName)
    {
        var g = new AudioMixerGroup(this, groupName);
        _groups.Add(g);
        return g;
    }

    /// <summary>Makes <paramref name="parameter"/> the volume of <paramref name="group"/> (starting at 0 dB).</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        group.volumeParameter = parameter;
        _exposed[parameter] = 0f;
    }

    /// <summary>Sets an exposed parameter in dB, clamped to −80..20; false when no parameter has that name.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        if (!_exposed.ContainsKey(parameter)) return false;
        _exposed[parameter] = float.IsNaN(decibels) ? FloorDecibels : Math.Clamp(decibels, FloorDecibels, CeilingDecibels);
        return true;
    }

    public bool GetFloat(string parameter, out float decibels) => _exposed.TryGetValue(parameter, out decibels);

    /// <summary>Groups whose name contains <paramref name="subPath"/> ("Master" or "" gives all).</summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath)
    {
        var found = new List<AudioMixerGroup>();
        foreach (var g in _groups)
            if (subPath.Length == 0 || subPath == "Master" || g.name.Contains(subPath, StringComparison.OrdinalIgnoreCase))
                found.Add(g);
        return found.ToArray();
    }

    /// <summary>20·log10(linear), with 0 (and anything quieter than the floor) giving −80 dB.</summary>
    public static float LinearToDecibels(float linear)
    {
        if (!(linear > 0f)) return FloorDecibels;
        return Math.Max(FloorDecibels, 20f * MathF.Log10(linear));
    }

    /// <summary>10^(dB/20), with the floor and below giving 0.</summary>
    public static float DecibelsToLinear(float decibels) =>
        decibels <= FloorDecibels ? 0f : MathF.Pow(10f, decibels / 20f);

    /// <summary>Puts every exposed parameter back to 0 dB (a fresh game).</summary>
    internal void ResetLevels()
    {
        foreach (var key in _groups)
            if (key.volumeParameter is not null) _exposed[key.volumeParameter] = 0f;
    }

    internal static void ResetMain() => _main?.ResetLevels();
}
