/*
 * Runs the game as a separate process against level files the tests write, and judges it by exit
 * code, output, log and stored preferences. Exported has the game write its built-in table, which
 * the tests either check whole or take rows from to build a levels.json. The first test plays that
 * file through a script inside the game, while the others hand a file to --check-levels. Each test
 * case works in a temporary folder of its own, deleted afterwards.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quivendel.Desktop.Tests.Headless;

/// <summary>
/// The player's own levels through the real program: the exported table as the start of a levels file,
/// a custom level opened from the extras page and won, and --check-levels on a file.
/// </summary>
public sealed class CustomLevelTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(5);
    private readonly string _dir = Directory.CreateTempSubdirectory("quivendel-custom-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>The game's own level table as --export-levels writes it.</summary>
    private JsonArray Exported()
    {
        // The name matters beyond this method: the test of the exported table passes the same
        // exported.json to --check-levels.
        var path = Path.Combine(_dir, "exported.json");
        var r = GameProcess.Run(Timeout, "--export-levels", path);
        Assert.True(r.ExitCode == 0, r.Stderr + r.Stdout);
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
        return JsonNode.Parse(File.ReadAllText(path))!.AsArray();
    }

    /// <summary>
    /// Clones the row because a JsonNode can have one parent at a time: adding a row still held by
    /// the table to a new array would throw. The clone also leaves the table unchanged for the next
    /// lookup. A level name missing from the table makes First throw.
    /// </summary>
    private static JsonNode Renamed(JsonArray table, string level, string name)
    {
        var row = table.First(l => (string?)l!["name"] == level)!.DeepClone();
        row["name"] = name;
        return row;
    }

    [Fact]
    public void A_level_made_from_the_exported_T1_opens_from_the_extras_page_and_its_win_pays_is_recorded_opens_the_next_and_is_erased_with_the_rest()
    {
        var table = Exported();
        var broken = Renamed(table, "T3", "Broken");
        // One below the accepted range of 0 to 999, so this level is refused while the two beside
        // it load.
        broken["arrows"] = -1;
        var data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        // Order counts here: NextRange follows MyRange, so it starts disabled and opens once
        // MyRange is won.
        File.WriteAllText(Path.Combine(data, "levels.json"),
            new JsonArray(Renamed(table, "T1", "MyRange"), Renamed(table, "T2", "NextRange"), broken).ToJsonString());
        // Starting from 500 coins, the win must pay 100 to reach 600. T2 staying 0 shows that a
        // custom win does not open the built-in level. Any expectation that fails ends the run
        // with a non-zero exit code.
        var script = GameProcess.Script(_dir, """
            set CoinsPref 500
            scene menu
            tap customLevels
            expect scene customLevels
            expect button MyRange enabled
            expect button NextRange disabled
            expect object RefusedLevels active
            tap MyRange
            expect scene MyRange
            wait 3
            autoplay
            expect log ******LEVEL COMPLETED*********
            # The record is kept under the level's own key: the log says so once it is stored.
            expect log Record MyRange:
            expect pref CoinsPref 600
            expect pref customWon_MyRange 1
            expect pref T2 0
            scene customLevels
            expect button NextRange enabled
            # The erase forgets the custom levels' wins and records with everything else.
            scene resetPage
            tap YesBtn
            expect log All progress erased.
            expect pref customWon_MyRange 0
            expect pref customBest_MyRange 0
            scene customLevels
            expect button NextRange disabled
            """);

        var log = Path.Combine(_dir, "game.log");
        var r = GameProcess.Run(Timeout, "--headless", "--data-dir", data, "--script", script, "--log", log);

        Assert.True(r.ExitCode == 0, r.Stderr + r.Stdout);
        // A refused level is one line, and the game plays on.
        Assert.Single(File.ReadAllLines(log), l => l.Contains("levels.json: level 'Broken', arrows: -1 is out of range (0 to 999)"));
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
        // Looks at the stored file itself, since the script's "expect pref ... 0" does not tell a
        // removed key from one stored as 0.
        Assert.DoesNotContain(prefs.RootElement.EnumerateObject(), p => p.Name.StartsWith("custom", StringComparison.Ordinal) || p.Name == "bestT1");
    }

    [Fact]
    public void Check_levels_plays_every_level_of_the_exported_table_and_passes()
    {
        // Called for the file it leaves in the folder; the parsed table is not needed.
        Exported();
        var r = GameProcess.Run(Timeout, "--check-levels", Path.Combine(_dir, "exported.json"));

        Assert.True(r.ExitCode == 0, r.Stderr + r.Stdout);
        Assert.Contains("All 40 levels of", r.Stdout);
        Assert.Equal(40, r.Stdout.Split('\n').Count(l => l.Contains("| yes | ")));
        Assert.DoesNotContain("FAIL", r.Stdout);
    }

    /// <summary>
    /// Exit 1 covers files that parse but fail the check: a bad value, a level the bot loses (one
    /// arrow for two boards) and an empty list. Exit 2 covers text that is not JSON and a missing
    /// file.
    /// </summary>
    [Theory]
    [InlineData("[{\"name\":\"Mine\",\"rule\":\"RingScore\",\"arrows\":5,\"placements\":[{\"kind\":\"RingBoard\",\"x\":5,\"y\":1.9,\"z\":0.4}]}]", 1,
        "FAIL level 'Mine', targetScore: a RingScore level needs a targetScore above 0")]
    [InlineData("[{\"name\":\"Mine\",\"rule\":\"ArrowCount\",\"arrows\":1,\"placements\":[{\"kind\":\"PlainBoard\",\"x\":5,\"y\":1.9,\"z\":0.4},{\"kind\":\"PlainBoard\",\"x\":8,\"y\":1.9,\"z\":3}]}]", 1,
        "FAIL level 'Mine': the bot did not win it")]
    [InlineData("[]", 1, "FAIL the file holds no level")]
    [InlineData("not json", 2, "it is not valid JSON")]
    [InlineData(null, 2, "there is no such file")]
    public void Check_levels_exits_1_naming_a_level_that_fails_and_2_for_a_file_it_cannot_read(string? text, int exitCode, string said)
    {
        var path = Path.Combine(_dir, "mine.json");
        // A null text writes nothing, which leaves the path pointing at no file.
        if (text != null) File.WriteAllText(path, text);

        var r = GameProcess.Run(Timeout, "--check-levels", path);

        Assert.True(r.ExitCode == exitCode, r.Stderr + r.Stdout);
        Assert.Contains(said, r.Stdout + r.Stderr);
    }
}
