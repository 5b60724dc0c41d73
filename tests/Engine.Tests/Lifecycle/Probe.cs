using Knockshot.Engine.Core;

namespace Knockshot.Engine.Tests.Lifecycle;

/// <summary>Records the lifecycle calls it receives into a shared log.</summary>
public sealed class Probe : Behaviour
{
    public List<string> log = new();
    public string label = "p";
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
