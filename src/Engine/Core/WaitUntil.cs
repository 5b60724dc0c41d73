namespace Knockshot.Engine.Core;

/// <summary>Waits until the predicate holds; it is checked once per frame, in the routines' stage.</summary>
public sealed class WaitUntil
{
    public readonly Func<bool> predicate;
    public WaitUntil(Func<bool> predicate) => this.predicate = predicate;
}
