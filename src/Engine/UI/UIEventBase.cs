using Knockshot.Engine.Core;

namespace Knockshot.Engine.UI;

/// <summary>
/// The part of every UI event that scene builders wire: persistent calls by target and method name. Instantiate
/// copies them with their targets remapped into the copy. Listeners added in code (delegates) are not copied:
/// add those to the copy after instantiating it.
/// </summary>
public abstract class UIEventBase : ICopyable
{
    readonly List<PersistentCall> _persistent = new();

    /// <summary>Calls <paramref name="target"/>.<paramref name="methodName"/>() when the event fires.</summary>
    public void AddPersistentListener(Behaviour target, string methodName) => _persistent.Add(new PersistentCall(target, methodName));

    /// <summary>Calls <paramref name="target"/>.<paramref name="methodName"/>(<paramref name="argument"/>) when the event fires.</summary>
    public void AddPersistentListener(Behaviour target, string methodName, object? argument) =>
        _persistent.Add(new PersistentCall(target, methodName, argument));

    public void RemovePersistentListeners(Behaviour target) => _persistent.RemoveAll(c => c.target == target);

    public int GetPersistentEventCount() => _persistent.Count;
    public Behaviour GetPersistentTarget(int index) => _persistent[index].target;
    public string GetPersistentMethodName(int index) => _persistent[index].methodName;

    protected void InvokePersistent(object? value, bool hasValue)
    {
        // Index loop: a call may add or remove listeners; new ones wait for the next invoke.
        int n = _persistent.Count;
        for (int i = 0; i < n && i < _persistent.Count; i++) _persistent[i].Invoke(value, hasValue);
    }

    public object CopyFor(Func<object?, object?> remap)
    {
        var copy = (UIEventBase)(Activator.CreateInstance(GetType())
            ?? throw new InvalidOperationException($"cannot copy {GetType().Name}"));
        foreach (var c in _persistent)
        {
            var t = remap(c.target) as Behaviour ?? c.target;
            copy._persistent.Add(ReferenceEquals(t, c.target) ? c : c.WithTarget(t));
        }
        return copy;
    }
}
