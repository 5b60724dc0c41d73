using Knockshot.Engine.Display;

namespace Knockshot.Game.frontend.settings;

/// <summary>
/// The Display tab's window rows: mode, resolution, vsync and frame cap. Each step is applied to the window at
/// once (which remembers it for the next start); opening the panel shows the window as it is.
/// </summary>
public sealed class DisplaySetting : Behaviour
{
    /// <summary>The frame caps offered, 0 meaning none.</summary>
    public static readonly int[] FrameCaps = { 30, 60, 120, 144, 0 };
    public static readonly string[] FrameCapNames = { "30", "60", "120", "144", "Unlimited" };
    public static readonly string[] ModeNames = { "Windowed", "Borderless", "Fullscreen" };

    public OptionStepper? mode, resolution, vsync, frameCap;

    IReadOnlyList<Resolution> _sizes = Array.Empty<Resolution>();

    static IDisplay Display => Displays.current;

    bool _wired;

    protected override void OnEnable()
    {
        if (!_wired) Wire();
        ShowCurrent();
    }

    void Wire()
    {
        _wired = true;
        if (mode is not null) mode.changed = i => { Display.SetMode((WindowMode)i); ShowCurrent(); };
        if (resolution is not null) resolution.changed = i => { if (i < _sizes.Count) Display.SetResolution(_sizes[i]); ShowCurrent(); };
        if (vsync is not null) vsync.changed = i => Display.SetVSync(i == 1);
        if (frameCap is not null) frameCap.changed = i => Display.SetFrameCap(FrameCaps[i]);
    }

    /// <summary>The monitor's sizes, with the window's own among them (a window resized by hand may be off the list).</summary>
    public static IReadOnlyList<Resolution> WithCurrent(IReadOnlyList<Resolution> sizes, Resolution current)
    {
        if (IndexOf(sizes, current) >= 0) return sizes;
        var list = new List<Resolution>(sizes) { current };
        list.Sort((a, b) => a.width != b.width ? a.width.CompareTo(b.width) : a.height.CompareTo(b.height));
        return list;
    }

    static int IndexOf(IReadOnlyList<Resolution> sizes, Resolution r)
    {
        for (int i = 0; i < sizes.Count; i++) if (sizes[i] == r) return i;
        return -1;
    }

    /// <summary>Shows the window's mode, size, vsync and cap as they are now.</summary>
    public void ShowCurrent()
    {
        var d = Display;
        mode?.SetWithoutNotify((int)d.mode);
        _sizes = WithCurrent(d.resolutions, d.resolution);
        if (resolution is not null)
        {
            var names = new string[_sizes.Count];
            for (int i = 0; i < _sizes.Count; i++) names[i] = _sizes[i].ToString();
            resolution.SetOptions(names, IndexOf(_sizes, d.resolution));
            // Borderless always covers the monitor at the desktop's size.
            bool sizable = d.mode != WindowMode.Borderless;
            if (resolution.previous is not null) resolution.previous.interactable = sizable;
            if (resolution.next is not null) resolution.next.interactable = sizable;
            if (resolution.face is not null) resolution.face.interactable = sizable;
            if (!sizable && resolution.valueLabel is not null) resolution.valueLabel.text = "Desktop";
        }
        vsync?.SetWithoutNotify(d.vsync ? 1 : 0);
        frameCap?.SetWithoutNotify(Math.Max(0, Array.IndexOf(FrameCaps, d.frameCap)));
    }
}
