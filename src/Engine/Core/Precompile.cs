using System.Reflection;
using System.Runtime.CompilerServices;

namespace Knockshot.Engine.Core;

/// <summary>
/// Compiles code ahead of its first call, on whichever thread asks: a worker can take the compiler's time that the
/// first frame to run the code would otherwise stall on, method by method.
/// </summary>
public static class Precompile
{
    const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>Compiles every method and constructor of <paramref name="type"/> that has a body and no open generics.</summary>
    public static void Type(Type type)
    {
        if (type.ContainsGenericParameters) return;
        foreach (var m in type.GetMethods(All))
            if (!m.IsAbstract && !m.ContainsGenericParameters && m.GetMethodBody() is not null) RuntimeHelpers.PrepareMethod(m.MethodHandle);
        foreach (var c in type.GetConstructors(All))
            RuntimeHelpers.PrepareMethod(c.MethodHandle);
    }

    /// <summary>Compiles the types of <paramref name="assembly"/> whose namespace starts with <paramref name="area"/>;
    /// a method the runtime refuses is skipped (it compiles on its first call as usual).</summary>
    public static void Area(Assembly assembly, string area)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (type.Namespace is null || !type.Namespace.StartsWith(area, StringComparison.Ordinal)) continue;
            try { Type(type); }
            catch (Exception e) when (e is ArgumentException or TypeLoadException or BadImageFormatException or InvalidOperationException) { }
        }
    }
}
