using Knockshot.Engine.Audio;
using Knockshot.Engine.Storage;
using Knockshot.Game.frontend;

namespace Knockshot.Game.common;

/// <summary>
/// Sources that sit in the world (hits, breaks, barrels, the crowd) are heard from where they are: panned to their
/// side of the listener and quieter further off. The distances suit each stage's size: a cannon stage is heard from
/// the cannon some 15 m away, a range target from up to 50 m.
/// </summary>
public static class WorldSound
{
    /// <summary>Distance within which the cannon's stage sounds play at full level, m.</summary>
    public const float CannonStageNear = 12f;

    /// <summary>Distance within which a range's targets and props sound at full level, m.</summary>
    public const float RangeNear = 8f;

    /// <summary>Places <paramref name="source"/> in the world: full level within <paramref name="near"/> metres, falling as 1/distance to <paramref name="far"/>.</summary>
    public static AudioSource Place(AudioSource source, float near, float far = 60f)
    {
        source.spatialBlend = 1f;
        source.minDistance = near;
        source.maxDistance = far;
        return source;
    }

    /// <summary>A placed source on <paramref name="go"/> that plays <paramref name="clip"/> as it appears, at the saved sound volume (and follows it).</summary>
    public static AudioSource PlayOnAppear(GameObject go, AudioClip clip, float near, bool loop = false)
    {
        // The setting goes first, so each copy of the object takes the saved volume before its sound starts.
        go.AddComponent<SoundSettingGamePlay>();
        var source = Place(go.AddComponent<AudioSource>(), near);
        source.clip = clip;
        source.loop = loop;
        source.playOnAwake = true;
        source.outputAudioMixerGroup = AudioMixer.main.sfx;
        source.volume = SaveStore.Current.GetFloat(SaveKeys.Sound);
        frontend.SoundSettingGamePlay.AddTo(source);
        return source;
    }
}
