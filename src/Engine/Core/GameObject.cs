using System.Reflection;

namespace Knockshot.Engine.Core;

/// <summary>An object in a scene: a name, a tag, a layer, a transform and the components attached to it.</summary>
/// <remarks>
/// A new object joins the scene being built (during a scene load) or the active scene. Objects made with
/// <see cref="CreateTemplate"/> (and children parented under them) are templates: they never run and are only copied.
/// </remarks>
public sealed class GameObject : EngineObject
{
    public string name;
    public string tag = "Untagged";
    public int layer;
    public Transform transform { get; }

    internal readonly List<Component> components = new(4);
    internal bool activeSelfFlag = true;
    internal bool isTemplate;
    internal Scene? scene;
    internal bool survivor;

    public GameObject(string name = "GameObject") : this(name, false) { }

    /// <summary>Creates an object as a child of <paramref name="parent"/> (a template child when the parent is a template).</summary>
    public GameObject(string name, Transform parent) : this(name, parent.gameObject.isTemplate)
    {
        transform.SetParent(parent, false);
    }

    internal GameObject(string name, bool template)
    {
        this.name = name;
        isTemplate = template;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        if (!template) Runtime.RegisterRoot(this);
    }

    /// <summary>Creates a template ("prefab"): an object outside the scene that runs nothing and is copied by Instantiate.</summary>
    public static GameObject CreateTemplate(string name) => new(name, true);

    public bool activeSelf => activeSelfFlag;

    /// <summary>Active itself and every ancestor active; templates are never active in the hierarchy.</summary>
    public bool activeInHierarchy
    {
        get
        {
            if (destroyed || isTemplate) return false;
            for (var t = transform; t is not null; t = t.parent)
                if (!t.gameObject.activeSelfFlag) return false;
            return scene is null || scene.isLoaded;
        }
    }

    public bool isTemplateObject => isTemplate;

    /// <summary>Shows or hides the object; OnEnable/OnDisable run through the hierarchy below it.</summary>
    public void SetActive(bool value)
    {
        if (activeSelfFlag == value || destroyed) return;
        bool wasActive = activeInHierarchy;
        activeSelfFlag = value;
        if (isTemplate) return;
        if (wasActive != activeInHierarchy) Runtime.OnActivationChanged(this, !wasActive);
    }

    public bool CompareTag(string t) => tag == t;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddExisting(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        var c = (Component)(Activator.CreateInstance(type) ?? throw new InvalidOperationException($"cannot create {type.Name}"));
        AddExisting(c);
        return c;
    }

    internal void AddExisting(Component c)
    {
        if (destroyed) throw new InvalidOperationException($"cannot add {c.GetType().Name} to destroyed object \"{name}\"");
        c.Attach(this);
        components.Add(c);
        Runtime.OnComponentAdded(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (!c.destroyed && c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (!c.destroyed && c is T t) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !isTemplate) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.children)
        {
            if (!includeInactive && !child.gameObject.activeSelfFlag) continue;
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeSelfFlag) return;
        foreach (var c in components)
            if (!c.destroyed && c is T t) list.Add(t);
        foreach (var child in transform.children)
            child.gameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>Calls the named method on every behaviour of this object that has it; nobody having it is fine.</summary>
    public void SendMessage(string methodName, object? arg = null)
    {
        if (destroyed) return;
        // Copy first: a receiver may add or remove components.
        var snapshot = components.ToArray();
        foreach (var c in snapshot)
        {
            if (c.destroyed || c is not Behaviour b) continue;
            var m = MethodCache.Find(c.GetType(), methodName, -1);
            if (m is null) continue;
            var ps = m.GetParameters();
            object?[]? args = ps.Length == 0 ? null : new[] { ConvertArg(arg, ps[0].ParameterType) };
            try { m.Invoke(b, args); }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            }
        }
    }

    static object? ConvertArg(object? arg, Type target)
    {
        if (arg is null || target.IsInstanceOfType(arg)) return arg;
        if (arg is IConvertible && typeof(IConvertible).IsAssignableFrom(target))
            return Convert.ChangeType(arg, target, System.Globalization.CultureInfo.InvariantCulture);
        return arg;
    }

    /// <summary>Sends the message to this object and then to each of its ancestors.</summary>
    public void SendMessageUpwards(string methodName, object? arg = null)
    {
        for (var t = transform; t is not null; t = t.parent)
            t.gameObject.SendMessage(methodName, arg);
    }

    /// <summary>The first active object with this name (a "/"-separated path searches below a root).</summary>
    public static GameObject? Find(string name) => Runtime.FindByName(name);

    /// <summary>Active objects with the given tag.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => Runtime.FindWithTag(tag);

    public static GameObject? FindWithTag(string tag)
    {
        var all = Runtime.FindWithTag(tag);
        return all.Length > 0 ? all[0] : null;
    }

    public override string ToString() => name;
}
