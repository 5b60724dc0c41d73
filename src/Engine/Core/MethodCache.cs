using System.Collections.Concurrent;
using System.Reflection;

namespace Knockshot.Engine.Core;

/// <summary>Finds methods by name for messages and delayed calls; each lookup is done once per type.</summary>
internal static class MethodCache
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
    static readonly ConcurrentDictionary<(Type, string, int), MethodInfo?> Cache = new();
    static readonly ConcurrentDictionary<(Type, string), bool> OverrideCache = new();

    /// <summary>A method with <paramref name="paramCount"/> parameters (or -1 for 0 or 1), searched up the class chain.</summary>
    public static MethodInfo? Find(Type type, string name, int paramCount) =>
        Cache.GetOrAdd((type, name, paramCount), static key =>
        {
            var (t, n, count) = key;
            for (var cur = t; cur is not null; cur = cur.BaseType)
            {
                foreach (var m in cur.GetMethods(Flags | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != n || m.IsGenericMethodDefinition) continue;
                    int pc = m.GetParameters().Length;
                    if (count < 0 ? pc <= 1 : pc == count) return m;
                }
            }
            return null;
        });

    /// <summary>Whether <paramref name="type"/> overrides the named virtual method of <see cref="Behaviour"/>.</summary>
    public static bool Overrides(Type type, string name) =>
        OverrideCache.GetOrAdd((type, name), static key =>
        {
            // By name among the lifecycle overrides, so methods with a parameter (OnApplicationFocus) count too.
            foreach (var m in key.Item1.GetMethods(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public))
                if (m.Name == key.Item2 && m.GetBaseDefinition().DeclaringType == typeof(Behaviour))
                    return m.DeclaringType != typeof(Behaviour);
            return false;
        });
}
