using System.Globalization;
using System.Text;
using Knockshot.Game.cannon.levels;

namespace Knockshot.Game.cannon.daily;

/// <summary>
/// A proven daily stage as one line of text, how the proving process hands it to the game:
/// "daily 2026-12-24 3 20:640.5:355.3 130:461.5:355.3" (date, candidate, then each tap's frame, x and y).
/// </summary>
public static class DailyProof
{
    public const string Prefix = "daily";

    public static string Write(DailyStage stage)
    {
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"{Prefix} {stage.date:yyyy-MM-dd} {stage.attempt}");
        foreach (var t in stage.Stage.solution) sb.Append(CultureInfo.InvariantCulture, $" {t.frame}:{t.x:0.#}:{t.y:0.#}");
        return sb.ToString();
    }

    /// <summary>The stage a line stands for, rebuilt from its date and candidate; null for any line that is not one.</summary>
    public static DailyStage? Read(string? line, DateOnly expected)
    {
        if (line is null) return null;
        var parts = line.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 4 || parts[0] != Prefix) return null;
        if (!DateOnly.TryParseExact(parts[1], "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) || date != expected) return null;
        if (!int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out int attempt) || attempt >= DailyProver.MaxAttempts) return null;
        var level = DailyGenerator.Build(date, attempt);
        if (parts.Length - 3 > level.first.balls) return null;
        for (int i = 3; i < parts.Length; i++)
        {
            var f = parts[i].Split(':');
            if (f.Length != 3
                || !int.TryParse(f[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame)
                || !float.TryParse(f[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
                || !float.TryParse(f[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
                || !float.IsFinite(x) || !float.IsFinite(y))
                return null;
            level.first.solution.Add(new TapData(frame, x, y));
        }
        return new DailyStage(date, attempt, level);
    }
}
