using System.Numerics;
using Knockshot.Engine.Animation;
using Knockshot.Engine.Core;
using Knockshot.Engine.Hosting;

namespace Knockshot.Bench;

/// <summary>
/// The cost of the engine's frame itself: a scene of 1,000 objects with one trivial Behaviour each, and a scene with
/// 1,000 delayed calls waiting far in the future. Goal: under 0.2 ms and 0 bytes allocated per steady frame.
/// </summary>
public sealed class CoreBench : IBenchmark
{
    public string Name => "core";

    const int Objects = 1000;

    /// <summary>The least a behaviour can do in Update: touch a field.</summary>
    sealed class Spinner : Behaviour
    {
        public int ticks;
        protected internal override void Update() => ticks++;
    }

    /// <summary>Schedules one delayed call an hour away at Start.</summary>
    sealed class Waiter : Behaviour
    {
        public int calls;
        protected internal override void Start() => Invoke(nameof(Ring), 3600f);
        void Ring() => calls++;
    }

    public void Run()
    {
        Measure("1,000 objects with a trivial Update", _ =>
        {
            for (int i = 0; i < Objects; i++) new GameObject("spinner" + i).AddComponent<Spinner>();
        });
        Measure("1,000 pending delayed calls", _ =>
        {
            for (int i = 0; i < Objects; i++) new GameObject("waiter" + i).AddComponent<Waiter>();
        });
        Measure("empty scene (the host's own cost)", _ => { });

        // The animation players on top of the core: a looping sway with an event each cycle.
        var sway = new AnimationClip("sway", 1f, loop: true)
            .Position("", 0f, Vector3.Zero).Position("", 0.5f, Vector3.UnitY, Ease.Smooth).Position("", 1f, Vector3.Zero, Ease.Smooth)
            .Euler("", 0f, Vector3.Zero).Euler("", 1f, new Vector3(0f, 90f, 0f));
        var controller = new AnimatorController("crowd")
            .State("Sit", sway).State("Cheer", sway, speed: 2f)
            .Transition("Sit", "Cheer", When.True("LetsCheers"))
            .Transition("Cheer", "Sit", When.False("LetsCheers"));
        Measure("1,000 Animation components playing a loop", _ =>
        {
            for (int i = 0; i < Objects; i++) new GameObject("anim" + i).AddComponent<Animation>().clip = sway;
        });
        Measure("1,000 Animators in a looping state", _ =>
        {
            for (int i = 0; i < Objects; i++) new GameObject("crowd" + i).AddComponent<Animator>().runtimeAnimatorController = controller;
        });
    }

    static void Measure(string label, Action<Scene> build)
    {
        using var host = GameHost.CreateHeadless(new GameHostOptions());
        var name = "bench-" + label;
        SceneManager.Register(name, build);
        host.LoadScene(name);
        var r = FrameMeter.Measure(() => host.RunOneFrame(1f / 60f), warmup: 300, frames: 3000);
        FrameMeter.Print(label, r);
    }
}
