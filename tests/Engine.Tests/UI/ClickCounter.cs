using Knockshot.Engine.Core;

namespace Knockshot.Engine.Tests.UI;

/// <summary>A click receiver wired by method name, as scene builders wire buttons.</summary>
public sealed class ClickCounter : Behaviour
{
    public int clicks;
    public int lastArgument = -1;

    public void OnClicked() => clicks++;

    public void OnLevel(int level)
    {
        clicks++;
        lastArgument = level;
    }
}
