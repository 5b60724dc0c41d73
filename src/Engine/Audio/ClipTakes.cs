namespace Knockshot.Engine.Audio;

/// <summary>
/// The takes of one sound (the same shot or step recorded a few times over): each play picks one at random, never
/// the one played just before, so a repeated action does not sound like a machine.
/// </summary>
public sealed class ClipTakes
{
    private readonly AudioClip[] _takes;
    private ulong _state;
    private int _last = -1;

    /// <summary>Groups <paramref name="takes"/>; the choice is seeded from the first take's name, so a run replays alike.</summary>
    public ClipTakes(AudioClip[] takes)
    {
        if (takes.Length == 0) throw new ArgumentException("a sound needs at least one take", nameof(takes));
        _takes = takes;
        _state = 0xCBF29CE484222325UL;
        foreach (char c in takes[0].name) _state = (_state ^ c) * 0x100000001B3UL;
        if (_state == 0) _state = 1;
        foreach (var take in takes) take.group = this;
    }

    /// <summary>Every take, the first being the sound's own clip.</summary>
    public IReadOnlyList<AudioClip> all => _takes;

    /// <summary>The take to play now: any but the last one played.</summary>
    public AudioClip Next()
    {
        if (_takes.Length == 1) return _takes[0];
        _state ^= _state << 13;
        _state ^= _state >> 7;
        _state ^= _state << 17;
        int pick = (int)(_state % (ulong)(_last < 0 ? _takes.Length : _takes.Length - 1));
        // Skip over the last take so the pick is uniform over the others.
        if (_last >= 0 && pick >= _last) pick++;
        _last = pick;
        return _takes[pick];
    }
}
