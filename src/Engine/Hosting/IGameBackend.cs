using Knockshot.Engine.Input;

namespace Knockshot.Engine.Hosting;

/// <summary>
/// What a host needs from a platform: devices mapped onto the virtual input before each frame, and drawing after it.
/// The headless host uses <see cref="NullBackend"/>.
/// </summary>
public interface IGameBackend : IDisposable
{
    /// <summary>Frame stage 1: read devices into <paramref name="input"/> (raw state; the host then begins the frame).</summary>
    void PollInput(VirtualInput input);

    /// <summary>Frame stage 10: draw the active scene and the UI.</summary>
    void Render();
}

/// <summary>The headless backend: no devices, no drawing.</summary>
public sealed class NullBackend : IGameBackend
{
    public static readonly NullBackend Instance = new();
    public void PollInput(VirtualInput input) { }
    public void Render() { }
    public void Dispose() { }
}
