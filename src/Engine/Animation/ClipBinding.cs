using System.Numerics;
using Knockshot.Engine.Core;

namespace Knockshot.Engine.Animation;

/// <summary>
/// A clip tied to one animated object: each track's target transform (and colour component) is looked up once,
/// so sampling a frame only writes values.
/// </summary>
internal sealed class ClipBinding
{
    readonly AnimationClip _clip;
    readonly GameObject _root;
    Transform?[] _targets = Array.Empty<Transform?>();
    IColorAnimatable?[] _colors = Array.Empty<IColorAnimatable?>();
    int _boundVersion = -1;
    bool _missing, _warned;

    public ClipBinding(AnimationClip clip, GameObject root)
    {
        _clip = clip;
        _root = root;
    }

    public AnimationClip clip => _clip;

    /// <summary>Called when playback starts: looks up the targets again if the clip changed or one was missing, so a
    /// child added since the last play is found (the per-frame <see cref="Apply"/> never searches).</summary>
    public void Prepare()
    {
        if (_boundVersion != _clip.version || _missing) Bind();
    }

    /// <summary>Poses the object at playback time <paramref name="time"/>: a looping clip wraps it into one cycle,
    /// any other clip holds its first or last pose outside the clip.</summary>
    public void ApplyAt(float time, bool loop)
    {
        float len = _clip.length;
        Apply(loop ? (len > 0f ? Mathf.Repeat(time, len) : 0f) : Math.Clamp(time, 0f, len));
    }

    /// <summary>Writes every track's value at clip time <paramref name="time"/> to its target.</summary>
    public void Apply(float time)
    {
        if (_boundVersion != _clip.version) Bind();
        var tracks = _clip.tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var target = _targets[i];
            if (target is null || target.destroyed) continue;
            var track = tracks[i];
            var v = track.Evaluate(time);
            switch (track.property)
            {
                case AnimatedProperty.LocalPosition:
                    target.localPosition = new Vector3(v.X, v.Y, v.Z);
                    break;
                case AnimatedProperty.LocalRotation:
                    target.localRotation = AnimationTrack.AsQuaternion(v);
                    break;
                case AnimatedProperty.LocalScale:
                    target.localScale = new Vector3(v.X, v.Y, v.Z);
                    break;
                case AnimatedProperty.Color:
                    var c = _colors[i];
                    if (c is null || c is Component { destroyed: true }) c = _colors[i] = target.gameObject.GetComponent<IColorAnimatable>();
                    if (c is not null) c.animatedColor = new Color(v.X, v.Y, v.Z, v.W);
                    break;
                case AnimatedProperty.Active:
                    target.gameObject.SetActive(v.X > 0.5f);
                    break;
            }
        }
    }

    void Bind()
    {
        var tracks = _clip.tracks;
        _targets = new Transform?[tracks.Count];
        _colors = new IColorAnimatable?[tracks.Count];
        _missing = false;
        for (int i = 0; i < tracks.Count; i++)
        {
            _targets[i] = Resolve(tracks[i].path);
            if (_targets[i] is not null) continue;
            _missing = true;
            if (_warned || _root.destroyed) continue;
            _warned = true;
            Debug.LogWarning($"clip \"{_clip.name}\" on \"{_root.name}\": there is no child \"{tracks[i].path}\" to animate; its track is skipped");
        }
        _boundVersion = _clip.version;
    }

    Transform? Resolve(string path)
    {
        if (_root.destroyed) return null;
        return path.Length == 0 ? _root.transform : _root.transform.Find(path);
    }
}
