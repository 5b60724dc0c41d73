using Knockshot.Engine.Rendering;

namespace Knockshot.Game.frontend;

/// <summary>
/// Paints pictures the first screen does not show (the cannon skins, the guns) off the main thread, so the menu's
/// first frame is not held up by them. The screens hold placeholder textures of the right size from the start (the
/// shop compares pictures by identity); each one's pixels are copied in on the frame its painting is done. With
/// <see cref="StartWhenShown"/> the painting waits until one of those screens opens, so the menu does not hold them
/// before the player asks for them.
/// </summary>
public sealed class BackgroundPictures : Behaviour
{
    readonly List<Texture> _targets = new();
    readonly List<Func<Texture>> _sources = new();
    Texture?[] _painted = Array.Empty<Texture?>();
    bool[] _copied = Array.Empty<bool>();
    int _remaining;
    Task? _painter;
    GameObject[] _screens = Array.Empty<GameObject>();

    /// <summary>A blank placeholder of the given size that later receives <paramref name="source"/>'s pixels.</summary>
    public Texture Add(string name, int width, int height, Func<Texture> source)
    {
        var placeholder = new Texture(name, width, height);
        _targets.Add(placeholder);
        _sources.Add(source);
        return placeholder;
    }

    /// <summary>True once the painting has begun (at start, or once a screen given to <see cref="StartWhenShown"/> opened).</summary>
    public bool started => _painter is not null;

    /// <summary>True once every picture has arrived.</summary>
    public bool done => _painter is not null && _remaining == 0;

    /// <summary>Paints only once one of <paramref name="screens"/> is shown (or <see cref="Finish"/> is called).</summary>
    public void StartWhenShown(params GameObject[] screens) => _screens = screens;

    protected override void Start()
    {
        if (_screens.Length == 0) Paint();
    }

    void Paint()
    {
        int n = _sources.Count;
        _painted = new Texture?[n];
        _copied = new bool[n];
        _remaining = n;
        var sources = _sources.ToArray();
        var painted = _painted;
        _painter = Task.Run(() =>
        {
            for (int i = 0; i < sources.Length; i++) Volatile.Write(ref painted[i], sources[i]());
        });
    }

    protected override void Update()
    {
        if (_painter is null)
        {
            if (!AnyShown()) return;
            Paint();
        }
        if (_remaining == 0) return;
        for (int i = 0; i < _painted.Length; i++)
        {
            if (_copied[i]) continue;
            var source = Volatile.Read(ref _painted[i]);
            if (source is null) continue;
            var target = _targets[i];
            if (source.width == target.width && source.height == target.height)
            {
                Buffer.BlockCopy(source.rgba, 0, target.rgba, 0, target.rgba.Length);
                target.MarkChanged();
            }
            else Debug.LogWarning($"picture {source.name} is {source.width}x{source.height}, its place holds {target.width}x{target.height}; left blank");
            _copied[i] = true;
            _remaining--;
        }
        if (_remaining == 0 && _painter is { IsFaulted: true } failed) Debug.LogError($"painting the menu pictures failed: {failed.Exception?.GetBaseException().Message}");
    }

    /// <summary>Waits for every picture (tests, screenshots and tools that need the finished look at once).</summary>
    public void Finish()
    {
        if (_painter is null) Paint();
        _painter!.Wait();
        Update();
    }

    bool AnyShown()
    {
        foreach (var screen in _screens)
            if (screen.activeInHierarchy) return true;
        return false;
    }
}
