namespace Knockshot.Engine.UI;

/// <summary>A UI event without a value (a click): persistent calls first, then code listeners, in the order added.</summary>
public class UIEvent : UIEventBase
{
    readonly List<Action> _listeners = new();
    Action[] _snapshot = new Action[4];

    public void AddListener(Action call) => _listeners.Add(call);
    public void RemoveListener(Action call) => _listeners.Remove(call);

    /// <summary>Removes the listeners added in code (persistent calls stay).</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    public int listenerCount => _listeners.Count;

    public void Invoke()
    {
        InvokePersistent(null, false);
        int n = _listeners.Count;
        if (n == 0) return;
        if (_snapshot.Length < n) _snapshot = new Action[n * 2];
        _listeners.CopyTo(_snapshot);
        for (int i = 0; i < n; i++) _snapshot[i]();
        Array.Clear(_snapshot, 0, n);
    }
}
