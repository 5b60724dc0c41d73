using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Knockshot.Engine.Core;

namespace Knockshot.Engine.Physics;

/// <summary>
/// A few bodies of each kind the game uses dropped onto a floor in a world of their own, on a worker thread while a
/// scene loads: the physics code compiles there, not at the first collisions of the scene's own first frames.
/// </summary>
public static class PhysicsRehearsal
{
    static int _done;

    /// <summary>Runs the rehearsal once per run (later calls return at once).</summary>
    public static void Run()
    {
        if (Interlocked.Exchange(ref _done, 1) == 1) return;
        var world = new World { SolveMode = SolveMode.Deterministic };
        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(20f, 1f, 20f));
        floor.MotionType = MotionType.Static;
        RigidBodyShape[] shapes = { new BoxShape(1f), new SphereShape(0.5f), new CapsuleShape(0.3f, 1f), new CylinderShape(1f, 0.4f) };
        for (int i = 0; i < shapes.Length; i++)
        {
            var body = world.CreateRigidBody();
            body.Position = new JVector(i * 0.6f - 1f, 1.5f + i * 0.8f, 0f);
            body.AddShape(shapes[i]);
        }
        for (int step = 0; step < 120; step++) world.Step(1f / 60f, multiThread: false);
        world.Clear();
        Precompile.Area(typeof(PhysicsRehearsal).Assembly, "Knockshot.Engine.Physics");
    }
}
