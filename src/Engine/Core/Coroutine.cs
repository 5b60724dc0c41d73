using System.Collections;

namespace Knockshot.Engine.Core;

/// <summary>
/// A running routine. It resumes when its current wait is over: <c>null</c> (the next frame),
/// <see cref="WaitForSeconds"/> (scaled), <see cref="WaitForSecondsRealtime"/>, <see cref="WaitUntil"/>,
/// an <see cref="AsyncOperation"/>, another <see cref="Coroutine"/> or a nested enumerator.
/// </summary>
public sealed class Coroutine
{
    internal Behaviour owner;
    internal string? methodName;
    readonly Stack<IEnumerator> _stack = new(2);
    object? _wait;
    float _resumeAt;
    bool _waitStarted;

    public bool isDone { get; private set; }
    internal int lastFrame = -1;

    internal Coroutine(Behaviour owner, IEnumerator routine, string? methodName)
    {
        this.owner = owner;
        this.methodName = methodName;
        _stack.Push(routine);
    }

    public void Stop() => isDone = true;

    /// <summary>Advances the routine if its wait is over; returns false once it has finished.</summary>
    internal bool Tick()
    {
        if (isDone) return false;
        if (owner.destroyed) { isDone = true; return false; }
        lastFrame = Time.frameCount;
        if (!WaitOver()) return true;
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            if (isDone) return false;
            var y = top.Current;
            if (y is IEnumerator nested) { _stack.Push(nested); continue; }
            _wait = y;
            _waitStarted = false;
            if (!WaitOver()) return true;
            // A wait that is already over (a finished operation) resumes at once next frame, like a null.
            _wait = null;
            return true;
        }
        isDone = true;
        return false;
    }

    bool WaitOver()
    {
        switch (_wait)
        {
            case null:
                return true;
            case WaitForSeconds w:
                if (!_waitStarted) { _waitStarted = true; _resumeAt = Time.time + w.seconds; }
                return Time.time >= _resumeAt;
            case WaitForSecondsRealtime w:
                if (!_waitStarted) { _waitStarted = true; _resumeAt = Time.realtimeSinceStartup + w.seconds; }
                return Time.realtimeSinceStartup >= _resumeAt;
            case WaitUntil w:
                return w.predicate();
            case AsyncOperation op:
                return op.isDone;
            case Coroutine c:
                return c.isDone;
            default:
                return true;
        }
    }
}
