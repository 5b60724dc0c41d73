/*
 * Turns a range's JSON level file into objects whose list lengths and values have been checked
 * against the level tables and fixed limits. Load picks the file by range number, looks in a cache
 * under a lock and, on a miss, reads the text with a size cap and hands it to Parse. Parse
 * compares the list lengths first, then goes down through templates, boards, props and placements
 * with one reader method for each kind of object. Those lean on small typed readers that return a
 * usable value or throw, so half-read content neither leaves Parse nor enters the cache.
 */
using System.Text.Json;

namespace Knockshot.Game.range.levels;

/// <summary>
/// Reads and checks a range's level content ("range/indoor.json", "range/outdoor.json" in the content folder).
/// Any fault stops the load with a <see cref="RangeContentException"/> naming the file, the level and the fault.
/// </summary>
public static class RangeContentLoader
{
    /// <summary>
    /// These relative names serve three ends: the path under the content folder, the cache key and
    /// the start of each fault message.
    /// </summary>
    public const string IndoorFile = "range/indoor.json";
    public const string OutdoorFile = "range/outdoor.json";

    /// <summary>Largest board radius (m) and the slowest and fastest rig cycles (s) a level may ask for.</summary>
    const float MaxRadius = 3f, MinPeriod = 0.5f, MaxPeriod = 60f, MaxReach = 200f;

    /// <summary>Largest content file read, and the most boards and props one template may place (a level shows one
    /// or a few templates; these keep it within the frame budget).</summary>
    public const long MaxFileBytes = 4L * 1024 * 1024;
    public const int MaxBoards = 24, MaxProps = 64;

    /// <summary>Longest side of a prop, in metres (the halls are some 40 m long).</summary>
    const float MaxPropSide = 100f;

    /// <summary>
    /// Names are matched exactly by OneOf, case included, so "Wood" is refused here and "untagged"
    /// is refused in the surface list below.
    /// </summary>
    static readonly string[] Frames = { "wood", "metal", "concrete", "none" };
    static readonly string[] Surfaces = { "concrete", "nodecal", "metal", "wood", "water", "glass", "Untagged" };

    /// <summary>
    /// Keyed by relative file name and touched only while its own lock is held. An entry goes in
    /// after Parse has returned, and later callers for that range get the same object, so a change
    /// to it would reach them too.
    /// </summary>
    static readonly Dictionary<string, RangeContent> Cache = new();

    /// <summary>The content folder next to the game's assembly.</summary>
    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// A range number other than Indoor gets the outdoor file; there is no fault for an unknown
    /// number.
    /// </summary>
    public static string FileOf(int range) => range == ModeNumbers.Indoor ? IndoorFile : OutdoorFile;

    /// <summary>The range's content, read once per run.</summary>
    public static RangeContent Load(int range)
    {
        string file = FileOf(range);
        // The lock covers the read and the parse as well as the lookup, so two threads asking at
        // once do not read the file twice. A fault throws out of it before the cache is written,
        // so the next call tries the file again.
        lock (Cache)
        {
            if (Cache.TryGetValue(file, out var cached)) return cached;
            string path = Path.Combine(ContentRoot, file);
            var json = Knockshot.Engine.Storage.BoundedFile.ReadText(path, MaxFileBytes, out var refusal);
            // A refusal and a missing file are separate results of ReadText: the first carries its
            // own reason, the second comes back as null text. Both become the one exception type
            // that callers catch.
            if (refusal is not null) throw new RangeContentException($"{file}: cannot be read: {refusal}");
            if (json is null) throw new RangeContentException($"{file}: cannot be read: it is missing from {ContentRoot}");
            var content = Parse(file, range, json);
            Cache[file] = content;
            return content;
        }
    }

    /// <summary>Checks and reads content text; <paramref name="file"/> only names it in messages.</summary>
    public static RangeContent Parse(string file, int range, string json)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e) { throw new RangeContentException($"{file}: not readable as JSON at line {e.LineNumber + 1}: {e.Message}", e); }
        // JsonElements are only views into the document and stop working once it is disposed. The
        // readers therefore copy strings, numbers and vectors out, and the returned content keeps
        // no element.
        using (doc)
        {
            var root = doc.RootElement;
            var here = new Where(file, range);
            // TryGetProperty throws InvalidOperationException on anything but an object. This
            // check, and the same one at the top of each object reader, keeps such input inside
            // RangeContentException.
            if (root.ValueKind != JsonValueKind.Object) throw here.Fault("every range", "the file must hold one object");
            // The table rows point at templates and spawn points by index, so the counts must
            // match exactly. Adding an entry to a file means changing the table's constant too.
            int templateCount = range == ModeNumbers.Indoor ? IndoorLevelTable.TemplateCount : OutdoorLevelTable.TemplateCount;
            int spawnCount = range == ModeNumbers.Indoor ? IndoorLevelTable.SpawnPointCount : OutdoorLevelTable.SpawnPointCount;
            string rangeName = RangeContentUse.RangeName(range);

            var templates = Array(root, "templates", here, $"every {rangeName} level");
            // A wrong count is blamed on the levels that use the last required entry. Outdoors
            // that is template 14, so a list of 14 templates is reported against outdoor level 15.
            if (templates.GetArrayLength() != templateCount)
                throw here.Fault(RangeContentUse.LevelsOfTemplate(range, templateCount - 1),
                    $"\"templates\" has {templates.GetArrayLength()} entries; the {rangeName} range needs {templateCount}");
            var spawns = Array(root, "spawnPoints", here, $"every {rangeName} level");
            if (spawns.GetArrayLength() != spawnCount)
                throw here.Fault(RangeContentUse.LevelsOfSpawnPoint(range, spawnCount - 1),
                    $"\"spawnPoints\" has {spawns.GetArrayLength()} entries; the {rangeName} range needs {spawnCount}");

            var templateList = new List<TargetTemplateData>();
            int i = 0;
            // Arguments are evaluated from left to right, so the level text is worked out from i
            // before i++ passes that same index on and moves to the next. Swapping them would name
            // the wrong level.
            foreach (var t in templates.EnumerateArray())
                templateList.Add(ReadTemplate(t, here, RangeContentUse.LevelsOfTemplate(range, i), i++));
            var spawnList = new List<RangePlacement>();
            i = 0;
            // The i++ sits inside the message text, which is built after the level lookup has used
            // i; both speak of the same spawn point.
            foreach (var s in spawns.EnumerateArray())
                spawnList.Add(ReadPlacement(s, here, RangeContentUse.LevelsOfSpawnPoint(range, i), $"spawn point {i++}"));

            var robots = new List<RangePlacement>();
            var dogs = new List<RangePlacement>();
            // Outdoors these two lists stay empty, and such keys in an outdoor file are not looked
            // at. Indoors both keys must be present: the robot list may be empty, but the dog list
            // needs one entry.
            if (range == ModeNumbers.Indoor)
            {
                ReadPlacements(root, "robotSpawnPoints", here, $"indoor level {IndoorLevelTable.RobotLevel}", "robot spawn point", robots, 0);
                ReadPlacements(root, "dogSpawnPoints", here, $"indoor level {IndoorLevelTable.DogLevel}", "dog spawn point", dogs, 1);
            }
            return new RangeContent { file = file, range = range, templates = templateList, spawnPoints = spawnList, robotSpawnPoints = robots, dogSpawnPoints = dogs };
        }
    }

    static void ReadPlacements(JsonElement root, string key, Where here, string level, string what, List<RangePlacement> into, int atLeast)
    {
        var list = Array(root, key, here, level);
        if (list.GetArrayLength() < atLeast) throw here.Fault(level, $"\"{key}\" needs at least {atLeast} entry");
        int i = 0;
        foreach (var s in list.EnumerateArray()) into.Add(ReadPlacement(s, here, level, $"{what} {i++}"));
    }

    /// <summary>
    /// The index serves only the messages; a template's place in the list is what the level table
    /// refers to, so reordering the file changes which level gets which target.
    /// </summary>
    static TargetTemplateData ReadTemplate(JsonElement t, Where here, string level, int index)
    {
        string what = $"template {index}";
        if (t.ValueKind != JsonValueKind.Object) throw here.Fault(level, $"{what} must be an object");
        string name = Text(t, "name", here, level, what);
        var boards = Array(t, "boards", here, level, what);
        if (boards.GetArrayLength() == 0) throw here.Fault(level, $"{what} (\"{name}\") has no boards; a level needs something to score on");
        if (boards.GetArrayLength() > MaxBoards)
            throw here.Fault(level, $"{what} (\"{name}\") has {boards.GetArrayLength()} \"boards\"; a template holds at most {MaxBoards}");
        var boardList = new List<BoardData>();
        int b = 0;
        foreach (var board in boards.EnumerateArray()) boardList.Add(ReadBoard(board, here, level, $"{what} (\"{name}\"), board {b++}"));
        var props = new List<PropData>();
        // A template without "props" gets an empty list. A "props" that is present must be a list,
        // so null is a fault and does not count as absent.
        if (t.TryGetProperty("props", out _))
        {
            int p = 0;
            var propList = Array(t, "props", here, level, what);
            if (propList.GetArrayLength() > MaxProps)
                throw here.Fault(level, $"{what} (\"{name}\") has {propList.GetArrayLength()} \"props\"; a template holds at most {MaxProps}");
            foreach (var prop in propList.EnumerateArray())
                props.Add(ReadProp(prop, here, level, $"{what} (\"{name}\"), prop {p++}"));
        }
        return new TargetTemplateData(name, boardList, props);
    }

    static BoardData ReadBoard(JsonElement b, Where here, string level, string what)
    {
        if (b.ValueKind != JsonValueKind.Object) throw here.Fault(level, $"{what} must be an object");
        var kind = Enum<BoardKind>(b, "kind", here, level, what, BoardKind.Board);
        var position = Vector(b, "position", here, level, what);
        float yaw = Number(b, "yaw", here, level, what, 0f);
        float radius = Number(b, "radius", here, level, what);
        // The range is tested in negated form, so a value that compares false with everything
        // would fail as well. A radius of 0 is refused and one of exactly 3 is accepted.
        if (!(radius > 0f && radius <= MaxRadius))
            throw here.Fault(level, $"{what} has radius {radius}; a board's radius must be above 0 and at most {MaxRadius}");
        string frame = OneOf(b, "frame", Frames, here, level, what, "wood");
        bool explosive = Flag(b, "explosive", here, level, what);
        TargetMotionData? motion = null;
        // A missing motion and an explicit null mean the same: the board carries no motion data.
        // Any other value has to be a complete motion object, of which only the phase may be left
        // out.
        if (b.TryGetProperty("motion", out var m) && m.ValueKind != JsonValueKind.Null)
        {
            string mw = what + ", motion";
            if (m.ValueKind != JsonValueKind.Object) throw here.Fault(level, $"{mw} must be an object");
            var mk = Enum<TargetMotionKind>(m, "kind", here, level, mw, null);
            var offset = Vector(m, "offset", here, level, mw);
            // Vector lets each part reach 1000, so the length needs its own tighter limit. [120,
            // 160, 0] has length 200 and just passes; [0, 0, 0] is refused because the rig would
            // have nowhere to go.
            if (offset.Length() is 0f or > MaxReach) throw here.Fault(level, $"{mw} has an offset of length {offset.Length()}; it must be above 0 and at most {MaxReach}");
            float period = Number(m, "period", here, level, mw);
            if (!(period >= MinPeriod && period <= MaxPeriod))
                throw here.Fault(level, $"{mw} has period {period}; a rig's cycle must take {MinPeriod} to {MaxPeriod} s");
            float phase = Number(m, "phase", here, level, mw, 0f);
            // The upper end is open because a phase of 1 would be the same point of the cycle as
            // 0.
            if (!(phase >= 0f && phase < 1f)) throw here.Fault(level, $"{mw} has phase {phase}; it is a fraction of the cycle, from 0 up to 1");
            motion = new TargetMotionData(mk, offset, period, phase);
        }
        return new BoardData(kind, position, yaw, radius, frame, explosive, motion);
    }

    static PropData ReadProp(JsonElement p, Where here, string level, string what)
    {
        if (p.ValueKind != JsonValueKind.Object) throw here.Fault(level, $"{what} must be an object");
        var kind = Enum<PropKind>(p, "kind", here, level, what, null);
        var position = Vector(p, "position", here, level, what);
        var size = Vector(p, "size", here, level, what);
        // Lower and upper limits are checked apart so that the message can say which was broken. A
        // flat prop with one side of 0 is refused; a side of exactly 100 passes.
        if (!(size.X > 0 && size.Y > 0 && size.Z > 0)) throw here.Fault(level, $"{what} has size {size}; every side must be above 0");
        if (size.X > MaxPropSide || size.Y > MaxPropSide || size.Z > MaxPropSide)
            throw here.Fault(level, $"{what} has \"size\" {size}; no side may be longer than {MaxPropSide} m");
        string surface = OneOf(p, "surface", Surfaces, here, level, what, "wood");
        bool loose = Flag(p, "loose", here, level, what);
        return new PropData(kind, position, size, surface, loose);
    }

    static RangePlacement ReadPlacement(JsonElement s, Where here, string level, string what)
    {
        if (s.ValueKind != JsonValueKind.Object) throw here.Fault(level, $"{what} must be an object");
        // The position is required, while a missing yaw means 0.
        return new RangePlacement(Vector(s, "position", here, level, what), Number(s, "yaw", here, level, what, 0f));
    }

    // ---- small readers; each names what it read in its fault ----

    readonly record struct Where(string file, int range)
    {
        /// <summary>
        /// Returns the exception instead of throwing it, so callers write "throw here.Fault(...)"
        /// and can use it after ?? as well. A message reads like "range/outdoor.json, outdoor level
        /// 3: template 2 must be an object".
        /// </summary>
        public RangeContentException Fault(string level, string fault) => new($"{file}, {level}: {fault}");
    }

    /// <summary>
    /// Expects an object in o. Leaving out what suits the lists at the root, where the level text
    /// alone says enough. The method's name hides System.Array inside this class, which is why
    /// OneOf spells the full name.
    /// </summary>
    static JsonElement Array(JsonElement o, string key, Where here, string level, string? what = null)
    {
        string owner = what is null ? "" : what + " ";
        if (!o.TryGetProperty(key, out var v)) throw here.Fault(level, $"{owner}has no \"{key}\" list".TrimStart());
        if (v.ValueKind != JsonValueKind.Array) throw here.Fault(level, $"{owner}\"{key}\" must be a list".TrimStart());
        return v;
    }

    static string Text(JsonElement o, string key, Where here, string level, string what)
    {
        // The kind is tested before GetString, which throws on numbers and lists. Blank text
        // counts as missing; accepted text is returned untrimmed.
        if (!o.TryGetProperty(key, out var v) || v.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(v.GetString()))
            throw here.Fault(level, $"{what} needs a \"{key}\" text");
        return v.GetString()!;
    }

    /// <summary>
    /// A null fallback marks the number as required. The fallback stands in only for a missing key:
    /// a null or a quoted number in the file is a fault.
    /// </summary>
    static float Number(JsonElement o, string key, Where here, string level, string what, float? fallback = null)
    {
        if (!o.TryGetProperty(key, out var v))
            return fallback ?? throw here.Fault(level, $"{what} needs a number \"{key}\"");
        // TryGetSingle throws on other kinds, so the kind comes first. A number too large for a
        // float, such as 1e39, can come back as infinity, which the IsFinite test catches.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out float f) || !float.IsFinite(f))
            throw here.Fault(level, $"{what} has \"{key}\" {v.GetRawText()}; it must be a finite number");
        return f;
    }

    /// <summary>
    /// A missing key means false. Quoted "true" or the number 1 is refused.
    /// </summary>
    static bool Flag(JsonElement o, string key, Where here, string level, string what)
    {
        if (!o.TryGetProperty(key, out var v)) return false;
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
        throw here.Fault(level, $"{what} has \"{key}\" {v.GetRawText()}; it must be true or false");
    }

    static Vector3 Vector(JsonElement o, string key, Where here, string level, string what)
    {
        // The exact length matters below: it keeps the index within the three slots and leaves
        // none unset.
        if (!o.TryGetProperty(key, out var v) || v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 3)
            throw here.Fault(level, $"{what} needs \"{key}\" as three numbers [x, y, z]");
        Span<float> xyz = stackalloc float[3];
        int i = 0;
        foreach (var n in v.EnumerateArray())
        {
            // The limit applies to each part, with -1000 and 1000 themselves allowed. The message
            // quotes the whole list, not just the part that failed.
            if (n.ValueKind != JsonValueKind.Number || !n.TryGetSingle(out float f) || !float.IsFinite(f) || MathF.Abs(f) > 1000f)
                throw here.Fault(level, $"{what} has \"{key}\" {v.GetRawText()}; each part must be a finite number within 1000");
            xyz[i++] = f;
        }
        return new Vector3(xyz[0], xyz[1], xyz[2]);
    }

    static string OneOf(JsonElement o, string key, string[] allowed, Where here, string level, string what, string fallback)
    {
        if (!o.TryGetProperty(key, out var v)) return fallback;
        string? s = v.ValueKind == JsonValueKind.String ? v.GetString() : null;
        // A value that is not text ends up as null and fails together with unknown names, so the
        // message lists the choices in both cases.
        if (s is null || System.Array.IndexOf(allowed, s) < 0)
            throw here.Fault(level, $"{what} has \"{key}\" {v.GetRawText()}; it must be one of {string.Join(", ", allowed)}");
        return s;
    }

    /// <summary>
    /// Reads an enum by name, ignoring case, unlike OneOf. A null fallback makes the key required.
    /// The method's name hides System.Enum, hence the full names in its body.
    /// </summary>
    static T Enum<T>(JsonElement o, string key, Where here, string level, string what, T? fallback) where T : struct, System.Enum
    {
        if (!o.TryGetProperty(key, out var v))
            return fallback ?? throw here.Fault(level, $"{what} needs a \"{key}\" ({string.Join(", ", LowerNames<T>())})");
        string? s = v.ValueKind == JsonValueKind.String ? v.GetString() : null;
        // Enum.TryParse also takes digits: "1" would become PropKind.Barrel, and "9" a value with
        // no name. The IsDefined and int.TryParse tests turn these away, so files do not depend on
        // the order of the enum's members.
        if (s is null || !System.Enum.TryParse<T>(s, ignoreCase: true, out var value) || !System.Enum.IsDefined(value) || int.TryParse(s, out _))
            throw here.Fault(level, $"{what} has \"{key}\" {v.GetRawText()}; it must be one of {string.Join(", ", LowerNames<T>())}");
        return value;
    }

    static IEnumerable<string> LowerNames<T>() where T : struct, System.Enum
    {
        foreach (var n in System.Enum.GetNames<T>()) yield return n.ToLowerInvariant();
    }
}
