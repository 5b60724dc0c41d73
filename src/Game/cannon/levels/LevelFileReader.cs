/*
 * Turns the JSON text of a cannon level into a LevelData, refusing it at the first broken rule.
 * Parse reads the level number and hands each of the two stages to ReadStage, which reads the
 * pieces through ReadPiece and an optional recorded solution through ReadSolution; RequiredInt,
 * OptionalFloat and Vec check single fields. One Context travels through these calls and must be
 * moved on before each stage or piece is read, because fault messages take their place from it. A
 * result is returned only when both stages have passed, so a caller gets no half-read level.
 */
using System.Globalization;
using System.Text.Json;

namespace Knockshot.Game.cannon.levels;

/// <summary>
/// Reads one cannon level file and checks it as it goes. Every fault stops the read with a message that names the
/// file, the level, the stage and the fault, e.g. "level07.json, level 7, boss stage: piece 3 (crate) has a negative size".
/// </summary>
public static class LevelFileReader
{
    /// <summary>
    /// The lookup is case-sensitive, so "Crate" is an unknown kind. The table serves both "kind"
    /// and "of"; ReadPiece narrows the choice for "of" afterwards.
    /// </summary>
    static readonly Dictionary<string, PieceKind> Kinds = new()
    {
        ["platform"] = PieceKind.Platform, ["plank"] = PieceKind.Plank, ["crate"] = PieceKind.Crate,
        ["target"] = PieceKind.Target, ["barrel"] = PieceKind.Barrel, ["breakable"] = PieceKind.Breakable,
        ["bouncer"] = PieceKind.Bouncer, ["marker"] = PieceKind.Marker, ["tower"] = PieceKind.Tower,
        ["pyramid"] = PieceKind.Pyramid, ["shelf"] = PieceKind.Shelf, ["slider"] = PieceKind.Slider,
    };

    /// <summary>
    /// Shared by all kinds: a misspelt name is refused instead of silently leaving a default, while
    /// "legs" on a crate passes. A new piece field has to be listed here as well as read in
    /// ReadPiece.
    /// </summary>
    static readonly HashSet<string> PieceFields = new()
    {
        "kind", "pos", "size", "rot", "mass", "count", "of", "legs", "radius", "power", "chunks", "bounce", "paint", "travel", "period",
    };

    /// <summary>
    /// "stage" and "solution" may be left out; ReadStage insists on the other four.
    /// </summary>
    static readonly HashSet<string> StageFields = new() { "stage", "balls", "targets", "gems", "pieces", "solution" };

    /// <summary>
    /// Gives the same spelling as the key in Kinds, e.g. Breakable gives "breakable", as long as
    /// each key is its enum name in lower case.
    /// </summary>
    public static string KindName(PieceKind kind) => kind.ToString().ToLowerInvariant();

    /// <summary>Parses a level file's text. <paramref name="expectedLevel"/> is the level its name promises (0: any).</summary>
    public static LevelData Parse(string json, string file, int expectedLevel = 0)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            // There is no Context yet, so the place is spelled out here in the form Fault uses.
            string where = expectedLevel > 0 ? $"level {expectedLevel}" : "level ?";
            throw new CannonContentException($"{file}, {where}: not valid JSON ({e.Message})", e);
        }
        // Elements can be read only until the document is disposed, so whatever the result keeps
        // is copied into its own fields inside this block.
        using (doc)
        {
            var ctx = new Context(file, expectedLevel);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw ctx.Fault("the file is not a JSON object");
            // TryGetInt32 returns false for 7.5 but throws InvalidOperationException for a
            // non-number such as a quoted "7"; CannonContent.Load turns that into a
            // CannonContentException.
            if (!root.TryGetProperty("level", out var levelEl) || !levelEl.TryGetInt32(out int level))
                throw ctx.Fault("has no whole-number \"level\"");
            // Faults before this point say "level ?" when no level was expected; later ones can
            // use the file's own number.
            if (expectedLevel == 0) ctx.level = level;
            if (expectedLevel > 0 && level != expectedLevel)
                throw ctx.Fault($"says it is level {level}, its name says {expectedLevel}");
            if (!root.TryGetProperty("stages", out var stages) || stages.ValueKind != JsonValueKind.Array)
                throw ctx.Fault("has no \"stages\" list");
            int n = stages.GetArrayLength();
            if (n < LevelData.StageCount)
                throw ctx.Fault($"has {n} stage{(n == 1 ? "" : "s")}, needs {LevelData.StageCount} (the first stage and the boss stage)");
            if (n > LevelData.StageCount)
                throw ctx.Fault($"has {n} stages, a level has only {LevelData.StageCount} (the first stage and the boss stage)");

            var data = new LevelData { level = level, file = file };
            for (int s = 0; s < LevelData.StageCount; s++)
            {
                // Indexes LevelData.StageNames in messages, so it has to be set before ReadStage
                // can fail.
                ctx.stage = s;
                var stage = ReadStage(stages[s], ctx);
                if (s == 0) data.first = stage; else data.boss = stage;
            }
            return data;
        }
    }

    /// <summary>
    /// Checks the fields and counts, then each piece, and last the totals that need all the pieces.
    /// Expects ctx.piece to be -1 on entry and restores it after the pieces, so the next stage
    /// starts clean.
    /// </summary>
    static StageData ReadStage(JsonElement el, Context ctx)
    {
        if (el.ValueKind != JsonValueKind.Object) throw ctx.Fault("is not a JSON object");
        foreach (var p in el.EnumerateObject())
            if (!StageFields.Contains(p.Name)) throw ctx.Fault($"has an unknown field \"{p.Name}\"");
        // An optional cross-check against the position in the list: swapped stages are refused if
        // they carry their names.
        if (el.TryGetProperty("stage", out var nameEl))
        {
            string expected = ctx.stage == 0 ? "first" : "boss";
            if (nameEl.ValueKind != JsonValueKind.String || nameEl.GetString() != expected)
                throw ctx.Fault($"is marked \"{nameEl}\"; stage {ctx.stage + 1} of a level is the \"{expected}\" stage");
        }
        var stage = new StageData
        {
            balls = RequiredInt(el, "balls", ctx, 1, CannonLimits.MaxBalls),
            targets = RequiredInt(el, "targets", ctx, 1, CannonLimits.MaxTargets),
            gems = RequiredInt(el, "gems", ctx, 0, CannonLimits.MaxGems),
        };
        if (!el.TryGetProperty("pieces", out var pieces) || pieces.ValueKind != JsonValueKind.Array)
            throw ctx.Fault("has no \"pieces\" list");
        // Tested before the loop, so an overlong list is refused without reading any piece.
        if (pieces.GetArrayLength() > CannonLimits.MaxPieces)
            throw ctx.Fault($"has {pieces.GetArrayLength()} \"pieces\"; a stage holds at most {CannonLimits.MaxPieces}");
        int index = 0, bodies = 0;
        foreach (var pe in pieces.EnumerateArray())
        {
            ctx.piece = index;
            var piece = ReadPiece(pe, ctx);
            stage.pieces.Add(piece);
            // Composites count as what they expand into: a pyramid of 4 rows adds 4 * 5 / 2 = 10,
            // a breakable with 2 chunks per edge 1 + 8 = 9. A few pieces can therefore break the
            // limit; one pyramid of 30 rows makes 465.
            bodies += CannonLimits.Bodies(piece);
            index++;
        }
        // Without this the faults below would be blamed on the last piece.
        ctx.piece = -1;
        if (bodies > CannonLimits.MaxBodies)
            throw ctx.Fault($"\"pieces\" make {bodies} bodies; a stage holds at most {CannonLimits.MaxBodies} so the physics keeps up");
        if (stage.pieces.Count == 0) throw ctx.Fault("has no pieces");
        // Counted after expansion: a tower of 3 targets plus a single target satisfies "targets" 4
        // but not 5.
        int targetPieces = stage.TargetPieceCount();
        if (targetPieces < stage.targets)
            throw ctx.Fault($"asks for {stage.targets} knocked targets but holds only {targetPieces}");
        if (el.TryGetProperty("solution", out var sol)) ReadSolution(sol, stage, ctx);
        return stage;
    }

    static PieceData ReadPiece(JsonElement el, Context ctx)
    {
        // The shared Context still holds the previous piece's kind, which a fault raised before
        // this kind is known would otherwise show.
        ctx.kind = "";
        if (el.ValueKind != JsonValueKind.Object) throw ctx.Fault("is not a JSON object");
        if (!el.TryGetProperty("kind", out var kindEl) || kindEl.ValueKind != JsonValueKind.String)
            throw ctx.Fault("has no \"kind\"");
        string kindName = kindEl.GetString()!;
        if (!Kinds.TryGetValue(kindName, out var kind)) throw ctx.Fault($"has an unknown kind \"{kindName}\"");
        ctx.kind = kindName;
        foreach (var p in el.EnumerateObject())
            if (!PieceFields.Contains(p.Name)) throw ctx.Fault($"has an unknown field \"{p.Name}\"");

        // A missing number becomes 0 here, which PieceData takes as "use the kind's or component's
        // own" for mass, radius and power. Negative values and upper limits are dealt with further
        // down.
        var piece = new PieceData
        {
            kind = kind,
            pos = Vec(el, "pos", ctx, required: true),
            size = Vec(el, "size", ctx, required: true),
            rot = Vec(el, "rot", ctx, required: false),
            mass = OptionalFloat(el, "mass", ctx),
            radius = OptionalFloat(el, "radius", ctx),
            power = OptionalFloat(el, "power", ctx),
            legs = OptionalFloat(el, "legs", ctx),
        };
        if (piece.size.X < 0 || piece.size.Y < 0 || piece.size.Z < 0) throw ctx.Fault("has a negative size");
        if (piece.size.X == 0 || piece.size.Y == 0 || piece.size.Z == 0) throw ctx.Fault("has a zero size");
        CheckPlace(piece, ctx);
        // OptionalFloat returns 0 for a missing field, which would overwrite the 0.9 PieceData
        // starts with, hence the presence test. Travel and period below are guarded the same way
        // to keep their 1 and 3.
        if (el.TryGetProperty("bounce", out _)) piece.bounce = OptionalFloat(el, "bounce", ctx);
        if (piece.bounce > 1f) throw ctx.Fault("has a bounce above 1");
        if (el.TryGetProperty("paint", out var paint))
            piece.paint = paint.TryGetInt32(out int pv) && pv >= 0 ? pv : throw ctx.Fault("has a \"paint\" that is not a whole number from 0");
        // The number is cubed when bodies are counted: 4 per edge makes 64 pieces plus the box, 65
        // bodies.
        if (el.TryGetProperty("chunks", out var chunks))
            piece.chunks = chunks.TryGetInt32(out int c) && c is >= 1 and <= 4 ? c : throw ctx.Fault("has \"chunks\" outside 1 to 4");

        if (kind is PieceKind.Tower or PieceKind.Pyramid)
        {
            piece.count = RequiredInt(el, "count", ctx, 1, CannonLimits.MaxCount);
        }
        // The "or" pattern binds tighter than &&, so this reads as (tower, pyramid or shelf) and
        // "of" present. Other kinds leave "of" unread and keep Crate.
        if (kind is PieceKind.Tower or PieceKind.Pyramid or PieceKind.Shelf && el.TryGetProperty("of", out var ofEl))
        {
            string ofName = ofEl.ValueKind == JsonValueKind.String ? ofEl.GetString()! : "";
            // Composites are refused here, so they cannot nest and CannonLimits.Bodies can count
            // one body per block.
            if (!Kinds.TryGetValue(ofName, out var of) || of is not (PieceKind.Crate or PieceKind.Plank or PieceKind.Target))
                throw ctx.Fault($"is built of \"{ofName}\"; a {kindName} is built of crate, plank or target");
            piece.of = of;
        }
        if (el.TryGetProperty("travel", out _)) piece.travel = OptionalFloat(el, "travel", ctx);
        if (el.TryGetProperty("period", out _)) piece.period = OptionalFloat(el, "period", ctx);
        // Both defaults are positive, so a slider that omits the fields passes; an explicit zero
        // or negative value fails.
        if (kind == PieceKind.Slider && (piece.travel <= 0f || piece.period <= 0f))
            throw ctx.Fault("needs a \"travel\" and a \"period\" above zero");
        if (kind == PieceKind.Shelf && piece.legs <= 0) throw ctx.Fault("has no \"legs\" height above zero");
        // pos.Y is the bottom face, so the sum is the top: a bottom at 1 with a height of 0.5
        // gives 1.5, below 1.6, and is refused. The rotation plays no part.
        if (kind == PieceKind.Platform && piece.pos.Y + piece.size.Y < StageData.MinPlatformTop)
            throw ctx.Fault(string.Create(CultureInfo.InvariantCulture,
                $"has its top at {piece.pos.Y + piece.size.Y:0.##} m; a platform reaches at least {StageData.MinPlatformTop:0.0} m so knocked targets fall below the counting zone"));
        if (piece.mass < 0) throw ctx.Fault("has a negative mass");
        if (piece.radius < 0) throw ctx.Fault("has a negative radius");
        if (piece.power < 0) throw ctx.Fault("has a negative power");
        AtMost(piece.mass, "mass", CannonLimits.MaxMass, "kg", ctx);
        AtMost(piece.radius, "radius", CannonLimits.MaxRadius, "m", ctx);
        AtMost(piece.power, "power", CannonLimits.MaxPower, "", ctx);
        AtMost(piece.legs, "legs", CannonLimits.MaxLegs, "m", ctx);
        AtMost(piece.travel, "travel", CannonLimits.MaxTravel, "m", ctx);
        AtMost(piece.period, "period", CannonLimits.MaxPeriod, "s", ctx);
        return piece;
    }

    /// <summary>Inside the arena and of a size a stage can hold.</summary>
    static void CheckPlace(PieceData piece, Context ctx)
    {
        var p = piece.pos;
        // The bounds are inclusive and apply to pos alone, so a piece's sides may reach beyond
        // them.
        if (MathF.Abs(p.X) > CannonLimits.ArenaHalfWidth || MathF.Abs(p.Z) > CannonLimits.ArenaHalfWidth || p.Y < CannonLimits.ArenaBottom || p.Y > CannonLimits.ArenaTop)
            throw ctx.Fault(string.Create(CultureInfo.InvariantCulture,
                $"has \"pos\" [{p.X:G4}, {p.Y:G4}, {p.Z:G4}] outside the arena (x and z within ±{CannonLimits.ArenaHalfWidth} m, y from {CannonLimits.ArenaBottom} to {CannonLimits.ArenaTop} m)"));
        var s = piece.size;
        // ReadPiece has already refused zero and negative sides, so only the upper limit is left
        // to test.
        if (s.X > CannonLimits.MaxSize || s.Y > CannonLimits.MaxSize || s.Z > CannonLimits.MaxSize)
            throw ctx.Fault(string.Create(CultureInfo.InvariantCulture,
                $"has \"size\" [{s.X:G4}, {s.Y:G4}, {s.Z:G4}]; no side may be longer than {CannonLimits.MaxSize} m"));
    }

    /// <summary>
    /// A value equal to max passes. An empty unit, as for power, prints the bare number.
    /// </summary>
    static void AtMost(float value, string field, float max, string unit, Context ctx)
    {
        if (value > max)
            throw ctx.Fault(string.Create(CultureInfo.InvariantCulture, $"has \"{field}\" {value:G6}; it may be at most {max}{(unit.Length > 0 ? " " + unit : "")}"));
    }

    /// <summary>
    /// Adds to the stage it is given. Without "screen" the stage keeps its 1280 by 720; "taps" must
    /// be present but may be empty.
    /// </summary>
    static void ReadSolution(JsonElement el, StageData stage, Context ctx)
    {
        if (el.ValueKind != JsonValueKind.Object) throw ctx.Fault("has a \"solution\" that is not an object");
        if (el.TryGetProperty("screen", out var screen))
        {
            if (screen.ValueKind != JsonValueKind.Array || screen.GetArrayLength() != 2
                || !screen[0].TryGetInt32(out int w) || !screen[1].TryGetInt32(out int h) || w < 1 || h < 1)
                throw ctx.Fault("has a solution \"screen\" that is not [width, height]");
            stage.solutionScreenWidth = w;
            stage.solutionScreenHeight = h;
        }
        if (!el.TryGetProperty("taps", out var taps) || taps.ValueKind != JsonValueKind.Array)
            throw ctx.Fault("has a solution without \"taps\"");
        // Starting at -1 allows a first tap on frame 0 and refuses negative frames. Frames must
        // rise strictly: 10 then 25 passes, 10 then 10 does not.
        int last = -1;
        foreach (var t in taps.EnumerateArray())
        {
            if (t.ValueKind != JsonValueKind.Array || t.GetArrayLength() != 3 || !t[0].TryGetInt32(out int frame)
                || !t[1].TryGetSingle(out float x) || !t[2].TryGetSingle(out float y))
                throw ctx.Fault("has a solution tap that is not [frame, x, y]");
            if (frame <= last) throw ctx.Fault("has solution taps out of frame order");
            last = frame;
            stage.solution.Add(new TapData(frame, x, y));
        }
    }

    static int RequiredInt(JsonElement el, string name, Context ctx, int min, int max)
    {
        if (!el.TryGetProperty(name, out var v)) throw ctx.Fault($"has no \"{name}\"");
        // The kind is tested first because TryGetInt32 throws on a non-number, and that exception
        // would not name the field.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int i)) throw ctx.Fault($"has a \"{name}\" that is not a whole number");
        if (i < min) throw ctx.Fault($"has \"{name}\" {i}, it must be at least {min}");
        if (i > max) throw ctx.Fault($"has \"{name}\" {i}, it may be at most {max}");
        return i;
    }

    /// <summary>
    /// A missing field gives 0, so a caller that must tell missing from zero tests for presence
    /// itself. A JSON null counts as present and is a fault.
    /// </summary>
    static float OptionalFloat(JsonElement el, string name, Context ctx)
    {
        if (!el.TryGetProperty(name, out var v)) return 0f;
        // A literal beyond the range of float, such as 1e60, can come back as infinity, which
        // IsFinite stops.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out float f) || !float.IsFinite(f))
            throw ctx.Fault($"has a \"{name}\" that is not a number");
        return f;
    }

    /// <summary>
    /// Takes exactly three finite numbers. A missing field is a fault when required, otherwise the
    /// zero vector.
    /// </summary>
    static Vector3 Vec(JsonElement el, string name, Context ctx, bool required)
    {
        if (!el.TryGetProperty(name, out var v))
        {
            if (required) throw ctx.Fault($"has no \"{name}\"");
            return Vector3.Zero;
        }
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 3)
            throw ctx.Fault($"has a \"{name}\" that is not [x, y, z]");
        Span<float> xyz = stackalloc float[3];
        for (int i = 0; i < 3; i++)
        {
            if (v[i].ValueKind != JsonValueKind.Number || !v[i].TryGetSingle(out xyz[i]) || !float.IsFinite(xyz[i]))
                throw ctx.Fault($"has a \"{name}\" that is not [x, y, z]");
        }
        return new Vector3(xyz[0], xyz[1], xyz[2]);
    }

    /// <summary>Where the reader is, for the fault message.</summary>
    sealed class Context
    {
        readonly string _file;
        public int level;
        public int stage = -1;
        /// <summary>
        /// Counted from 0, so the third entry of "pieces" is reported as piece 2; -1 means no piece
        /// is being read.
        /// </summary>
        public int piece = -1;
        public string kind = "";

        public Context(string file, int level) { _file = file; this.level = level; }

        /// <summary>
        /// Returns the exception instead of throwing it, so callers write "throw ctx.Fault(...)",
        /// which also works inside a conditional expression.
        /// </summary>
        public CannonContentException Fault(string what)
        {
            var where = level > 0 ? $"level {level.ToString(CultureInfo.InvariantCulture)}" : "level ?";
            var s = stage >= 0 ? $", {LevelData.StageNames[stage]}" : "";
            // The innermost known place becomes the subject: piece, else stage, else file. "has no
            // pieces" in stage 0 ends as "first stage: the stage has no pieces".
            var p = piece >= 0 ? $"piece {piece}{(kind.Length > 0 ? $" ({kind})" : "")} " : (stage >= 0 ? "the stage " : "the file ");
            return new CannonContentException($"{_file}, {where}{s}: {p}{what}");
        }
    }
}
