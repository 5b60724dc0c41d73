/*
 * Passes a value first to the persistent calls held by the base class, then to code listeners in
 * the order added, working from a reused array.
 */
namespace Knockshot.Engine.UI;

/// <summary>A UI event with a value (a slider's value, a toggle's state).</summary>
public class UIEvent<T> : UIEventBase
{
    readonly List<Action<T>> _listeners = new();
    Action<T>[] _snapshot = new Action<T>[4];

    public void AddListener(Action<T> call) => _listeners.Add(call);
    public void RemoveListener(Action<T> call) => _listeners.Remove(call);
    public void RemoveAllListeners() => _listeners.Clear();
    public int listenerCount => _listeners.Count;

    public void Invoke(T value)
    {
        // Checked first because passing a value-type T as object boxes it.
        if (GetPersistentEventCount() > 0) InvokePersistent(value, true);
        int n = _listeners.Count;
        if (n == 0) return;
        // Grows with room to spare: a fifth listener makes it 10 slots.
        if (_snapshot.Length < n) _snapshot = new Action<T>[n * 2];
        // Listeners run from this copy, so one that removes itself does not disturb the loop.
        _listeners.CopyTo(_snapshot);
        for (int i = 0; i < n; i++) _snapshot[i](value);
        // Drops the delegates, so the array does not keep removed listeners alive.
        Array.Clear(_snapshot, 0, n);
    }
}
