/*
 * Checks how one scene replaces another: when the old objects go, which ones survive, and how an
 * asynchronous load reports its progress. Scenes are registered under fresh names, then loaded
 * through SceneManager, and the host is stepped by hand so that the state can be read between
 * frames. Probe components log their lifecycle calls, which shows the order of events as well as
 * the final state.
 */
using Knockshot.Engine.Core;
using Knockshot.Engine.Tests.Lifecycle;

namespace Knockshot.Engine.Tests.Scenes;

/// <summary>Replacing scenes: what is destroyed, what survives, and asynchronous loads that report progress.</summary>
public sealed class SceneLoadTests : EngineTestBase
{
    /// <summary>
    /// Shared by the tests here, so that each registered scene name is new and no test replaces
    /// another's builder.
    /// </summary>
    static int _counter;

    static string Register(Action<Scene> build)
    {
        var name = "scene-test-" + Interlocked.Increment(ref _counter);
        SceneManager.Register(name, build);
        return name;
    }

    [Fact]
    public void LoadScene_DestroysAllButTheSurvivors_AtTheEndOfTheFrame()
    {
        Probe root = null!, child = null!, survivor = null!, survivorChild = null!;
        LoadScene(_ =>
        {
            root = new GameObject("menu").AddComponent<Probe>();
            child = new GameObject("button", root.transform).AddComponent<Probe>();
            survivor = new GameObject("music").AddComponent<Probe>();
            survivorChild = new GameObject("source", survivor.transform).AddComponent<Probe>();
            EngineObject.DontDestroyOnLoad(survivorChild); // marks its root
        });
        host.Step();
        var next = Register(_ => new GameObject("level"));

        SceneManager.LoadScene(next);
        // Nothing changes until the frame ends.
        Assert.False(root.destroyed);
        host.Step();

        Assert.Equal(next, host.ActiveSceneName);
        foreach (var p in new[] { root, child })
        {
            Assert.True(p.destroyed);
            // Only the last two entries are compared: disabling comes before destruction, and
            // nothing is logged after it.
            Assert.Equal(new[] { "p.OnDisable", "p.OnDestroy" }, p.log.Skip(p.log.Count - 2));
        }
        foreach (var p in new[] { survivor, survivorChild })
        {
            // Marked by the builder, they woke with their first scene and live on.
            Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start" }, p.log.Take(3));
            Assert.False(p.destroyed);
            Assert.DoesNotContain("p.OnDestroy", p.log);
            Assert.True(p.isActiveAndEnabled);
        }
        Assert.Null(GameObject.Find("menu"));
        Assert.NotNull(GameObject.Find("level"));
        // Finding the child by its path proves that the survivor kept its hierarchy, not just its
        // separate objects.
        Assert.NotNull(GameObject.Find("music/source"));

        // Survivors keep running in the new scene.
        int updates = survivor.log.Count(l => l == "p.Update");
        host.Step();
        // Exactly one more update for one step: a survivor dropped from the update loop would add
        // none, and one registered twice would add two.
        Assert.Equal(updates + 1, survivor.log.Count(l => l == "p.Update"));
    }

    [Fact]
    public void LoadSceneAsync_ReportsRisingProgress_OverSeveralFrames_BeforeItIsDone()
    {
        Probe old = null!;
        LoadScene(_ => old = new GameObject("menu").AddComponent<Probe>());
        var built = new List<string>();
        var name = "async-test-" + Interlocked.Increment(ref _counter);
        // This builder yields fractions instead of running in one go, which lets the load spread
        // over frames. It reports 0.2, 0.4, 0.6 and 0.8; the final 1 has to come from the load
        // operation itself.
        SceneManager.Register(name, BuildInChunks);

        IEnumerable<float> BuildInChunks(Scene s)
        {
            for (int i = 1; i <= 4; i++)
            {
                new GameObject("chunk" + i);
                built.Add("chunk" + i);
                yield return i / 5f;
            }
        }

        var op = SceneManager.LoadSceneAsync(name);
        var seen = new List<float>();
        int frames = 0;
        // The limit of 100 frames turns a load that never finishes into a failed assertion instead
        // of a hang.
        while (!op.isDone && frames < 100)
        {
            host.Step();
            frames++;
            seen.Add(op.progress);
            if (!op.isDone)
            {
                // The old scene plays on while the new one is built.
                Assert.False(old.destroyed);
                Assert.NotEqual(name, host.ActiveSceneName);
            }
        }

        Assert.True(op.isDone);
        Assert.True(frames >= 4, $"done after {frames} frames");
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i] >= seen[i - 1], $"progress fell: {string.Join(", ", seen)}");
        // Three of the four partial values must be seen between frames, so a load that jumps
        // straight from 0 to 1 fails.
        Assert.True(seen.Count(p => p > 0f && p < 1f) >= 3, $"progress: {string.Join(", ", seen)}");
        Assert.Equal(1f, op.progress);
        Assert.Equal(name, host.ActiveSceneName);
        Assert.True(old.destroyed);
        // Four entries also show that the builder ran once; a second pass would leave eight.
        Assert.Equal(4, built.Count);
        Assert.NotNull(GameObject.Find("chunk4"));
    }

    [Fact]
    public void Routine_CanWaitOnAnAsynchronousLoad()
    {
        var name = Register(_ => new GameObject("next"));
        var waiter = new List<string>();
        // Begin is called while the scene is being built, before Start runs, so the name and log
        // are set by the time the coroutine uses them.
        LoadScene(_ => new GameObject("loader").AddComponent<Loader>().Begin(name, waiter));
        host.Step(20);
        Assert.Equal(new[] { "done" }, waiter);
    }

    sealed class Loader : Behaviour
    {
        string _scene = "";
        List<string> _log = null!;

        public void Begin(string scene, List<string> log) { _scene = scene; _log = log; }

        protected internal override void Start()
        {
            // The coroutine waits for the load that replaces its own scene. Without this mark its
            // object would be destroyed with that scene and nothing would be logged.
            EngineObject.DontDestroyOnLoad(gameObject);
            StartCoroutine(Load());
        }

        System.Collections.IEnumerator Load()
        {
            var op = SceneManager.LoadSceneAsync(_scene);
            yield return op;
            // Records whether the wait really lasted until the load was done; the test accepts
            // exactly one "done", so resuming early or twice fails.
            _log.Add(op.isDone ? "done" : "early");
        }
    }
}
