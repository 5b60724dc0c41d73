namespace Knockshot.Engine.Core;

/// <summary>A field value that makes its own copy when its component is instantiated (lists of listeners, say),
/// remapping references into the copied hierarchy through <paramref name="remap"/>.</summary>
public interface ICopyable
{
    object CopyFor(Func<object?, object?> remap);
}
