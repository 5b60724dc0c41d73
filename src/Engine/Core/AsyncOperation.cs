namespace Knockshot.Engine.Core;

/// <summary>Work that finishes over several frames (a scene load); a routine can wait on it.</summary>
public class AsyncOperation
{
    /// <summary>Real progress from 0 to 1.</summary>
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }

    public event Action<AsyncOperation>? completed;

    internal void Finish()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
