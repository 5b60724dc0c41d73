using Knockshot.Engine.Hosting;
using Knockshot.Engine.Input;

namespace Knockshot.App.Monkey;

/// <summary>
/// Puts the monkey where the devices would be: the frame's input comes from <see cref="MonkeyPlayer"/>, drawing goes
/// to the real backend (the window, or nothing when headless).
/// </summary>
public sealed class MonkeyBackend : IGameBackend
{
    readonly IGameBackend _draw;
    readonly MonkeyPlayer _player;

    /// <summary>The frame number the next poll belongs to (the run sets it).</summary>
    public int frame;

    public MonkeyBackend(IGameBackend draw, MonkeyPlayer player)
    {
        _draw = draw;
        _player = player;
    }

    public void PollInput(VirtualInput input)
    {
        if (GameHost.Current is { } host) _player.Act(host, input, frame);
    }

    public void Render() => _draw.Render();

    // The real backend belongs to whoever made it.
    public void Dispose() { }
}
