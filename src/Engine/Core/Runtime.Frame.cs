using Knockshot.Engine.Hosting;

namespace Knockshot.Engine.Core;

internal static partial class Runtime
{
    /// <summary>Most fixed steps one frame may run; the rest of a long frame is dropped (no spiral of death).</summary>
    internal const int MaxFixedStepsPerFrame = 8;

    static float _fixedAccumulator;

    /// <summary>Runs right after input is read, before Start and Update (the UI takes its presses here).</summary>
    internal static readonly List<Action> afterInput = new();

    /// <summary>One frame, in the order the engine promises (see GameHost).</summary>
    internal static void RunFrame(float dt)
    {
        Time.BeginFrame(dt);
        long t = FrameStages.Start();
        foreach (var hook in afterInput) hook();
        FrameStages.Stop(FrameStage.Input, t);
        t = FrameStages.Start();
        RunStarts();
        FrameStages.Stop(FrameStage.Starts, t);
        t = FrameStages.Start();
        RunFixedSteps();
        FrameStages.Stop(FrameStage.Physics, t);
        t = FrameStages.Start();
        updates.Run();
        Scheduler.RunDue();
        Routines.RunDue();
        lateUpdates.Run();
        ProcessDestroys();
        FrameStages.Stop(FrameStage.Updates, t);
        SceneManager.ProcessPending();
    }

    static void RunFixedSteps()
    {
        float step = Time.fixedDeltaTime;
        _fixedAccumulator += Time.deltaTime;
        int steps = 0;
        while (_fixedAccumulator >= step && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= step;
            steps++;
            Time.inFixedStep = true;
            try
            {
                Time.fixedTime += step;
                fixedUpdates.Run();
                foreach (var s in fixedSystems) s.FixedStep(step);
            }
            finally
            {
                Time.inFixedStep = false;
            }
        }
        if (steps == MaxFixedStepsPerFrame) _fixedAccumulator = Math.Min(_fixedAccumulator, step);
    }

    internal static void ResetFrameState()
    {
        _fixedAccumulator = 0;
        afterInput.Clear();
    }
}
