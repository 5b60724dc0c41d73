/*
 * Copies in two passes, because a field may refer to an object whose copy does not exist yet. Copy
 * first has CreateShells build the objects and components and record each source with its
 * counterpart in a map; CopyFields then fills the components, using that map to redirect
 * references. Runtime.suspendWake stays raised throughout, and WakeCopy runs only after the
 * fields, the OnCopied calls and the requested pose are in place.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Knockshot.Engine.Core;

/// <summary>
/// Copies an object with its whole hierarchy. Every component's fields are copied; references that point inside
/// the copied hierarchy are remapped to the copies and references outside it are kept. Arrays and lists are
/// copied per instance. Fields marked <see cref="NonCopiedAttribute"/> start at their defaults.
/// </summary>
internal static class Instantiator
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static T Copy<T>(T original, Vector3? position, Quaternion? rotation, Transform? parent) where T : EngineObject
    {
        var sourceRoot = original switch
        {
            GameObject go => go,
            Component c => c.gameObject,
            _ => throw new ArgumentException($"cannot instantiate {original.GetType().Name}"),
        };
        if (sourceRoot.destroyed) throw new InvalidOperationException($"cannot instantiate destroyed object \"{sourceRoot.name}\"");

        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        // A counter rather than a flag, so a copy made inside OnCopied can nest; the finally keeps
        // it balanced if a step throws.
        Runtime.suspendWake++;
        GameObject copyRoot;
        try
        {
            copyRoot = CreateShells(sourceRoot, parent, map);
            foreach (var (src, dst) in map)
                if (src is Component sc) CopyFields(sc, (Component)dst, map);
            // A separate loop, so OnCopied finds every component of the copy already filled, not
            // only its own.
            foreach (var (src, dst) in map)
                if (src is Component sc) ((Component)dst).OnCopied(sc);
            // Placed after the field copy, which covers the transforms too and could overwrite an
            // earlier pose.
            if (position.HasValue) copyRoot.transform.position = position.Value;
            if (rotation.HasValue) copyRoot.transform.rotation = rotation.Value;
        }
        finally
        {
            Runtime.suspendWake--;
        }
        Runtime.WakeCopy(copyRoot);

        return original switch
        {
            GameObject => (T)(object)copyRoot,
            _ => (T)map[original],
        };
    }

    static GameObject CreateShells(GameObject src, Transform? parent, Dictionary<object, object> map)
    {
        // A copy of a template is a live object, unless it is made under a template parent.
        var go = parent is null ? new GameObject(src.name) : new GameObject(src.name, parent);
        go.tag = src.tag;
        go.layer = src.layer;
        // Written to the field, not through SetActive, so no activation change is reported for a
        // half-built object.
        go.activeSelfFlag = src.activeSelfFlag;
        map[src] = go;
        map[src.transform] = go.transform;
        foreach (var c in src.components)
        {
            if (c is Transform || c.destroyed) continue;
            var copy = (Component)(Activator.CreateInstance(c.GetType(), nonPublic: true)
                ?? throw new InvalidOperationException($"cannot create {c.GetType().Name}"));
            go.AddExisting(copy);
            map[c] = copy;
        }
        foreach (var child in src.transform.children)
            if (!child.gameObject.destroyed) CreateShells(child.gameObject, go.transform, map);
        return go;
    }

    static void CopyFields(Component src, Component dst, Dictionary<object, object> map)
    {
        object? Remap(object? v) => v is not null && map.TryGetValue(v, out var m) ? m : v;
        foreach (var f in FieldsOf(src.GetType()))
            f.SetValue(dst, CopyValue(f.GetValue(src), Remap));
    }

    /// <summary>
    /// A value that no case matches is passed on as is: a dictionary or plain class instance ends
    /// up shared by original and copy.
    /// </summary>
    static object? CopyValue(object? value, Func<object?, object?> remap)
    {
        switch (value)
        {
            case null: return null;
            case EngineObject: return remap(value);
            case ICopyable c: return c.CopyFor(remap);
            case string: return value;
            case Array arr:
            {
                var copy = (Array)arr.Clone();
                if (!arr.GetType().GetElementType()!.IsValueType)
                    for (int i = 0; i < copy.Length; i++) copy.SetValue(CopyValue(copy.GetValue(i), remap), i);
                return copy;
            }
            // Only List itself is rebuilt, not types derived from it. A list holding a copied
            // child and an outside object yields the child's copy and the same outside object.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(CopyValue(item, remap));
                return copy;
            }
            default: return value;
        }
    }

    static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Reflection on a type leaves out the private fields of its base classes, so each level is
        // read in turn; this is how Behaviour's _enabled is carried over.
        for (var cur = t; cur is not null && cur != typeof(Component) && cur != typeof(EngineObject); cur = cur.BaseType)
        {
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NonCopiedAttribute))) continue;
                // A copied delegate would still call into the original's objects, so delegate
                // fields keep what the constructor gave them.
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    });
}
