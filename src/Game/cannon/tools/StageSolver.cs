using Knockshot.Engine.Physics;
using Knockshot.Game.cannon.levels;

namespace Knockshot.Game.cannon.tools;

/// <summary>
/// The automatic player that proves a cannon stage winnable: shot after shot it tries a tap on every target, barrel
/// and breakable still standing (through the real aim rule, at their screen points), keeps the tap that knocks the
/// most, and stops once the stage is cleared. Every trial replays the stage from its start in a fresh run.
/// </summary>
public static class StageSolver
{
    public const int FirstTapFrame = 20, BossFirstTapFrame = 70, Gap = 110, Settle = 150;

    /// <summary>
    /// Solves the stage <paramref name="open"/> opens (a new run each call). <paramref name="seconds"/> is the
    /// stage's clock; the taps stop a second before it runs out.
    /// </summary>
    public static List<TapData> Solve(Func<StageRun> open, StageData stage, int firstFrame, float seconds,
        out bool cleared, out int knocked, Action<string>? log = null)
    {
        var taps = new List<TapData>();
        int nextFrame = firstFrame;
        int limitFrames = (int)(seconds * 60f) - 60;
        cleared = false;
        knocked = 0;
        while (taps.Count < stage.balls && nextFrame < limitFrames)
        {
            var candidates = Candidates(open, taps, nextFrame);
            if (candidates.Count == 0) break;
            TapData best = default;
            int bestScore = int.MinValue;
            foreach (var c in candidates)
            {
                var trial = new List<TapData>(taps) { c };
                using var run = open();
                run.Play(trial, c.frame + Settle);
                int score = run.Knocked * 1000 + (run.Cleared ? 100000 - run.frame : 0);
                if (score > bestScore) { bestScore = score; best = c; }
            }
            taps.Add(best);
            log?.Invoke($"  shot {taps.Count} at frame {best.frame}: {candidates.Count} candidates, best ({best.x}, {best.y}) score {bestScore}");
            knocked = bestScore >= 100000 ? stage.targets : bestScore / 1000;
            if (bestScore >= 100000 - limitFrames) { cleared = true; break; }
            nextFrame = best.frame + Gap;
        }
        return taps;
    }

    /// <summary>Screen points of every target, barrel and breakable standing after the taps so far.</summary>
    static List<TapData> Candidates(Func<StageRun> open, List<TapData> taps, int frame)
    {
        using var run = open();
        run.Play(taps, frame);
        while (run.frame < frame) run.Step();
        var cam = run.controller.camera!;
        var list = new List<TapData>();
        void Add(Vector3 world)
        {
            var p = cam.WorldToScreenPoint(world);
            if (p.Z <= 0 || p.X < 0 || p.X >= StageRun.ScreenWidth || p.Y < 0 || p.Y >= StageRun.ScreenHeight) return;
            var t = new TapData(frame, MathF.Round(p.X, 1), MathF.Round(p.Y, 1));
            foreach (var o in list) if (MathF.Abs(o.x - t.x) < 6 && MathF.Abs(o.y - t.y) < 6) return;
            list.Add(t);
        }
        foreach (var go in GameObject.FindGameObjectsWithTag("Target"))
        {
            var box = go.GetComponent<BoxCollider>();
            if (box is null || !box.enabled || go.transform.position.Y < 1.5f) continue;
            Add(go.transform.position);
            Add(go.transform.position + new Vector3(0f, 0.25f, 0f));
            Add(go.transform.position + new Vector3(-0.3f, 0f, 0f));
            Add(go.transform.position + new Vector3(0.3f, 0f, 0f));
        }
        foreach (var b in run.host.FindAll<TnTBomb>()) if (b.isActiveAndEnabled && !b.IsExploded) Add(b.transform.position);
        foreach (var m in run.host.FindAll<Makepieces>()) if (m.gameObject.activeInHierarchy) Add(m.transform.position);
        return list;
    }
}
