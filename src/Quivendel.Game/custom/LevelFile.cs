/*
 * Converts level rows to indented JSON and already parsed JSON back to rows, with the parameter
 * list of LevelRow's longest constructor as the schema for both directions. Write walks that list
 * and picks the JSON form from each value's run-time type. Read gives each array element its own
 * RowReader, which collects faults while Field picks a parser from each parameter's type. A row
 * that comes through is then tested for its name and by LevelChecks, and lands in the accepted or
 * the rejected list. Bad data is reported as gathered messages, so one faulty level does not stop
 * the others from loading.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Quivendel.Game;

/// <summary>
/// The levels file: a JSON list of levels, one object a level row with its fields under their own names
/// and its placements as {"kind", "x", "y", "z"} (with "path" and "speed" for a mover); rules, tints,
/// kinds and paths by their names. The fields are the row's own, read off its constructor, so a field
/// added to the row is written and read with no change here. A level read is checked field by field and
/// then as a whole (<see cref="LevelChecks"/>); every fault is named with its level and field.
/// </summary>
internal static partial class LevelFile
{
    public const string FileName = "levels.json";
    public const int MostLevels = 100;
    public const int MostPlacements = 64;
    /// <summary>
    /// The same limit is spelled out in NameRule's text and in NamePattern, where one first
    /// character plus {0,23} makes 24; change the three together.
    /// </summary>
    public const int MostNameLength = 24;

    /// <summary>What a custom level's name may be: it is a scene name and part of stored keys, never a path.</summary>
    public const string NameRule = "1 to 24 letters, digits, '_' or '-', starting with a letter or a digit";

    /// <summary>
    /// Only ASCII letters and digits count: "Hill_2" passes, while "_Hill", "Hügel" and an empty
    /// name do not.
    /// </summary>
    [GeneratedRegex("^[A-Za-z0-9][A-Za-z0-9_-]{0,23}$")]
    private static partial Regex NamePattern();

    public static bool IsSafeName(string name) => NamePattern().IsMatch(name);

    /// <summary>
    /// Name must equal LevelRow's constructor parameter, because Field compares against it to
    /// decide which text gets the stricter name check.
    /// </summary>
    private const string Name = "name", Rule = "rule", Placements = "placements", Stars = "stars";
    private const string Kind = "kind", Path = "path", Speed = "speed";
    /// <summary>
    /// The closed list of what a placement object may hold. A field that WritePlacement starts to
    /// write must be added here too, or Placement refuses the exported file with "no such field".
    /// </summary>
    private static readonly string[] PlacementFields = [Kind, "x", "y", "z", Path, Speed];

    /// <summary>The row's own fields beyond its name, rule, placements and stars, in the constructor's order.</summary>
    private static readonly ParameterInfo[] RowParameters = typeof(LevelRow).GetConstructors()
        .OrderByDescending(c => c.GetParameters().Length).First().GetParameters();

    /// <summary>
    /// Must be the very constructor RowParameters was taken from, since values are passed to it by
    /// position. That list covers the whole constructor, name, rule, placements and stars included.
    /// </summary>
    private static readonly ConstructorInfo RowConstructor = typeof(LevelRow).GetConstructors()
        .OrderByDescending(c => c.GetParameters().Length).First();

    /// <summary>The widest values a number field takes; a field with no line here takes ±10,000.</summary>
    private static readonly Dictionary<string, (double min, double max)> Ranges = new()
    {
        ["arrows"] = (0, 999),
        ["targetScore"] = (0, 100_000),
        ["minutes"] = (0, 60),
        ["seconds"] = (0, 3600),
        ["minimumX"] = (-360, 360),
        ["maximumX"] = (-360, 360),
        ["minimumY"] = (-90, 90),
        ["maximumY"] = (-90, 90),
        ["foxSetHeight"] = (0, 30),
        ["two"] = (0, 1_000_000),
        ["three"] = (0, 1_000_000),
        ["x"] = (-100, 100),
        ["y"] = (-100, 100),
        ["z"] = (-100, 100),
        [Speed] = (0, MoverPaths.FastestSpeed),
    };
    /// <summary>
    /// The fallback Number uses when its range key is not in Ranges; both ends are allowed.
    /// </summary>
    private static readonly (double min, double max) AnyNumber = (-10_000, 10_000);

    // ---- writing ----

    public static void Write(Stream stream, IEnumerable<LevelRow> rows)
    {
        // Disposing the writer at the end of the method flushes the buffered JSON; the stream
        // itself is left open for the caller.
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartArray();
        foreach (var row in rows) WriteRow(w, row);
        w.WriteEndArray();
    }

    private static void WriteRow(Utf8JsonWriter w, LevelRow row)
    {
        w.WriteStartObject();
        foreach (var p in RowParameters)
        {
            // Every constructor parameter needs a public property of exactly the same name;
            // without one GetProperty returns null and the write fails here.
            var value = typeof(LevelRow).GetProperty(p.Name!)!.GetValue(row);
            // Placements are the one array a row may hold. A null array does not match this test
            // and ends in WriteValue's exception.
            if (value is LevelPlacement[] placements)
            {
                w.WriteStartArray(p.Name!);
                foreach (var placement in placements) WritePlacement(w, placement);
                w.WriteEndArray();
            }
            else WriteValue(w, p.Name!, value);
        }
        w.WriteEndObject();
    }

    private static void WritePlacement(Utf8JsonWriter w, LevelPlacement p)
    {
        w.WriteStartObject();
        w.WriteString(Kind, p.kind.ToString());
        w.WriteNumber("x", p.position.X);
        w.WriteNumber("y", p.position.Y);
        w.WriteNumber("z", p.position.Z);
        // Path and speed go out together or not at all, because Placement refuses either one
        // without the other. A speed on a placement without a path is therefore not written.
        if (p.path != null)
        {
            w.WriteString(Path, p.path);
            w.WriteNumber(Speed, p.speed);
        }
        w.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter w, string name, object? value)
    {
        switch (value)
        {
            case string s: w.WriteString(name, s); break;
            // Written by name, since EnumValue accepts nothing but an exact member name when the
            // file is read back.
            case Enum e: w.WriteString(name, e.ToString()); break;
            case int i: w.WriteNumber(name, i); break;
            case float f: w.WriteNumber(name, f); break;
            case bool b: w.WriteBoolean(name, b); break;
            case StarThresholds s:
                w.WriteStartObject(name);
                w.WriteNumber(nameof(s.two), s.two);
                w.WriteNumber(nameof(s.three), s.three);
                w.WriteEndObject();
                break;
            case Vector3 v:
                w.WriteStartObject(name);
                w.WriteNumber("x", v.X);
                w.WriteNumber("y", v.Y);
                w.WriteNumber("z", v.Z);
                w.WriteEndObject();
                break;
            // A new field type on LevelRow needs a case here and a branch in RowReader.Field.
            // Throwing keeps a field from being silently left out; LevelExport.Run catches it and
            // reports that the file cannot be written. A null value ends here as well.
            default: throw new NotSupportedException($"A level row's field '{name}' is of a kind the levels file does not hold ({value?.GetType().Name}).");
        }
    }

    // ---- reading ----

    /// <summary>
    /// The levels of a parsed file. <paramref name="isTaken"/> says whether a name is a scene of the game
    /// already; a custom level may not take it.
    /// </summary>
    public static LevelFileContents Read(JsonElement root, Func<string, bool> isTaken)
    {
        // An empty array passes this test and gives no levels and no problems, which is not the
        // same as an unreadable file.
        if (root.ValueKind != JsonValueKind.Array) return LevelFileContents.Failed("it is not a list of levels (a JSON array)");
        var levels = new List<LevelRow>();
        var rejected = new List<RejectedLevel>();
        var fileProblems = new List<string>();
        // Ignores case, so "Hill" and "hill" are the same name.
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        int index = 0;
        foreach (var element in root.EnumerateArray())
        {
            // The index is raised before the test, so it counts from 1: level 100 is still read,
            // and level 101 adds the message and ends the loop, keeping what was read before it.
            if (++index > MostLevels)
            {
                fileProblems.Add($"it holds {root.GetArrayLength()} levels; only the first {MostLevels} are read");
                break;
            }
            var reader = new RowReader(element, index);
            var row = reader.Read();
            if (row != null)
            {
                // The name is reserved even if LevelChecks refuses the row just below, so a later
                // level of that name is refused too. A row that could not be read reserves
                // nothing.
                if (isTaken(row.name) || !names.Add(row.name))
                    reader.Fault(Name, isTaken(row.name) ? $"'{row.name}' is a scene of the game already" : $"another level of the file is named '{row.name}'");
                // Runs only on a fully read row, as these checks compare fields with one another.
                foreach (var (field, message) in LevelChecks.Problems(row)) reader.Fault(field, message);
            }
            if (reader.problems.Count == 0 && row != null) levels.Add(row);
            else rejected.Add(new RejectedLevel(reader.label, reader.problems));
        }
        return new LevelFileContents(levels, rejected, fileProblems);
    }

    /// <summary>Reads one level object, gathering every fault; the row is null when a field could not be read.</summary>
    private sealed class RowReader
    {
        private readonly JsonElement _element;
        public readonly List<LevelProblem> problems = new();
        public string label;

        public RowReader(JsonElement element, int index)
        {
            _element = element;
            // The third level is called "#3" until Read finds an acceptable name for it.
            label = "#" + index.ToString(CultureInfo.InvariantCulture);
        }

        /// <summary>
        /// Copies the label as it stands at this moment; changing the label later does not rename
        /// faults already added.
        /// </summary>
        public void Fault(string field, string message) => problems.Add(new LevelProblem(label, field, message));

        /// <summary>
        /// Returns a row only when there was no fault at all. It carries on past a bad field so
        /// that one pass reports as many faults as it can.
        /// </summary>
        public LevelRow? Read()
        {
            if (_element.ValueKind != JsonValueKind.Object)
            {
                Fault("(level)", "it is not a level (a JSON object)");
                return null;
            }
            // The name first, so every fault after it is named by it.
            if (_element.TryGetProperty(Name, out var nameElement) && nameElement.ValueKind == JsonValueKind.String
                && nameElement.GetString() is { } text && IsSafeName(text))
                label = $"'{text}'";
            // Names are compared with case: "Arrows" is reported as no such field, and "arrows"
            // then counts as absent.
            var known = RowParameters.Select(p => p.Name!).ToHashSet();
            foreach (var property in _element.EnumerateObject())
                if (!known.Contains(property.Name)) Fault(Shown(property.Name), "no such field");

            var values = new object?[RowParameters.Length];
            bool complete = true;
            for (int i = 0; i < RowParameters.Length; i++)
            {
                var p = RowParameters[i];
                // If the object gives a field twice, TryGetProperty takes the last one.
                bool present = _element.TryGetProperty(p.Name!, out var value);
                if (!present && p.HasDefaultValue)
                {
                    // Reflection gives a struct's "default" as null, so CreateInstance builds the
                    // zeroed value instead; an enum default is turned into the enum's own type for
                    // the constructor call. Defaults skip Field, and with it the range checks.
                    values[i] = p.DefaultValue is { } d && p.ParameterType.IsEnum ? Enum.ToObject(p.ParameterType, d)
                        : p.DefaultValue ?? Activator.CreateInstance(p.ParameterType);
                    continue;
                }
                values[i] = present ? Field(p.Name!, p.ParameterType, value) : null;
                if (!present) Fault(p.Name!, "missing");
                // A null here means unreadable, so Field must call Fault whenever it returns null;
                // otherwise the level would be rejected with no reason given.
                if (values[i] == null) complete = false;
            }
            // The count matters even when every value was read, because an unknown field adds a
            // fault without leaving a gap in the values.
            if (!complete || problems.Count > 0) return null;
            return (LevelRow)RowConstructor.Invoke(values);
        }

        /// <summary>
        /// Returns a boxed value of exactly the parameter's type, ready for the constructor, or
        /// null after adding a fault.
        /// </summary>
        private object? Field(string field, Type type, JsonElement value)
        {
            if (type == typeof(string)) return Name == field ? LevelName(value) : Text(field, value);
            if (type == typeof(LevelPlacement[])) return PlacementList(value);
            if (type.IsEnum) return EnumValue(field, type, value);
            if (type == typeof(int)) return Whole(field, field, value);
            if (type == typeof(float)) return Number(field, field, value);
            if (type == typeof(bool))
            {
                if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) return value.GetBoolean();
                Fault(field, "must be true or false");
                return null;
            }
            if (type == typeof(StarThresholds))
            {
                // This rejects extra members only; a missing one comes back undefined from Member,
                // and Number reports it.
                if (!IsObjectOf(field, value, "two", "three")) return null;
                var two = Whole($"{field}.two", "two", Member(value, "two"));
                var three = Whole($"{field}.three", "three", Member(value, "three"));
                return two is int a && three is int b ? new StarThresholds(a, b) : null;
            }
            if (type == typeof(Vector3))
            {
                if (!IsObjectOf(field, value, "x", "y", "z")) return null;
                // ToArray reads all three axes once, so each bad axis is reported and none twice.
                // The range is looked up by the row field's name, not by "x", so the ±100 of
                // placements does not apply here.
                var v = new[] { "x", "y", "z" }.Select(a => Number($"{field}.{a}", field, Member(value, a))).ToArray();
                return v.All(c => c != null) ? new Vector3((float)v[0]!, (float)v[1]!, (float)v[2]!) : null;
            }
            Fault(field, "cannot be read from a levels file");
            return null;
        }

        private string? LevelName(JsonElement value)
        {
            if (value.ValueKind != JsonValueKind.String)
            {
                Fault(Name, "must be a text");
                return null;
            }
            var text = value.GetString()!;
            if (IsSafeName(text)) return text;
            // The refused text is not quoted, and the label stays "#n" for such a level.
            Fault(Name, $"must be {NameRule}");
            return null;
        }

        private string? Text(string field, JsonElement value)
        {
            if (value.ValueKind == JsonValueKind.String) return value.GetString();
            Fault(field, "must be a text");
            return null;
        }

        private object? EnumValue(string field, Type type, JsonElement value)
        {
            var names = Enum.GetNames(type);
            // Exact names only: "Timed" is a rule, "timed" and "1" are not.
            if (value.ValueKind == JsonValueKind.String && names.Contains(value.GetString(), StringComparer.Ordinal))
                return Enum.Parse(type, value.GetString()!);
            Fault(field, $"{Unknown(value)} (one of {string.Join(", ", names)})");
            return null;
        }

        private LevelPlacement[]? PlacementList(JsonElement value)
        {
            if (value.ValueKind != JsonValueKind.Array)
            {
                Fault(Placements, "must be a list of placements");
                return null;
            }
            int count = value.GetArrayLength();
            // Refused before any item is read, so an oversized list gives one fault. Unlike
            // surplus levels, surplus placements are not cut off: the whole level is refused.
            if (count > MostPlacements)
            {
                Fault(Placements, $"{count} placements; a level holds at most {MostPlacements}");
                return null;
            }
            var list = new List<LevelPlacement>();
            int i = 0;
            foreach (var item in value.EnumerateArray())
            {
                // A bad item is left out but the loop goes on, so later items get their faults as
                // well. The index counts from 0, as in LevelChecks' messages.
                if (Placement($"{Placements}[{i++}]", item) is { } p) list.Add(p);
            }
            // One unreadable placement makes the counts differ and voids the whole list. An empty
            // list is returned as an empty array, which LevelChecks then refuses for want of a
            // target.
            return list.Count == count ? list.ToArray() : null;
        }

        private LevelPlacement? Placement(string field, JsonElement item)
        {
            // An unknown field ends the reading of this placement at once, so its other faults are
            // not reported in the same pass.
            if (!IsObjectOf(field, item, PlacementFields)) return null;
            TargetKind? kind = null;
            var kindElement = Member(item, Kind);
            // By its name only: Enum.Parse would take numbers and comma lists too.
            if (kindElement.ValueKind == JsonValueKind.String && Enum.GetNames<TargetKind>().Contains(kindElement.GetString(), StringComparer.Ordinal)
                && Enum.Parse<TargetKind>(kindElement.GetString()!) is var k && LevelChecks.Placeable(k))
                kind = k;
            else
                Fault($"{field}.kind", $"{Unknown(kindElement)} (one of {string.Join(", ", Enum.GetValues<TargetKind>().Where(LevelChecks.Placeable))})");
            var xyz = new[] { "x", "y", "z" }.Select(a => Number($"{field}.{a}", a, Member(item, a))).ToArray();
            string? path = null;
            float speed = 0f;
            // A null path is normal for a placement that stands still, so a separate flag has to
            // tell "no path" from "bad path or speed".
            bool pathRead = true;
            if (item.TryGetProperty(Path, out var pathElement))
            {
                if (pathElement.ValueKind == JsonValueKind.String && MoverPaths.Points.ContainsKey(pathElement.GetString()!)) path = pathElement.GetString();
                else
                {
                    Fault($"{field}.path", $"{Unknown(pathElement)} (one of {string.Join(", ", MoverPaths.Points.Keys)})");
                    pathRead = false;
                }
                // A path makes speed compulsory. A speed of 0 is within the range here and is
                // refused afterwards by LevelChecks, which wants it above 0.
                if (Number($"{field}.speed", Speed, Member(item, Speed)) is float s) speed = s;
                else pathRead = false;
            }
            else if (item.TryGetProperty(Speed, out _))
            {
                Fault($"{field}.speed", "a speed needs a path");
                pathRead = false;
            }
            if (kind == null || xyz.Any(c => c == null) || !pathRead) return null;
            return new LevelPlacement(kind.Value, new Vector3((float)xyz[0]!, (float)xyz[1]!, (float)xyz[2]!), path, speed);
        }

        /// <summary>An object holding only these fields; the absent ones read as JSON undefined.</summary>
        private bool IsObjectOf(string field, JsonElement value, params string[] fields)
        {
            if (value.ValueKind != JsonValueKind.Object)
            {
                Fault(field, "must be an object");
                return false;
            }
            // Goes through all members before answering, so each unknown one is named.
            bool ok = true;
            foreach (var p in value.EnumerateObject())
                if (!fields.Contains(p.Name))
                {
                    Fault($"{field}.{Shown(p.Name)}", "no such field");
                    ok = false;
                }
            return ok;
        }

        /// <summary>
        /// The value must already be known to be an object, because TryGetProperty throws on other
        /// kinds; callers run IsObjectOf first. The default element has the kind Undefined.
        /// </summary>
        private static JsonElement Member(JsonElement value, string name) => value.TryGetProperty(name, out var m) ? m : default;

        /// <summary>
        /// Number runs first to report missing, non-numeric or out-of-range input. TryGetInt32 then
        /// refuses 2.5, and also 3.0, as it takes only plain integer notation.
        /// </summary>
        private object? Whole(string field, string range, JsonElement value)
        {
            if (Number(field, range, value) is not float) return null;
            if (value.TryGetInt32(out int n)) return n;
            Fault(field, "must be a whole number");
            return null;
        }

        /// <summary>
        /// The field is the path shown in the message, such as "placements[2].x", while range is
        /// the key into Ranges, there "x".
        /// </summary>
        private object? Number(string field, string range, JsonElement value)
        {
            if (value.ValueKind == JsonValueKind.Undefined)
            {
                Fault(field, "missing");
                return null;
            }
            // A literal too large for a double, such as 1e999, parses to infinity on .NET, so
            // finiteness is tested separately.
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double d) || !double.IsFinite(d))
            {
                Fault(field, value.ValueKind == JsonValueKind.Number ? "is not a finite number" : "must be a number");
                return null;
            }
            var (min, max) = Ranges.GetValueOrDefault(range, AnyNumber);
            // Both limits are included: arrows of 999 passes and 1000 is refused. Being in range
            // is not enough to be playable: 0 arrows passes here and is refused by LevelChecks.
            if (d < min || d > max)
            {
                Fault(field, string.Create(CultureInfo.InvariantCulture, $"{d} is out of range ({min} to {max})"));
                return null;
            }
            return (float)d;
        }

        private static string Unknown(JsonElement value) => value.ValueKind switch
        {
            JsonValueKind.Undefined => "missing",
            JsonValueKind.String => $"unknown '{Shown(value.GetString()!)}'",
            _ => "must be a name",
        };
    }

    /// <summary>A name from the file as the log may show it: printable, and short.</summary>
    private static string Shown(string text)
    {
        // Control characters become '?', so a newline in a name cannot split a log line.
        // Surrogates do too, so a cut after 32 characters cannot leave half a pair; an emoji shows
        // as "??". A text of 40 characters comes out as 32 plus "...".
        var clean = new string(text.Take(32).Select(c => char.IsControl(c) || char.IsSurrogate(c) ? '?' : c).ToArray());
        return text.Length > 32 ? clean + "..." : clean;
    }
}
