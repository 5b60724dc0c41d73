using System.Collections;
using Knockshot.Engine.Physics;

namespace Knockshot.Engine.Core;

/// <summary>
/// A component with a lifecycle. The engine calls, in this order: <see cref="Awake"/> (once, the first time the
/// object is active, even if the behaviour is disabled), <see cref="OnEnable"/>, <see cref="Start"/> (once, before
/// the behaviour's first frame), then every frame <see cref="FixedUpdate"/> (per fixed step), <see cref="Update"/>
/// and <see cref="LateUpdate"/>; <see cref="OnDisable"/> when disabled or deactivated and <see cref="OnDestroy"/> last.
/// </summary>
/// <remarks>Only overridden frame methods are called: the engine checks each type once.</remarks>
public abstract class Behaviour : Component
{
    [NonCopied] internal bool awoken, started, enabledCalled, startQueued;
    bool _enabled = true;
    [NonCopied] Dictionary<string, Action>? _namedCalls;

    /// <summary>Enabled behaviours receive frame calls; toggling runs OnEnable/OnDisable when the object is active.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!destroyed) Runtime.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => _enabled && !destroyed && gameObject.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>This object's collider (or a collider of its body) began touching another one; run after the physics step.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>A contact that <see cref="OnCollisionEnter"/> reported has ended.</summary>
    protected internal virtual void OnCollisionExit(Collision collision) { }

    /// <summary>A collider entered a trigger volume this object takes part in (either side of the pair).</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>A collider left the trigger volume, or was disabled, deactivated or destroyed inside it.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    // Focus changes of the window (the play scenes pause on losing it).
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }

    /// <summary>The application ends: called once, after every object was torn down (OnDisable, OnDestroy).</summary>
    /// <remarks>Reached from <see cref="Hosting.GameHost.Quit"/>, before the store closes; the object is destroyed by then.</remarks>
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Calls the method named <paramref name="methodName"/> after <paramref name="time"/> seconds of scaled time.</summary>
    public void Invoke(string methodName, float time) => Runtime.Scheduler.Add(this, methodName, NamedCall(methodName), time, -1f);

    /// <summary>Calls the named method after <paramref name="time"/> seconds, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float time, float repeatRate)
        => Runtime.Scheduler.Add(this, methodName, NamedCall(methodName), time, Math.Max(repeatRate, 0.0001f));

    /// <summary>Cancels every pending delayed call of this behaviour.</summary>
    public void CancelInvoke() => Runtime.Scheduler.Cancel(this, null);

    /// <summary>Cancels the pending delayed calls of the named method.</summary>
    public void CancelInvoke(string methodName) => Runtime.Scheduler.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => Runtime.Scheduler.IsPending(this, methodName);
    public bool IsInvoking() => Runtime.Scheduler.IsPending(this, null);

    /// <summary>Starts a routine; it runs to its first wait at once and ends when this object is destroyed or deactivated.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    /// <summary>Starts the routine returned by the named method of this behaviour (no arguments).</summary>
    public Coroutine StartCoroutine(string methodName)
    {
        var method = MethodCache.Find(GetType(), methodName, 0)
            ?? throw new MissingMethodException($"{GetType().Name} has no routine method {methodName}()");
        var routine = (IEnumerator?)method.Invoke(this, null)
            ?? throw new InvalidOperationException($"{GetType().Name}.{methodName}() returned no routine");
        return Runtime.Routines.Start(this, routine, methodName);
    }

    public void StopCoroutine(Coroutine? routine) { if (routine is not null) routine.Stop(); }
    public void StopCoroutine(string methodName) => Runtime.Routines.StopNamed(this, methodName);
    public void StopAllCoroutines() => Runtime.Routines.StopAll(this);

    Action NamedCall(string methodName)
    {
        _namedCalls ??= new Dictionary<string, Action>();
        if (_namedCalls.TryGetValue(methodName, out var call)) return call;
        var method = MethodCache.Find(GetType(), methodName, 0);
        if (method is null)
        {
            Debug.LogWarning($"{GetType().Name} has no method {methodName}() to invoke");
            call = static () => { };
        }
        else if (method.ReturnType == typeof(IEnumerator))
        {
            call = () => StartCoroutine(methodName);
        }
        else
        {
            call = (Action)method.CreateDelegate(typeof(Action), this);
        }
        _namedCalls[methodName] = call;
        return call;
    }
}
