namespace Knockshot.Engine.Core;

/// <summary>A part attached to a game object. Plain components hold data; <see cref="Behaviour"/> adds the lifecycle.</summary>
public abstract class Component : EngineObject
{
    [NonCopied] GameObject? _gameObject;

    /// <summary>The object this component is attached to.</summary>
    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object");

    public Transform transform => gameObject.transform;
    public string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }
    public bool CompareTag(string t) => gameObject.tag == t;

    internal void Attach(GameObject go) => _gameObject = go;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public void SendMessage(string methodName, object? arg = null) => gameObject.SendMessage(methodName, arg);
    public void SendMessageUpwards(string methodName, object? arg = null) => gameObject.SendMessageUpwards(methodName, arg);

    /// <summary>Called on the copy after <see cref="Instantiator"/> has copied and remapped the fields.</summary>
    protected internal virtual void OnCopied(Component original) { }

    /// <summary>Engine hook run when the component is destroyed, after the behaviour callbacks.</summary>
    internal virtual void OnRemoved() { }

    public override string ToString() => _gameObject is null ? GetType().Name : $"{_gameObject.name} ({GetType().Name})";
}
