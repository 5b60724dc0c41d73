/*
 * Steps the same falling pile of boxes through bare Jitter2 and through a headless engine host,
 * and prints how much the engine adds. Run sets the static PhysicsWorld.multiThreadBodies for each
 * of its two modes and puts it back at the end. RunMode takes turns between RunJitter and
 * RunEngine for three rounds, and Best picks the round that is printed. Both runners place their
 * boxes with BoxPosition, take one unmeasured step so the bodies are in the world, then pass a
 * step and an awake count to Measure.
 */
using System.Diagnostics;
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Hosting;
using Knockshot.Engine.Physics;

namespace Knockshot.Bench;

/// <summary>
/// 500 one-metre boxes dropped in columns onto a static floor, settling and falling asleep: time and bytes per physics
/// step through the engine (a headless frame with one fixed step) and through Jitter2 alone, same scene, same run.
/// </summary>
public sealed class PhysicsBoxesBenchmark : IBenchmark
{
    public string Name => "physics";

    const int Columns = 10, Rows = 10, Height = 5; // 500 boxes
    const int Steps = 600, Rounds = 3;
    const float Dt = 1f / 60f;

    /// <summary>
    /// Fills a level of 100 columns before starting the next one up. For i = 123, col is 23 and
    /// level is 1, so x = (3 - 5) * 1.6 = -3.2, y = 0.6 + 1.1 + 2 = 3.7 and z = (2 - 5) * 1.6 =
    /// -4.8. The 1.1 m rise leaves 0.1 m between one-metre boxes, so no box starts inside another.
    /// </summary>
    static Vector3 BoxPosition(int i)
    {
        int col = i % (Columns * Rows), level = i / (Columns * Rows);
        return new Vector3((col % Columns - Columns / 2) * 1.6f, 0.6f + level * 1.1f + 2f, (col / Columns - Rows / 2) * 1.6f);
    }

    public void Run()
    {
        // The threshold is static and outlives this benchmark, so the finally block restores it
        // even when a run throws.
        int threshold = PhysicsWorld.multiThreadBodies;
        try
        {
            RunMode("single thread", int.MaxValue);
            RunMode("Jitter worker threads", 1);
        }
        finally { PhysicsWorld.multiThreadBodies = threshold; }
        Console.WriteLine($"(the engine uses worker threads from {threshold} rigid bodies on)");
    }

    static void RunMode(string label, int threshold)
    {
        PhysicsWorld.multiThreadBodies = threshold;
        // Gives bare Jitter2 the threading choice that the threshold stands for: 500 >=
        // int.MaxValue is false, 500 >= 1 is true.
        bool multi = Columns * Rows * Height >= threshold;
        Console.WriteLine($"-- 500 boxes, {Steps} steps of 1/60 s (falling ~1 s, settling, then asleep), {label}");
        var engine = new List<Sample>();
        var jitter = new List<Sample>();
        for (int r = 0; r < Rounds; r++)
        {
            // The two take turns within each round, so a slow drift of the machine touches both.
            jitter.Add(RunJitter(multi));
            engine.Add(RunEngine());
        }
        Report("Jitter2 alone", jitter);
        Report("engine (Rigidbody + BoxCollider)", engine);
        var e = Best(engine); var j = Best(jitter);
        Console.WriteLine($"engine / Jitter2, mean of the first 300 steps: {e.activeMean / j.activeMean:0.00}x; " +
                          $"bytes per step: engine {e.steadyBytes:0} vs Jitter2 {j.steadyBytes:0}");
    }

    /// <summary>
    /// Times are milliseconds per step. The active figures cover the first 300 steps, asleepMean
    /// the last 100, and steadyBytes is per step from step 60 on.
    /// </summary>
    record struct Sample(double activeMean, double activeP95, double allMean, double asleepMean, double steadyBytes, int awakeAtEnd);

    /// <summary>
    /// The whole sample comes from the round with the lowest activeMean, so its other figures
    /// belong to that round and need not be the lowest of their kind.
    /// </summary>
    static Sample Best(List<Sample> s) => s.OrderBy(x => x.activeMean).First();

    static void Report(string label, List<Sample> samples)
    {
        var b = Best(samples);
        Console.WriteLine($"{label,-34} first 300 steps mean {b.activeMean,6:0.000} ms  p95 {b.activeP95,6:0.000} ms | all {b.allMean,6:0.000} ms | " +
                          $"last 100 {b.asleepMean,6:0.000} ms | {b.steadyBytes,7:0} B/step after step 60 | awake at end {b.awakeAtEnd}");
    }

    static Sample Measure(Action step, Func<int> awake)
    {
        var times = new double[Steps];
        long bytesFrom = 0;
        for (int i = 0; i < Steps; i++)
        {
            // Counting starts just before step 60 and covers steps 60 to 599, hence the division
            // by 540 below. The counter is process-wide, so bytes allocated on worker threads are
            // included.
            if (i == 60) bytesFrom = GC.GetTotalAllocatedBytes(precise: true);
            long t0 = Stopwatch.GetTimestamp();
            step();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        long bytes = GC.GetTotalAllocatedBytes(precise: true) - bytesFrom;
        var active = times.Take(300).OrderBy(x => x).ToArray();
        // The 95th percentile is index 285 of the 300 sorted times, which leaves 14 slower steps
        // above it.
        return new Sample(active.Average(), active[(int)(active.Length * 0.95)], times.Average(), times.Skip(Steps - 100).Average(),
            bytes / (double)(Steps - 60), awake());
    }

    static Sample RunJitter(bool multiThread)
    {
        var world = new World { SolveMode = SolveMode.Deterministic };
        var floor = world.CreateRigidBody();
        // A floor 1 m thick centred at -0.5 has its top at y = 0, as in RunEngine.
        floor.Position = new Jitter2.LinearMath.JVector(0f, -0.5f, 0f);
        floor.AddShape(new BoxShape(60f, 1f, 60f));
        floor.MotionType = MotionType.Static;
        floor.Friction = 0.6f;
        var boxes = new RigidBody[Columns * Rows * Height];
        for (int i = 0; i < boxes.Length; i++)
        {
            var b = world.CreateRigidBody();
            b.Position = BoxPosition(i);
            b.AddShape(new BoxShape(1f));
            b.SetMassInertia(1f);
            b.Friction = 0.6f;
            // No linear damping. The angular part is x / (1 + x), the share lost when a speed is
            // divided by 1 + x, with x = 0.05 / 60: about 0.00083 per step.
            b.Damping = (0f, 0.05f / 60f / (1f + 0.05f / 60f));
            boxes[i] = b;
        }
        world.Step(Dt, multiThread); // the engine's first step (bodies joining) is not measured either
        var r = Measure(() => world.Step(Dt, multiThread), () => boxes.Count(b => b.IsActive));
        world.Dispose();
        return r;
    }

    /// <summary>
    /// The scene callback fills the bodies list, which the awake count reads after the last step.
    /// Measure returns before the host is disposed, so the bodies still exist when they are
    /// counted.
    /// </summary>
    static Sample RunEngine()
    {
        using var host = GameHost.CreateHeadless(new GameHostOptions());
        var bodies = new List<Rigidbody>();
        SceneManager.Register("bench-boxes", _ =>
        {
            var floor = new GameObject("floor");
            floor.transform.position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().size = new Vector3(60f, 1f, 60f);
            for (int i = 0; i < Columns * Rows * Height; i++)
            {
                var go = new GameObject("box" + i);
                go.transform.position = BoxPosition(i);
                go.AddComponent<BoxCollider>();
                bodies.Add(go.AddComponent<Rigidbody>());
            }
        });
        host.LoadScene("bench-boxes");
        host.Step(); // wake: bodies join the world on the first step
        return Measure(() => host.Step(), () => bodies.Count(b => !b.IsSleeping()));
    }
}
