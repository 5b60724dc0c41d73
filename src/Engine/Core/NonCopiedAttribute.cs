namespace Knockshot.Engine.Core;

/// <summary>Marks a field that <see cref="Instantiator"/> leaves at its default in a copy
/// (engine bookkeeping, per-instance caches, runtime state that must start fresh).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonCopiedAttribute : Attribute { }
