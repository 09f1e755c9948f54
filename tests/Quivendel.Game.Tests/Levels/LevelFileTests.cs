/*
 * Feeds level JSON to the level reader and checks what comes back: the accepted levels, the
 * rejected ones with their problems, and the faults of the file as a whole. Most tests stay in
 * memory, going from a string through Read to LevelFile.Read. Those about a data folder put a real
 * file or folder into _dir, call CustomLevels.Load, and then look at CustomLevels.Current and at
 * the log lines caught by a MemoryLogSink. The level Good is the base of most cases, and a fault
 * is made by replacing a piece of its text. Current and the log are static, so each test must undo
 * what it did to them.
 */
using System.Text;
using System.Text.Json;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Levels;

/// <summary>
/// The levels file: the game's own table written and read back whole, each kind of fault in a level
/// named with its level and field, and a file read from a data folder that never stops the game.
/// </summary>
public sealed class LevelFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case has a folder of
    /// its own and no levels.json left by another.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("quivendel-levels-").FullName;

    /// <summary>
    /// Runs after each case, failed or passed.
    /// </summary>
    public void Dispose()
    {
        // CustomLevels.Current is static, so levels loaded by one case would otherwise still be
        // there for the next.
        CustomLevels.ResetClassWide();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>A ring level of one board, near the bow, named "Mine".</summary>
    private const string Good = """{"name":"Mine","rule":"RingScore","arrows":5,"targetScore":100,"placements":[{"kind":"RingBoard","x":5.2,"y":1.9,"z":0.4}]}""";

    /// <summary>
    /// Parses and reads in one go. isTaken answers whether a level name already belongs to a scene;
    /// when it is left out, no name is taken.
    /// </summary>
    private static LevelFileContents Read(string json, Func<string, bool>? isTaken = null)
    {
        // The document is disposed as the method returns, so the contents handed back must not
        // hold on to its JsonElements.
        using var doc = FileReader.ParseJson(Encoding.UTF8.GetBytes(json));
        return LevelFile.Read(doc.RootElement, isTaken ?? (_ => false));
    }

    /// <summary>
    /// Writes the game's own table to memory and returns it as text. ToArray gives just the bytes
    /// written, where the stream's raw buffer could have an unused tail.
    /// </summary>
    private static string Exported()
    {
        using var stream = new MemoryStream();
        LevelFile.Write(stream, LevelTable.Rows);
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    [Fact]
    public void The_exported_table_reads_back_as_the_same_rows_and_passes_every_check()
    {
        var contents = Read(Exported());

        // Checked before the counts, so that a refused row shows its own problem lines in the
        // failure and not just a wrong number of levels.
        Assert.True(contents.rejected.Count == 0, string.Join("\n", contents.ProblemLines));
        Assert.Empty(contents.fileProblems);
        // Equal counts also make the shared index of the loop below valid for both lists.
        Assert.Equal(LevelTable.Rows.Length, contents.levels.Count);
        for (int i = 0; i < LevelTable.Rows.Length; i++)
        {
            var (expected, read) = (LevelTable.Rows[i], contents.levels[i]);
            // Placement lists built separately would not be equal by reference even with the same
            // contents. Both sides therefore swap theirs for an empty one here, which compares all
            // the other fields, and the lists are compared item by item on the next line.
            Assert.Equal(expected with { placements = [] }, read with { placements = [] });
            Assert.Equal(expected.placements, read.placements);
        }
    }

    [Fact]
    public void The_export_names_every_field_of_a_row_and_kinds_rules_tints_and_paths_by_their_names()
    {
        using var doc = JsonDocument.Parse(Exported());
        var t5 = doc.RootElement.EnumerateArray().First(e => e.GetProperty("name").GetString() == "T5");
        // The set holds the names just as they stand in the JSON, so a difference in capitals
        // counts as a missing field.
        var fields = t5.EnumerateObject().Select(p => p.Name).ToHashSet();
        // The expected fields come from the constructor parameters of LevelRow, so a parameter
        // added there must also turn up in the export. The name "original" is left out because it
        // belongs to the record's copy constructor and is no field of a level.
        var rowFields = typeof(LevelRow).GetConstructors().SelectMany(c => c.GetParameters()).Select(p => p.Name!).Where(n => n != "original");

        // The first argument is the set that must be contained: a row field missing from the
        // export fails, while an extra field in the export passes.
        Assert.Superset(rowFields.ToHashSet(), fields);
        Assert.Equal("RingScore", t5.GetProperty("rule").GetString());
        Assert.Equal("Autumn", t5.GetProperty("tint").GetString());
        var board = t5.GetProperty("placements")[0];
        Assert.Equal("RingBoard", board.GetProperty("kind").GetString());
        Assert.Equal(MoverPaths.BoardSlideNear, board.GetProperty("path").GetString());
        // Read back as a float and compared exactly, so the speed must be written with enough
        // digits to give the same float again.
        Assert.Equal(0.0008f, board.GetProperty("speed").GetSingle());
        Assert.Equal(170, t5.GetProperty("stars").GetProperty("two").GetInt32());
    }

    /// <summary>Each case changes the good level one way; the fault it makes is named with its level and field.</summary>
    [Theory]
    [InlineData("unknown kind", "\"kind\":\"RingBoard\"", "\"kind\":\"Dragon\"", "'Mine'", "placements[0].kind", "unknown 'Dragon'")]
    [InlineData("a kind by number", "\"kind\":\"RingBoard\"", "\"kind\":\"0\"", "'Mine'", "placements[0].kind", "unknown '0'")]
    [InlineData("a sound object", "\"kind\":\"RingBoard\"", "\"kind\":\"SoundKeeper\"", "'Mine'", "placements[0].kind", "unknown 'SoundKeeper'")]
    [InlineData("unknown rule", "\"rule\":\"RingScore\"", "\"rule\":\"Golf\"", "'Mine'", "rule", "unknown 'Golf'")]
    [InlineData("unknown tint", "\"arrows\":5", "\"arrows\":5,\"tint\":\"Noon\"", "'Mine'", "tint", "unknown 'Noon'")]
    [InlineData("unknown path", "\"z\":0.4}", "\"z\":0.4,\"path\":\"nowhere\",\"speed\":0.001}", "'Mine'", "placements[0].path", "unknown 'nowhere'")]
    [InlineData("a speed without a path", "\"z\":0.4}", "\"z\":0.4,\"speed\":0.001}", "'Mine'", "placements[0].speed", "needs a path")]
    [InlineData("a mover too fast", "\"z\":0.4}", "\"z\":0.4,\"path\":\"boardSlideNear\",\"speed\":0.5}", "'Mine'", "placements[0].speed", "out of range")]
    [InlineData("a bird with no path", "\"kind\":\"RingBoard\",\"x\":5.2", "\"kind\":\"Bird\",\"x\":5.2", "'Mine'", "placements[0].path", "a Bird needs a path")]
    [InlineData("a tree on a path", "}]}", "},{\"kind\":\"Tree\",\"x\":9,\"y\":0,\"z\":5,\"path\":\"birdLoop\",\"speed\":0.001}]}", "'Mine'", "placements[1].path", "does not move along a path")]
    [InlineData("the name of a scene of the game", "\"Mine\"", "\"T1\"", "'T1'", "name", "is a scene of the game already")]
    [InlineData("a scene's name in other capitals", "\"Mine\"", "\"MAINPAGE\"", "'MAINPAGE'", "name", "is a scene of the game already")]
    [InlineData("a name that is a path", "\"Mine\"", "\"../prefs\"", "#1", "name", "must be 1 to 24 letters")]
    [InlineData("a name with a space", "\"Mine\"", "\"My level\"", "#1", "name", "must be 1 to 24 letters")]
    [InlineData("a name too long", "\"Mine\"", "\"Abcdefghijklmnopqrstuvwxy\"", "#1", "name", "must be 1 to 24 letters")]
    [InlineData("no name", "\"name\":\"Mine\",", "", "#1", "name", "missing")]
    [InlineData("a target beyond the arrow's reach", "\"x\":5.2", "\"x\":25", "'Mine'", "placements[0]", "beyond the arrow's reach")]
    [InlineData("a target outside the aim limits", "\"z\":0.4", "\"z\":-12", "'Mine'", "placements[0]", "outside the aim limits")]
    [InlineData("a mover's path outside the aim limits", "\"z\":0.4}]}", "\"z\":0.4,\"path\":\"boardSlideNear\",\"speed\":0.001}],\"maximumX\":91}", "'Mine'", "placements[0]", "outside the aim limits")]
    [InlineData("a score rule without a target score", "\"targetScore\":100,", "", "'Mine'", "targetScore", "needs a targetScore")]
    [InlineData("a score rule without a ring board", "\"kind\":\"RingBoard\"", "\"kind\":\"PlainBoard\"", "'Mine'", "placements", "needs a RingBoard")]
    [InlineData("a clock rule without time", "\"rule\":\"RingScore\"", "\"rule\":\"Timed\"", "'Mine'", "seconds", "needs a clock")]
    [InlineData("rounds without foxes", "\"rule\":\"RingScore\"", "\"rule\":\"Rounds\"", "'Mine'", "placements", "needs 3 DanglingFox")]
    [InlineData("no targets", "\"kind\":\"RingBoard\"", "\"kind\":\"Tree\"", "'Mine'", "placements", "nothing to strike")]
    [InlineData("NaN", "\"arrows\":5", "\"arrows\":5,\"windSpeed\":\"NaN\"", "'Mine'", "windSpeed", "must be a number")]
    [InlineData("negative arrows", "\"arrows\":5", "\"arrows\":-3", "'Mine'", "arrows", "out of range")]
    [InlineData("no arrows", "\"arrows\":5", "\"arrows\":0", "'Mine'", "arrows", "at least one arrow")]
    [InlineData("a part of an arrow", "\"arrows\":5", "\"arrows\":2.5", "'Mine'", "arrows", "must be a whole number")]
    [InlineData("a huge score", "\"targetScore\":100", "\"targetScore\":1e300", "'Mine'", "targetScore", "out of range")]
    [InlineData("a number past a double", "\"targetScore\":100", "\"targetScore\":1e400", "'Mine'", "targetScore", "number")]
    [InlineData("a huge position", "\"y\":1.9", "\"y\":1e9", "'Mine'", "placements[0].y", "out of range")]
    [InlineData("a mistyped field", "\"arrows\":5", "\"arows\":5,\"arrows\":5", "'Mine'", "arows", "no such field")]
    [InlineData("a mistyped placement field", "\"y\":1.9", "\"y\":1.9,\"w\":1", "'Mine'", "placements[0].w", "no such field")]
    [InlineData("a placement with no z", ",\"z\":0.4", "", "'Mine'", "placements[0].z", "missing")]
    [InlineData("a number as text", "\"arrows\":5", "\"arrows\":\"5\"", "'Mine'", "arrows", "must be a number")]
    [InlineData("stars the wrong way round", "\"arrows\":5", "\"arrows\":5,\"stars\":{\"two\":200,\"three\":150}", "'Mine'", "stars", "two is above three")]
    [InlineData("aim limits the wrong way round", "\"arrows\":5", "\"arrows\":5,\"minimumY\":20,\"maximumY\":-20", "'Mine'", "minimumY", "is above maximumY")]
    public void A_level_with_a_fault_is_refused_and_the_fault_named_with_its_level_and_field(string fault, string find, string replace, string level, string field, string says)
    {
        // Replace leaves the text alone when it finds nothing. Without this check, a case whose
        // search text no longer occurs in Good would fail below as a level wrongly accepted, which
        // hides the real cause.
        Assert.Contains(find, Good);
        // The brackets make the one level a list. For "a tree on a path" the closing }]} is
        // replaced by a second placement and a new ending, which is why that case expects its
        // fault at placements[1].path and not at placements[0].
        var json = "[" + Good.Replace(find, replace) + "]";
        // Stands in for the scene catalogue with two taken names. T1 matches exactly and mainPage
        // in any capitals, which is what the MAINPAGE case relies on.
        var contents = Read(json, name => name == "T1" || string.Equals(name, "mainPage", StringComparison.OrdinalIgnoreCase));

        Assert.True(contents.levels.Count == 0, fault);
        var rejected = Assert.Single(contents.rejected);
        // A level is called by its quoted name when that name is well formed, even if it is taken,
        // as with 'T1'. With a missing or malformed name it is called by its place in the file
        // counted from one, so the only level here is #1.
        Assert.Equal(level, rejected.level);
        // Any is enough because one change may bring more than one problem. The field, the message
        // and the level must all match on the same problem, and the failure text lists every
        // problem that was found.
        Assert.True(rejected.problems.Any(p => p.field == field && p.message.Contains(says) && p.level == level),
            $"{fault}: {string.Join(" | ", rejected.problems.Select(p => p.Line))}");
    }

    /// <summary>
    /// Backs up the fault table: the refusals there mean something only if the same level, left
    /// unchanged, is accepted.
    /// </summary>
    [Fact]
    public void The_unchanged_level_of_the_fault_table_is_played()
    {
        var level = Assert.Single(Read("[" + Good + "]").levels);
        Assert.Equal("Mine", level.name);
        // Good names neither a tint nor aim limits, so Day and 55 are the values the reader fills
        // in for absent fields.
        Assert.Equal(LevelTint.Day, level.tint);
        Assert.Equal(55f, level.minimumX);
    }

    /// <summary>
    /// The two cases land in different places. An object at the root is a fault of the file, while
    /// the 42 inside a proper list is one rejected level; a null fileProblem picks the second
    /// check.
    /// </summary>
    [Theory]
    [InlineData("{\"name\":\"Mine\"}", "it is not a list of levels")]
    [InlineData("[42]", null)]
    public void A_file_that_is_no_list_of_levels_or_holds_something_else_is_said_so(string json, string? fileProblem)
    {
        var contents = Read(json);
        Assert.Empty(contents.levels);
        // The nested Single calls also require that nothing else is reported beside the expected
        // problem.
        if (fileProblem != null) Assert.Contains(fileProblem, Assert.Single(contents.fileProblems));
        else Assert.Equal("it is not a level (a JSON object)", Assert.Single(Assert.Single(contents.rejected).problems).message);
    }

    [Fact]
    public void Past_the_most_levels_a_file_may_hold_the_rest_are_left_unread_and_it_is_said()
    {
        // One level more than the limit, named Mine1, Mine2 and so on. The names must differ, or
        // the levels would be refused as duplicates before the limit could show.
        var many = Enumerable.Range(1, LevelFile.MostLevels + 1).Select(i => Good.Replace("\"Mine\"", $"\"Mine{i}\""));
        var contents = Read("[" + string.Join(",", many) + "]");
        Assert.Equal(LevelFile.MostLevels, contents.levels.Count);
        // The count in the message is that of the whole file, including the level left unread.
        Assert.Equal($"it holds {LevelFile.MostLevels + 1} levels; only the first {LevelFile.MostLevels} are read", Assert.Single(contents.fileProblems));
    }

    [Fact]
    public void Two_levels_of_one_name_are_refused_but_the_first()
    {
        // The names differ only in capitals, so this also shows that duplicates are found without
        // regard to case. The message quotes the later level's own spelling.
        var contents = Read("[" + Good + "," + Good.Replace("\"Mine\"", "\"mine\"") + "]");
        Assert.Equal("Mine", Assert.Single(contents.levels).name);
        Assert.Contains("another level of the file is named 'mine'", Assert.Single(Assert.Single(contents.rejected).problems).message);
    }

    [Fact]
    public void A_data_folder_s_file_gives_its_good_levels_and_one_log_line_for_each_fault()
    {
        var log = new MemoryLogSink();
        // The log is shared by the whole process, so the sink is taken out again in the finally
        // block even when an assertion throws.
        Log.AddSink(log);
        try
        {
            // The second level gets a new name and two separate faults, an arrow count of -1 and
            // an unknown kind. Two log lines are therefore expected for it below.
            File.WriteAllText(Path.Combine(_dir, LevelFile.FileName),
                "[" + Good + "," + Good.Replace("\"Mine\"", "\"Bad\"").Replace("\"arrows\":5", "\"arrows\":-1").Replace("\"kind\":\"RingBoard\"", "\"kind\":\"Dragon\"") + "]");
            CustomLevels.Load(_dir, _ => false);

            // The bad level does not cost its good neighbour its place.
            Assert.Equal("Mine", Assert.Single(CustomLevels.Current.levels).name);
            // The log may hold lines about other things, so only those naming this file and level
            // are counted.
            var faults = log.Lines.Where(l => l.Contains("levels.json: level 'Bad'")).ToList();
            Assert.Equal(2, faults.Count);
            Assert.Contains(faults, l => l.Contains("arrows:"));
            Assert.Contains(faults, l => l.Contains("placements[0].kind:"));
        }
        finally { Log.RemoveSink(log); }
    }

    /// <summary>
    /// Three ways to be unreadable: text that is no JSON, JSON whose string escape is half a
    /// surrogate pair, and a folder standing where the file should be, which a null text asks for.
    /// </summary>
    [Theory]
    [InlineData("not json", "not valid JSON")]
    [InlineData("[\"\\ud800\"]", "lone surrogate")]
    [InlineData(null, "it is a folder")]
    public void A_levels_file_that_cannot_be_read_gives_no_levels_and_one_log_line(string? text, string said)
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            var path = Path.Combine(_dir, LevelFile.FileName);
            // A folder of that name exists but cannot be opened as a file, so it must not be
            // treated like an absent one.
            if (text == null) Directory.CreateDirectory(path);
            else File.WriteAllText(path, text);
            CustomLevels.Load(_dir, _ => false);

            Assert.Empty(CustomLevels.Current.levels);
            // Exactly one line may hold both the full path and the reason; a second one like it
            // would fail as well.
            Assert.Single(log.Lines, l => l.Contains(path) && l.Contains(said));
        }
        finally { Log.RemoveSink(log); }
    }

    [Fact]
    public void No_levels_file_is_no_custom_level_and_no_fault()
    {
        CustomLevels.Load(_dir, _ => false);
        // Same asks for the shared None instance itself, so an equal but newly made empty result
        // would not pass.
        Assert.Same(LevelFileContents.None, CustomLevels.Current);
    }
}
