using Knockshot.Engine.Core;

namespace Knockshot.Engine.Audio;

/// <summary>The ears of the scene (sound is not placed in space, so one listener is all there is) and the master volume.</summary>
public sealed class AudioListener : Behaviour
{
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
        _volume = 1f;
        pause = false;
    }
}
