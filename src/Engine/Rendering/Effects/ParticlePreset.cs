namespace Knockshot.Engine.Rendering.Effects;

/// <summary>The game's ready-made effects (see <see cref="ParticleSystem.ApplyPreset"/>).</summary>
public enum ParticlePreset { Confetti, Explosion, MuzzleFlash, Smoke, Sparks }
