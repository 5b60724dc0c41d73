using Knockshot.Engine.Core;

namespace Knockshot.Engine.Tests.Lifecycle;

/// <summary>Records the lifecycle calls it receives into a shared log.</summary>
public sealed class Probe : Behaviour
{
    /// <summary>When set, new probes log into this list (so probes made inside another's Awake log from their own Awake on).</summary>
    [ThreadStatic] public static List<string>? sharedLog;

    public List<string> log = sharedLog ?? new();
    [ThreadStatic] public static string? nextLabel;
    public string label = nextLabel ?? "p";
    public Action<Probe>? onAwake, onStart;

    void Add(string what) => log.Add($"{label}.{what}");
    protected internal override void Awake() { Add("Awake"); onAwake?.Invoke(this); }
    protected internal override void OnEnable() => Add("OnEnable");
    protected internal override void Start() { Add("Start"); onStart?.Invoke(this); }
    protected internal override void Update() => Add("Update");
    protected internal override void LateUpdate() => Add("LateUpdate");
    protected internal override void OnDisable() => Add("OnDisable");
    protected internal override void OnDestroy() => Add("OnDestroy");
}
