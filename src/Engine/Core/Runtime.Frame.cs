namespace Knockshot.Engine.Core;

internal static partial class Runtime
{
    /// <summary>Most fixed steps one frame may run; the rest of a long frame is dropped (no spiral of death).</summary>
    internal const int MaxFixedStepsPerFrame = 8;

    static float _fixedAccumulator;

    /// <summary>Runs right after input is read, before Start and Update (the UI takes its presses here).</summary>
    internal static readonly List<Action> afterInput = new();

    /// <summary>Runs at the end of the frame, after destroys and scene changes (the store commits here).</summary>
    internal static readonly List<Action> endOfFrame = new();

    /// <summary>One frame, in the order the engine promises (see GameHost).</summary>
    internal static void RunFrame(float dt)
    {
        Time.BeginFrame(dt);
        foreach (var hook in afterInput) hook();
        RunStarts();
        RunFixedSteps();
        RunFrameList(1);
        Scheduler.RunDue();
        Routines.RunDue();
        RunFrameList(2);
        ProcessDestroys();
        SceneManager.ProcessPending();
        // Objects made during the frame that have not started yet start before their first Update.
        foreach (var hook in endOfFrame) hook();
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
                RunFrameList(0);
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
        endOfFrame.Clear();
    }
}
