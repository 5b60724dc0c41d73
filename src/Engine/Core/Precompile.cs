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
            if (HasBody(m)) RuntimeHelpers.PrepareMethod(m.MethodHandle);
        foreach (var c in type.GetConstructors(All))
            RuntimeHelpers.PrepareMethod(c.MethodHandle);
    }

    // Read from the method's flags rather than its body: copying out the body's code for every method made enough
    // garbage to set off collections on the game's thread while a scene loads.
    static bool HasBody(MethodInfo m) =>
        !m.IsAbstract && !m.ContainsGenericParameters && (m.Attributes & MethodAttributes.PinvokeImpl) == 0
        && (m.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0;

    /// <summary>Compiles the types of <paramref name="assembly"/> whose namespace starts with <paramref name="area"/>;
    /// a method the runtime refuses is skipped (it compiles on its first call as usual).</summary>
    public static void Area(Assembly assembly, string area)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (type.Namespace is null || !type.Namespace.StartsWith(area, StringComparison.Ordinal)) continue;
            TryType(type);
        }
    }

    /// <summary>As <see cref="Type"/>, but a type the runtime refuses is skipped (its code compiles on first call).</summary>
    public static void TryType(Type type)
    {
        try { Type(type); }
        catch (Exception e) when (e is ArgumentException or TypeLoadException or BadImageFormatException or InvalidOperationException) { }
    }
}
