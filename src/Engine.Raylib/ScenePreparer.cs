using System.Diagnostics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Rendering;

namespace Knockshot.Engine.Raylib;

/// <summary>
/// While a scene loads behind its bar, makes the GPU copies of its meshes and textures and compiles its shaders a
/// slice of each frame, and holds it back from the screen until that is done, so its first drawn frame does not
/// stall on uploads and shader compiles.
/// </summary>
sealed class ScenePreparer
{
    readonly SceneRenderer _renderer;
    readonly HashSet<MeshRenderer> _done = new(ReferenceEqualityComparer.Instance);
    Scene? _scene;

    public ScenePreparer(SceneRenderer renderer)
    {
        _renderer = renderer;
        SceneManager.activationGate = scene => Prepare(scene, GateBudgetMs);
    }

    // A frame of the loading bar spends at most this on preparing while the scene builds, and this once it is built.
    const double BuildBudgetMs = 4, GateBudgetMs = 10;

    /// <summary>One slice for the scene being loaded, if any (called once a frame).</summary>
    public void Step()
    {
        if (SceneManager.loadingScene is { } scene) Prepare(scene, BuildBudgetMs);
    }

    /// <summary>Prepares renderers of <paramref name="scene"/> for up to <paramref name="budgetMs"/>; true when all are.</summary>
    bool Prepare(Scene scene, double budgetMs)
    {
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            _done.Clear();
        }
        long end = Stopwatch.GetTimestamp() + (long)(budgetMs * Stopwatch.Frequency / 1000);
        var roots = scene.GetRootGameObjects();
        int points = PointLights(roots);
        bool fog = RenderSettings.fog && RenderSettings.fogEndDistance > RenderSettings.fogStartDistance;
        foreach (var root in roots)
        {
            foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                if (!_done.Add(r)) continue;
                _renderer.Prepare(r, points, fog);
                if (Stopwatch.GetTimestamp() > end) return false;
            }
        }
        return true;
    }

    static int PointLights(GameObject[] roots)
    {
        int n = 0;
        foreach (var root in roots)
            foreach (var l in root.GetComponentsInChildren<Light>(includeInactive: false))
                if (l.type != LightType.Directional && l.enabled) n++;
        return n;
    }
}
