using Knockshot.Engine.Core;

namespace Knockshot.Engine.Rendering;

/// <summary>
/// The enabled cameras, renderers, lights and particle systems of the running game, kept by the components themselves
/// (they join on OnEnable and leave on OnDisable), so a backend walks flat lists each frame without searching the scene.
/// </summary>
public static class RenderRegistry
{
    internal static readonly List<Camera> cameras = new();
    internal static readonly List<MeshRenderer> renderers = new();
    internal static readonly List<Light> lights = new();
    internal static readonly List<ParticleSystem> particleSystems = new();
    internal static readonly List<DotTrail> dotTrails = new();

    /// <summary>Enabled cameras, in the order they were enabled (the backend sorts by depth).</summary>
    public static IReadOnlyList<Camera> Cameras => cameras;
    public static IReadOnlyList<MeshRenderer> Renderers => renderers;
    public static IReadOnlyList<Light> Lights => lights;
    public static IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;
    public static IReadOnlyList<DotTrail> DotTrails => dotTrails;

    internal static void Add<T>(List<T> list, T item) where T : class
    {
        if (!list.Contains(item)) list.Add(item);
    }

    /// <summary>Forgets everything (a new host starts a fresh game).</summary>
    internal static void Reset()
    {
        cameras.Clear();
        renderers.Clear();
        lights.Clear();
        particleSystems.Clear();
        dotTrails.Clear();
        RenderSettings.Reset();
    }
}
