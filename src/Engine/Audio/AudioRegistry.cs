namespace Knockshot.Engine.Audio;

/// <summary>The sound device the backend installed and the enabled sources that play through it.</summary>
public static class AudioRegistry
{
    static readonly List<AudioSource> sources = new();

    /// <summary>Where sound goes; the null device until a backend sets one (it stays across hosts).</summary>
    public static IAudioDevice device { get; set; } = NullAudioDevice.Instance;

    public static IReadOnlyList<AudioSource> Sources => sources;

    internal static void Add(AudioSource s)
    {
        if (!sources.Contains(s)) sources.Add(s);
    }

    internal static void Remove(AudioSource s) => sources.Remove(s);

    /// <summary>Once per frame (backend): mixer and volume changes reach the playing voices; loops keep going.</summary>
    public static void Update()
    {
        var d = device;
        for (int i = 0; i < sources.Count; i++) sources[i].SyncDevice(d);
        d.Update();
    }

    internal static void Reset()
    {
        foreach (var s in sources) s.Stop();
        sources.Clear();
        AudioListener.Reset();
        AudioMixer.ResetMain();
    }
}
