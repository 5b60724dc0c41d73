namespace Knockshot.Engine.Rendering.Effects;

/// <summary>How particles mix with what is behind them.</summary>
public enum ParticleBlend
{
    /// <summary>Ordinary see-through colour (confetti, smoke).</summary>
    Alpha,
    /// <summary>Adds light (flashes, sparks, fire).</summary>
    Additive,
}
