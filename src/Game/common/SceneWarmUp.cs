using System.Reflection;
using Knockshot.Engine.Rendering;

namespace Knockshot.Game.common;

/// <summary>
/// Makes what a play scene uses (its sounds, the pictures of its panels, its stage's materials, textures and meshes)
/// on worker threads behind the loading bar, so building the scene finds everything made and no frame stalls.
/// Everything here is also made on demand: the warm-up only moves the work off the game's thread, once per run.
/// </summary>
public static class SceneWarmUp
{
    static readonly Dictionary<string, Work> Started = new();

    /// <summary>
    /// On in the desktop game: play scenes wait behind their loading bar for their warm-up. Off (headless), a scene
    /// builds at once and makes what it needs as it goes, in the same frames every run.
    /// </summary>
    public static bool enabled;

    /// <summary>Starts making what <paramref name="scene"/> uses (once per scene and run); returns at once.</summary>
    public static Work Start(string scene)
    {
        // Only the sounds that can be heard are made; turning sound on later starts the warm-up anew for them.
        bool effects = SoundLibrary.Heard(music: false), music = SoundLibrary.Heard(music: true);
        string key = scene + (effects ? "+effects" : "") + (music ? "+music" : "");
        lock (Started)
        {
            if (!Started.TryGetValue(key, out var work))
            {
                work = new Work(() => Steps(scene, effects, music));
                Started[key] = work;
            }
            return work;
        }
    }

    /// <summary>The game's static holders of materials, textures and meshes whose namespace starts with <paramref name="area"/>.</summary>
    static List<Action> Steps(string scene, bool effects, bool music)
    {
        string area = scene == SceneNames.CanonShooting ? "Knockshot.Game.cannon" : "Knockshot.Game.range";
        var steps = new List<Action>();
        // The stage's holders first: one step per holder, so a holder's lazy fields are made by one thread.
        foreach (var type in typeof(SceneWarmUp).Assembly.GetTypes())
        {
            if (type.Namespace is null || !type.Namespace.StartsWith(area, StringComparison.Ordinal) || type.ContainsGenericParameters) continue;
            var getters = Holders(type);
            if (getters.Count > 0) steps.Add(() => { foreach (var g in getters) g.GetValue(null); });
            steps.Add(() => Precompile.Type(type));
        }
        // The shared code a play scene's first frames call (prompts, the engine's maths, sound and animation, the physics
        // queries of the player and the ball), one step per type, so those frames do not wait for the compiler.
        foreach (var (assembly, shared) in SharedCode)
            foreach (var type in assembly.GetTypes())
                if (type.Namespace is { } ns && StartsWithAny(ns, shared)) steps.Add(() => Precompile.TryType(type));
        steps.Add(Engine.Physics.PhysicsRehearsal.Run);
        // The scene's level files, read and checked once (and the reader compiled) off the game's thread.
        if (scene == SceneNames.CanonShooting)
        {
            steps.Add(() => _ = cannon.levels.CannonContent.Default);
            steps.Add(cannon.build.ArenaBuilder.MakeTextures);
        }
        else
        {
            steps.Add(() => range.levels.RangeContentLoader.Load(scene == SceneNames.OutdoorShooting ? ModeNumbers.Outdoor : ModeNumbers.Indoor));
            foreach (int value in range.levels.RangeLevelSetup.HitValues) steps.Add(() => SpriteLibrary.Number(value));
        }
        foreach (var recipe in SoundLibrary.Recipes)
            if (recipe.role == sounds.SoundRole.Music ? music : effects) steps.Add(recipe.MakeSamples);
        foreach (string name in SpriteLibrary.Names) steps.Add(() => SpriteLibrary.Get(name));
        return steps;
    }

    static readonly (Assembly, string[])[] SharedCode =
    {
        (typeof(SceneWarmUp).Assembly, new[] { "Knockshot.Game.common" }),
        (typeof(GameObject).Assembly, new[] { "Knockshot.Engine.Core", "Knockshot.Engine.Physics", "Knockshot.Engine.Audio", "Knockshot.Engine.Animation" }),
        (typeof(Jitter2.World).Assembly, new[] { "Jitter2.Collision", "Jitter2.LinearMath" }),
    };

    static bool StartsWithAny(string name, string[] prefixes)
    {
        foreach (var p in prefixes)
            if (name.StartsWith(p, StringComparison.Ordinal)) return true;
        return false;
    }

    static List<PropertyInfo> Holders(Type type)
    {
        var list = new List<PropertyInfo>();
        foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
        {
            var t = p.PropertyType;
            if (p.GetIndexParameters().Length == 0 && p.GetMethod is not null && (t == typeof(Material) || t == typeof(Texture) || t == typeof(Mesh)))
                list.Add(p);
        }
        return list;
    }

    /// <summary>One scene's warm-up: steps taken by a few worker threads in order; <see cref="progress"/> runs 0..1.</summary>
    public sealed class Work
    {
        // The list is found by reflection over the game's types, itself too slow for a frame: the workers make it.
        readonly Lazy<List<Action>> _steps;
        readonly Task _task;
        int _next = -1, _done;

        internal Work(Func<List<Action>> steps)
        {
            _steps = new Lazy<List<Action>>(steps, LazyThreadSafetyMode.ExecutionAndPublication);
            _task = BackgroundWork.Run(Math.Clamp(Environment.ProcessorCount / 2, 1, 6), Drain, "scene warm-up");
        }

        public bool isDone => _task.IsCompleted;

        public float progress => !_steps.IsValueCreated ? 0f
            : _steps.Value.Count == 0 ? 1f : Volatile.Read(ref _done) / (float)_steps.Value.Count;

        /// <summary>Waits up to <paramref name="milliseconds"/> for the last step; true when all are done.</summary>
        public bool Wait(int milliseconds) => _task.Wait(milliseconds);

        void Drain()
        {
            var steps = _steps.Value;
            for (int i; (i = Interlocked.Increment(ref _next)) < steps.Count;)
            {
                try { steps[i](); }
                // A step that fails here fails again where the scene asks for it, on the game's thread, and says why there.
                catch (Exception) { }
                Interlocked.Increment(ref _done);
            }
        }
    }
}
