namespace Knockshot.Engine.UI;

/// <summary>The enabled root canvases in draw order: by sorting order, then by when they were enabled.</summary>
internal static class CanvasRegistry
{
    static readonly List<Canvas> _canvases = new();
    static bool _unsorted;
    static int _counter;

    public static void Add(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        c.registrationOrder = ++_counter;
        _canvases.Add(c);
        _unsorted = true;
    }

    public static void Remove(Canvas c) => _canvases.Remove(c);

    public static void MarkUnsorted() => _unsorted = true;

    public static void Clear()
    {
        _canvases.Clear();
        _unsorted = false;
    }

    /// <summary>The canvases, bottom first; sorting happens only after a change (insertion sort, no allocation).</summary>
    public static List<Canvas> InDrawOrder()
    {
        if (_unsorted)
        {
            for (int i = 1; i < _canvases.Count; i++)
            {
                var c = _canvases[i];
                int j = i - 1;
                while (j >= 0 && Before(c, _canvases[j]))
                {
                    _canvases[j + 1] = _canvases[j];
                    j--;
                }
                _canvases[j + 1] = c;
            }
            _unsorted = false;
        }
        return _canvases;
    }

    static bool Before(Canvas a, Canvas b) =>
        a.sortingOrder < b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.registrationOrder < b.registrationOrder);
}
