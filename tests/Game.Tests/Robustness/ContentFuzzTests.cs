/*
 * Damages the shipped content files and checks that the damage is either harmless or reported
 * properly. The first theory works in process: Files lists the content, Mutate makes a damaged
 * text, Parse sends it through the game's loaders and OutOfBounds inspects whatever was accepted.
 * The second copies the whole built App, damages one file in the copy and starts it as a child
 * process. Cannon files are loaded as a folder, so the first theory shares one temporary copy of
 * it, which Parse must put right after each use.
 */
using System.Text;
using System.Text.RegularExpressions;
using Knockshot.Game.cannon.levels;
using Knockshot.Game.common;
using Knockshot.Game.range.levels;

namespace Knockshot.Game.Tests.Robustness;

/// <summary>
/// Every content file the game ships, damaged in many ways (random bytes, truncation, empty, mutated values, wrong
/// types, huge numbers, lists flooded with copies): reading it either works, and then gives content within the game's
/// limits, or stops with the game's own content fault naming the file, never with any other exception; and the App
/// refuses to start on a damaged file with one clear line and no stack trace.
/// </summary>
[Collection("Game")]
public sealed partial class ContentFuzzTests
{
    static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public static TheoryData<string> Files()
    {
        var data = new TheoryData<string>();
        foreach (var f in Directory.GetFiles(ContentRoot, "*.json", SearchOption.AllDirectories))
        {
            // Forward slashes on every platform, because Parse and the check below compare with
            // the prefix "range/".
            string rel = Path.GetRelativePath(ContentRoot, f).Replace('\\', '/');
            if (rel.StartsWith("range/solutions", StringComparison.Ordinal)) continue; // test data, not read by the game
            data.Add(rel);
        }
        return data;
    }

    /// <summary>
    /// There are ten kinds of damage and they take turns, so each file gets every kind four times
    /// with different random choices.
    /// </summary>
    const int MutationsPerFile = 40;

    [Theory]
    [MemberData(nameof(Files))]
    public void DamagedContentFile_ReadsOrFailsWithAFaultNamingTheFile(string file)
    {
        string original = File.ReadAllText(Path.Combine(ContentRoot, file));
        var rng = new System.Random(file.GetHashCode(StringComparison.Ordinal) & 0x7fff);
        var faults = new List<string>();
        for (int i = 0; i < MutationsPerFile; i++)
        {
            string damaged = Mutate(original, i, rng);
            try
            {
                // Being accepted is not enough: content that loads must also keep within the
                // limits, or a huge value would pass unnoticed into a level.
                if (OutOfBounds(Parse(file, damaged)) is { } escaped) faults.Add($"mutation {i} ({Kind(i)}) was accepted: {escaped}");
            }
            catch (Exception e) when (e is RangeContentException or CannonContentException)
            {
                // The expected fault, provided that it names the file. This assertion ends the
                // test at once, while other failures are gathered and reported together.
                Assert.Contains(Path.GetFileName(file), e.Message);
                continue;
            }
            catch (Exception e)
            {
                // Any other exception is noted with its mutation number and kind, and the loop
                // goes on, so one run lists all the failures of a file.
                faults.Add($"mutation {i} ({Kind(i)}): {e.GetType().Name}: {e.Message}");
            }
        }
        Assert.True(faults.Count == 0, $"{file}: {string.Join("\n", faults)}");
    }

    /// <summary>
    /// Range files are parsed from the text in memory; any other file is taken for a cannon level
    /// and goes through the folder copy on disk.
    /// </summary>
    static object Parse(string file, string text)
    {
        if (file.StartsWith("range/", StringComparison.Ordinal))
            return RangeContentLoader.Parse(file, file.Contains("indoor") ? ModeNumbers.Indoor : ModeNumbers.Outdoor, text);
        // Through the loader the game uses: the whole folder, with this one file damaged.
        File.WriteAllText(Path.Combine(CannonCopy, Path.GetFileName(file)), text);
        // The shipped file is put back even when loading throws; otherwise the next mutation would
        // meet two damaged files and the fault might name the wrong one.
        try { return CannonContent.Load(CannonCopy); }
        finally { File.Copy(Path.Combine(ContentRoot, file), Path.Combine(CannonCopy, Path.GetFileName(file)), true); }
    }

    /// <summary>What in content that loaded lies beyond what a level may hold (null: nothing).</summary>
    static string? OutOfBounds(object content)
    {
        if (content is RangeContent range)
        {
            // Only the number of boards and props is checked for a range, template by template.
            foreach (var t in range.templates)
                if (t.boards.Count > RangeContentLoader.MaxBoards || t.props.Count > RangeContentLoader.MaxProps)
                    return $"template \"{t.name}\" with {t.boards.Count} boards and {t.props.Count} props";
            return null;
        }
        foreach (var level in ((CannonContent)content).levels)
            for (int s = 0; s < LevelData.StageCount; s++)
            {
                var stage = level.Stage(s);
                int bodies = 0;
                foreach (var p in stage.pieces)
                {
                    // One piece can stand for several bodies, so the stage total is summed from
                    // CannonLimits.Bodies and not from the number of pieces.
                    bodies += CannonLimits.Bodies(p);
                    // X and Z share one limit on both sides of zero, height has its own bottom and
                    // top, and size is judged by its longest side. A value exactly on a limit is
                    // allowed.
                    if (MathF.Abs(p.pos.X) > CannonLimits.ArenaHalfWidth || MathF.Abs(p.pos.Z) > CannonLimits.ArenaHalfWidth
                        || p.pos.Y is < CannonLimits.ArenaBottom or > CannonLimits.ArenaTop || MathF.Max(p.size.X, MathF.Max(p.size.Y, p.size.Z)) > CannonLimits.MaxSize)
                        return $"level {level.level} stage {s}: a {p.kind} at {p.pos} of size {p.size}";
                }
                if (bodies > CannonLimits.MaxBodies || stage.balls > CannonLimits.MaxBalls)
                    return $"level {level.level} stage {s}: {bodies} bodies, {stage.balls} balls";
            }
        return null;
    }

    /// <summary>
    /// Static because xunit creates a new instance of the class for each test case, and the copy
    /// should be made only once.
    /// </summary>
    static string? _cannonCopy;

    /// <summary>A copy of the shipped cannon folder for this test run.</summary>
    static string CannonCopy
    {
        get
        {
            // Made on first use. The field is set only after the copying is done, so a failed copy
            // is not remembered; the new Guid keeps separate runs apart.
            if (_cannonCopy is not null) return _cannonCopy;
            var dir = Path.Combine(Path.GetTempPath(), "knockshot-tests", "cannon-" + Guid.NewGuid().ToString("N"));
            CopyFolder(Path.Combine(ContentRoot, "cannon"), dir);
            return _cannonCopy = dir;
        }
    }

    /// <summary>
    /// The position decides which mutation numbers use a kind, and the name must match a case in
    /// Mutate. A name without a case falls to the default, as "mutated text" does.
    /// </summary>
    static readonly string[] Kinds =
    {
        "random bytes", "truncated", "empty", "mutated number", "wrong type", "huge number", "dropped field", "mutated text",
        "finite huge number", "flooded list",
    };

    static string Kind(int i) => Kinds[i % Kinds.Length];

    /// <summary>
    /// Returns a damaged copy of the text. A kind that finds nothing to match gives the text back
    /// as it was, which then simply has to load.
    /// </summary>
    static string Mutate(string text, int i, System.Random rng)
    {
        switch (Kind(i))
        {
            case "random bytes":
            {
                var bytes = Encoding.UTF8.GetBytes(text);
                // The limit is drawn again on every pass, so there is at least one write and at
                // most 20, with few more likely than many.
                for (int k = 0; k < 1 + rng.Next(20); k++) bytes[rng.Next(bytes.Length)] = (byte)rng.Next(256);
                // Bytes that are no longer valid UTF-8 become replacement characters here, so the
                // parser always gets a proper string.
                return Encoding.UTF8.GetString(bytes);
            }
            // The cut lies below the full length, so at least the last character goes, and
            // possibly the whole text.
            case "truncated": return text[..rng.Next(text.Length)];
            case "empty": return i % 2 == 0 ? "" : "   \n";
            case "mutated number": return ReplaceOne(text, Number(), rng, _ => rng.Next(4) switch { 0 => "-1", 1 => "0", 2 => "-99999", _ => "0.0001" });
            case "wrong type": return ReplaceOne(text, rng.Next(2) == 0 ? Number() : Str(), rng, _ => rng.Next(4) switch { 0 => "\"x\"", 1 => "[]", 2 => "{}", _ => "null" });
            // Each value breaks a different limit: 1e308 fits a double but not a float, -1e39 is
            // beyond a float on the negative side, and the row of nines exceeds a 64-bit integer.
            case "huge number": return ReplaceOne(text, Number(), rng, _ => rng.Next(3) switch { 0 => "1e308", 1 => "-1e39", _ => "99999999999999999999" });
            // A comma after the field goes with it, one before it stays: from {"a":1,"b":2},
            // dropping a leaves {"b":2} and dropping b leaves {"a":1,}.
            case "dropped field": return ReplaceOne(text, Field(), rng, _ => "");
            // Numbers a float still holds: a piece at 3e38 or a platform of 1e30 m, a tower of a million crates.
            case "finite huge number": return ReplaceOne(text, Number(), rng, _ => rng.Next(4) switch { 0 => "3e38", 1 => "-1e30", 2 => "1000000", _ => "65536" });
            case "flooded list": return Flood(text, rng);
            default: return ReplaceOne(text, Str(), rng, _ => "\"\"");
        }
    }

    /// <summary>One list's first entry repeated 10,000 times (a stage of 10,000 targets).</summary>
    static string Flood(string text, System.Random rng)
    {
        var lists = ListStart().Matches(text);
        if (lists.Count == 0) return text;
        var m = lists[rng.Next(lists.Count)];
        // The match ends with the opening bracket, so this is the first character inside the list.
        int start = m.Index + m.Length;
        int depth = 0, end = start;
        // Finds the end of the first entry by counting brackets. In [{"a":[1,2]},{"b":3}] the
        // comma between 1 and 2 is at depth 2 and is passed over; the one after the closing brace
        // is at depth 0 and ends the entry.
        for (; end < text.Length; end++)
        {
            char c = text[end];
            if (c is '{' or '[') depth++;
            else if (c is '}' or ']') { if (depth == 0) break; depth--; }
            else if (c == ',' && depth == 0) break;
        }
        string entry = text[start..end].Trim();
        // An empty list has no entry to repeat.
        if (entry.Length == 0) return text;
        // The rest of the list is kept, so a list of two entries ends up with 10,001.
        return text[..start] + string.Join(",", Enumerable.Repeat(entry, 10_000)) + text[end..];
    }

    /// <summary>
    /// Only lists with these names can be flooded; a new kind of list in the content has to be
    /// added here.
    /// </summary>
    [GeneratedRegex("\"(pieces|boards|props|templates)\"\\s*:\\s*\\[")]
    private static partial Regex ListStart();

    /// <summary>
    /// Replaces one match, picked at random, by its position, so equal text elsewhere stays
    /// untouched. Without a match the text comes back unchanged.
    /// </summary>
    static string ReplaceOne(string text, Regex pattern, System.Random rng, Func<string, string> with)
    {
        var matches = pattern.Matches(text);
        if (matches.Count == 0) return text;
        var m = matches[rng.Next(matches.Count)];
        return text[..m.Index] + with(m.Value) + text[(m.Index + m.Length)..];
    }

    /// <summary>
    /// Takes no notice of quotes, so digits inside a text can be replaced too.
    /// </summary>
    [GeneratedRegex(@"-?\d+(\.\d+)?([eE][-+]?\d+)?")]
    private static partial Regex Number();

    [GeneratedRegex("\"[^\"]*\"(?!\\s*:)")]
    private static partial Regex Str();

    /// <summary>
    /// Matches only fields with a simple value; one that holds a list or an object is not dropped
    /// whole.
    /// </summary>
    [GeneratedRegex("\"[^\"]*\"\\s*:\\s*(\"[^\"]*\"|-?[\\d.eE+-]+|true|false|null)\\s*,?")]
    private static partial Regex Field();

    [Theory]
    [InlineData("range/indoor.json", "random bytes")]
    [InlineData("cannon/level07.json", "truncated")]
    [InlineData("range/outdoor.json", "empty")]
    public void DamagedContentFile_TheAppRefusesToStart_WithOneClearLine(string file, string damage)
    {
        // The damage is done to a copy of the whole App under a new name, so the build that other
        // tests run stays intact.
        string copy = Path.Combine(Path.GetTempPath(), "knockshot-tests", "app-" + Guid.NewGuid().ToString("N"));
        try
        {
            CopyFolder(AppContext.BaseDirectory, copy);
            string path = Path.Combine(copy, "content", file);
            var bytes = File.ReadAllBytes(path);
            switch (damage)
            {
                // The fixed seed gives the same bytes each time. At most the first 400 are
                // overwritten and the length stays the same.
                case "random bytes": new System.Random(4).NextBytes(bytes.AsSpan(0, Math.Min(400, bytes.Length))); break;
                case "truncated": bytes = bytes[..(bytes.Length / 3)]; break;
                case "empty": bytes = Array.Empty<byte>(); break;
            }
            File.WriteAllBytes(path, bytes);
            var info = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            // The data folder lies inside the copy: it does not exist beforehand, which the last
            // check relies on, and it is deleted along with the rest.
            foreach (var a in new[] { Path.Combine(copy, "Knockshot.dll"), "--headless", "--monkey", "2", "--data-dir", Path.Combine(copy, "data") }) info.ArgumentList.Add(a);
            using var p = System.Diagnostics.Process.Start(info)!;
            string stdout = p.StandardOutput.ReadToEnd(), stderr = p.StandardError.ReadToEnd();
            p.WaitForExit();

            Assert.NotEqual(0, p.ExitCode);
            Assert.False(AppProcess.HasStackTrace(stdout + stderr), stdout + stderr);
            // Empty pieces are dropped, so the newline that ends the message does not count as a
            // second line.
            var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Single(lines);
            Assert.StartsWith("Knockshot cannot start: a game file is damaged (", lines[0]);
            Assert.Contains(Path.GetFileName(file), lines[0]);
            // The content has to be read before anything is written for the player, so a refused
            // start leaves no folder behind.
            Assert.False(Directory.Exists(Path.Combine(copy, "data")), "the game made a data folder before refusing to start");
        }
        finally
        {
            // A failed deletion is ignored, since an exception thrown here would replace the
            // result of the checks above.
            try { Directory.Delete(copy, true); } catch (IOException) { }
        }
    }

    static void CopyFolder(string from, string to)
    {
        // AppContext.BaseDirectory ends with a separator. Left on, it would be replaced along with
        // the folder name: with /bin/ copied to /tmp/x, /bin/a.dll would become /tmp/xa.dll.
        from = from.TrimEnd(Path.DirectorySeparatorChar);
        Directory.CreateDirectory(to);
        // All folders are made first, because File.Copy does not create them. It does not
        // overwrite here either, so the target should be a new folder.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        foreach (var f in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(f, f.Replace(from, to));
    }
}
