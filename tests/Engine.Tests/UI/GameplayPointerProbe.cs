using Knockshot.Engine.Core;
using EngineInput = Knockshot.Engine.Input.Input;

namespace Knockshot.Engine.Tests.UI;

/// <summary>Stands in for gameplay: counts the pointer presses, holds and releases it sees in Update.</summary>
public sealed class GameplayPointerProbe : Behaviour
{
    public int downs, heldFrames, ups;

    protected internal override void Update()
    {
        if (EngineInput.GetMouseButtonDown(0)) downs++;
        if (EngineInput.GetMouseButton(0)) heldFrames++;
        if (EngineInput.GetMouseButtonUp(0)) ups++;
    }
}
