using System.Globalization;
using System.Text;

namespace Knockshot.App.Monkey;

/// <summary>What the monkey did, one kind per entry of <see cref="InputRing"/>.</summary>
public enum MonkeyAction
{
    PointerDown, PointerMove, PointerUp, AxisSet, ButtonDown, ButtonUp, Wheel, Back, FocusLost, FocusGained, LongFrame, Restart,
}

/// <summary>
/// The last inputs the monkey gave, kept in a fixed ring so a breach report can list them without the monkey
/// allocating anything while it plays. Names are the game's own constant strings (input names, object names).
/// </summary>
public sealed class InputRing
{
    struct Entry
    {
        public int frame;
        public MonkeyAction action;
        public float x, y;
        public string? name;
    }

    readonly Entry[] _entries;
    int _next, _count;

    public InputRing(int capacity = 48) => _entries = new Entry[capacity];

    public int Count => _count;

    public void Add(int frame, MonkeyAction action, float x = 0f, float y = 0f, string? name = null)
    {
        ref var e = ref _entries[_next];
        e.frame = frame;
        e.action = action;
        e.x = x;
        e.y = y;
        e.name = name;
        _next = (_next + 1) % _entries.Length;
        if (_count < _entries.Length) _count++;
    }

    /// <summary>The entries, oldest first, one per line (only for a breach report).</summary>
    public string Describe()
    {
        var sb = new StringBuilder();
        int start = (_next - _count + _entries.Length) % _entries.Length;
        for (int i = 0; i < _count; i++)
        {
            var e = _entries[(start + i) % _entries.Length];
            sb.Append("  frame ").Append(e.frame.ToString(CultureInfo.InvariantCulture)).Append(": ").Append(e.action);
            switch (e.action)
            {
                case MonkeyAction.PointerDown or MonkeyAction.PointerMove or MonkeyAction.PointerUp:
                    sb.Append(CultureInfo.InvariantCulture, $" at ({e.x:0}, {e.y:0})");
                    if (e.name is not null) sb.Append(" on \"").Append(e.name).Append('"');
                    break;
                case MonkeyAction.AxisSet:
                    sb.Append(CultureInfo.InvariantCulture, $" \"{e.name}\" = {e.x:0.##}");
                    break;
                case MonkeyAction.ButtonDown or MonkeyAction.ButtonUp:
                    sb.Append(" \"").Append(e.name).Append('"');
                    break;
                case MonkeyAction.Wheel:
                    sb.Append(CultureInfo.InvariantCulture, $" {e.x:0.##}");
                    break;
                case MonkeyAction.LongFrame:
                    sb.Append(CultureInfo.InvariantCulture, $" of {e.x:0.###} s");
                    break;
            }
            sb.Append('\n');
        }
        return sb.ToString();
    }
}
