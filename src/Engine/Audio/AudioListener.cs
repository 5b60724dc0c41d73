using Knockshot.Engine.Core;

namespace Knockshot.Engine.Audio;

/// <summary>
/// The ears of the scene and the master volume. Sources placed in the world (<see cref="AudioSource.spatialBlend"/>
/// above 0) are panned and attenuated from the enabled listener's position and facing.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>The listener sources are heard from: the last one enabled; null when the scene has none.</summary>
    public static AudioListener? current { get; private set; }

    protected internal override void OnEnable() => current = this;

    protected internal override void OnDisable()
    {
        if (current == this) current = null;
    }

    /// <summary>Master volume, 0..1, applied to every source.</summary>
    public static float volume
    {
        get => _volume;
        set => _volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }
    static float _volume = 1f;

    /// <summary>Pauses every source's output while set (their play state is kept).</summary>
    public static bool pause;

    /// <summary>Set by the App's --mute: every source stays silent, state unchanged.</summary>
    public static bool muteAll;

    internal static void Reset()
    {
        current = null;
        _volume = 1f;
        pause = false;
    }
}
