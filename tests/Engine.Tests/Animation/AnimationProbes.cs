using Knockshot.Engine.Animation;
using Knockshot.Engine.Core;

namespace Knockshot.Engine.Tests.Animation;

/// <summary>A component a colour track can drive.</summary>
public sealed class Tint : Behaviour, IColorAnimatable
{
    public Color animatedColor { get; set; } = Color.white;
}

/// <summary>Receives animation events and records them with the frame they came in.</summary>
public sealed class EventProbe : Behaviour
{
    public readonly List<string> calls = new();

    public void Boom() => calls.Add($"Boom@{Time.frameCount}");
    public void Hit(int amount) => calls.Add($"Hit({amount})");

    public int Count(string prefix) => calls.Count(c => c.StartsWith(prefix, StringComparison.Ordinal));
}
