using System.Reflection;
using Knockshot.Engine.Core;

namespace Knockshot.Engine.UI;

/// <summary>
/// A listener stored as a target behaviour and a method name (with an optional fixed argument), the way a scene
/// editor wires a button. Unlike a delegate it survives Instantiate: the copy calls the copied target.
/// </summary>
public sealed class PersistentCall
{
    public readonly Behaviour target;
    public readonly string methodName;

    /// <summary>The fixed argument passed to a one-parameter method (null: the event's own value, if any).</summary>
    public readonly object? argument;
    public readonly bool hasArgument;

    MethodInfo? _method;
    bool _resolved;

    public PersistentCall(Behaviour target, string methodName)
    {
        this.target = target ?? throw new ArgumentNullException(nameof(target));
        this.methodName = methodName;
    }

    public PersistentCall(Behaviour target, string methodName, object? argument) : this(target, methodName)
    {
        this.argument = argument;
        hasArgument = true;
    }

    internal PersistentCall WithTarget(Behaviour newTarget) =>
        hasArgument ? new PersistentCall(newTarget, methodName, argument) : new PersistentCall(newTarget, methodName);

    /// <summary>Calls the method; <paramref name="eventValue"/> is passed when the method takes a parameter and no
    /// fixed argument was given. Destroyed targets are skipped.</summary>
    internal void Invoke(object? eventValue, bool eventHasValue)
    {
        if (target.destroyed) return;
        if (!_resolved)
        {
            _resolved = true;
            _method = MethodCache.Find(target.GetType(), methodName, -1);
            if (_method is null) Debug.LogWarning($"{target.GetType().Name} on \"{target.name}\" has no method {methodName} for a UI event");
        }
        if (_method is null) return;
        object?[]? args = null;
        if (_method.GetParameters().Length == 1)
        {
            var p = _method.GetParameters()[0].ParameterType;
            object? v = hasArgument ? argument : eventHasValue ? eventValue : null;
            if (v is not null && !p.IsInstanceOfType(v) && v is IConvertible && typeof(IConvertible).IsAssignableFrom(p))
                v = Convert.ChangeType(v, p, System.Globalization.CultureInfo.InvariantCulture);
            if (v is null && p.IsValueType) v = Activator.CreateInstance(p);
            args = new[] { v };
        }
        try { _method.Invoke(target, args); }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }
}
