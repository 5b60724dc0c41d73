using Knockshot.Engine.Hosting;
using Knockshot.Engine.Input;

namespace Knockshot.App;

/// <summary>The window backend with an <see cref="InputScript"/> laid over the devices after each poll.</summary>
public sealed class ScriptedBackend : IGameBackend
{
    readonly IGameBackend _inner;
    readonly InputScript _script;
    int _frame;

    public ScriptedBackend(IGameBackend inner, InputScript script)
    {
        _inner = inner;
        _script = script;
    }

    public void PollInput(VirtualInput input)
    {
        _inner.PollInput(input);
        _script.Apply(input, _frame++);
    }

    public void Render() => _inner.Render();

    // The window belongs to the caller, which disposes it.
    public void Dispose() { }
}
