using System.Globalization;
using System.Text;
using Knockshot.Game.cannon.levels;

namespace Knockshot.Game.cannon.daily;

/// <summary>
/// Builds the candidate stages of a day: a platform with two or three groups on it, each a target on a crate, on a
/// crate tower or on a barrel, or a bridge (a board on two crate legs) carrying two targets. A candidate is written as
/// a level file and read back through the level reader, so it is held to every rule a shipped level is. Sizes and
/// places are whole tenths of a metre drawn from <see cref="DailyRandom"/>: the same date and attempt give the same
/// stage everywhere.
/// </summary>
public static class DailyGenerator
{
    /// <summary>Seconds on the daily stage's clock.</summary>
    public const float Seconds = 45f;

    /// <summary>Balls beyond one per target.</summary>
    public const int SpareBalls = 2;

    public static ulong Seed(DateOnly date, int attempt) =>
        (ulong)(date.Year * 10000 + date.Month * 100 + date.Day) * 1_000_003UL + (ulong)attempt;

    /// <summary>Candidate <paramref name="attempt"/> of <paramref name="date"/>.</summary>
    public static LevelData Build(DateOnly date, int attempt) =>
        LevelFileReader.Parse(Json(date, attempt), "daily " + date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));

    /// <summary>The candidate as level-file text (the same stage as the first and the boss stage).</summary>
    public static string Json(DateOnly date, int attempt)
    {
        var rng = new DailyRandom(Seed(date, attempt));
        var pieces = new List<string>();
        int width = 80 + 5 * rng.Next(3);
        pieces.Add(FormattableString.Invariant($"{{\"kind\": \"platform\", \"pos\": [0, 0, 0.45], \"size\": [{T(width)}, 2.0, 1.5]}}"));
        int targets = 0;
        switch (rng.Next(4))
        {
            case 0:
                foreach (int x in new[] { -26, 0, 26 }) targets += Single(pieces, ref rng, x + Jitter(ref rng));
                break;
            case 1:
                targets += Bridge(pieces, ref rng, -16 + Jitter(ref rng));
                targets += Single(pieces, ref rng, 24 + Jitter(ref rng));
                break;
            case 2:
                targets += Single(pieces, ref rng, -24 + Jitter(ref rng));
                targets += Bridge(pieces, ref rng, 16 + Jitter(ref rng));
                break;
            default:
                foreach (int x in new[] { -18, 18 }) targets += Single(pieces, ref rng, x + Jitter(ref rng));
                break;
        }
        var stage = new StringBuilder();
        stage.Append(CultureInfo.InvariantCulture, $"\"balls\": {targets + SpareBalls}, \"targets\": {targets}, \"gems\": 0, \"pieces\": [\n    ");
        stage.AppendJoin(",\n    ", pieces);
        stage.Append("\n   ]");
        return FormattableString.Invariant($"{{\n \"level\": 1,\n \"stages\": [\n  {{\"stage\": \"first\", {stage}}},\n  {{\"stage\": \"boss\", {stage}}}\n ]\n}}\n");
    }

    static int Jitter(ref DailyRandom rng) => rng.Next(5) - 2;

    /// <summary>One target on a crate, on a two-crate tower or on a barrel.</summary>
    static int Single(List<string> pieces, ref DailyRandom rng, int x)
    {
        int paint = rng.Next(2);
        float top;
        switch (rng.Next(3))
        {
            case 0:
                pieces.Add(FormattableString.Invariant($"{{\"kind\": \"crate\", \"pos\": [{T(x)}, 2.0, 0.0], \"size\": [0.8, 0.8, 0.8], \"paint\": {paint}}}"));
                top = 2.8f;
                break;
            case 1:
                pieces.Add(FormattableString.Invariant($"{{\"kind\": \"tower\", \"pos\": [{T(x)}, 2.0, 0.0], \"size\": [0.8, 0.8, 0.8], \"count\": 2, \"of\": \"crate\"}}"));
                top = 3.6f;
                break;
            default:
                pieces.Add(FormattableString.Invariant($"{{\"kind\": \"barrel\", \"pos\": [{T(x)}, 2.0, 0.0], \"size\": [0.7, 0.9, 0.7], \"radius\": 3.5}}"));
                top = 2.9f;
                break;
        }
        pieces.Add(string.Create(CultureInfo.InvariantCulture,
            $"{{\"kind\": \"target\", \"pos\": [{T(x)}, {top:0.0}, 0.0], \"size\": [0.7, 0.9, 0.5], \"paint\": {paint}}}"));
        return 1;
    }

    /// <summary>A bridge: a board on two crate legs with two targets on it.</summary>
    static int Bridge(List<string> pieces, ref DailyRandom rng, int x)
    {
        int legs = 7 + rng.Next(3);
        pieces.Add(FormattableString.Invariant($"{{\"kind\": \"shelf\", \"pos\": [{T(x)}, 2.0, 0.0], \"size\": [2.2, 0.15, 0.6], \"legs\": {T(legs)}, \"of\": \"target\"}}"));
        return StageData.ShelfItems;
    }

    /// <summary>Tenths of a metre as level-file text.</summary>
    static string T(int tenths) => (tenths / 10f).ToString("0.0", CultureInfo.InvariantCulture);
}
