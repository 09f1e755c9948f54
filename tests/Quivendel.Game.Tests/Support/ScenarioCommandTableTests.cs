/*
 * Compares the command rows generated from the registered scenario verbs with the rows written in
 * README.md. Whole lines are compared as sets, so a changed word shows up as one row to add and
 * one to remove, while row order does not matter.
 */
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Support;

/// <summary>The README's command table and the commands the game registers are the same list.</summary>
public class ScenarioCommandTableTests
{
    [Fact]
    public void The_readme_table_lists_every_registered_command_and_nothing_else()
    {
        // Has to run before the rows are read, or the game's own commands could be missing from
        // them.
        GameScenarioCommands.Register();
        var registered = ScenarioVerbs.TableRows().ToHashSet();
        var documented = ReadmeCommandRows().ToHashSet();

        var undocumented = registered.Except(documented).ToList();
        var stale = documented.Except(registered).ToList();
        Assert.True(undocumented.Count == 0 && stale.Count == 0,
            "README.md's scenario command table is out of date.\nRows to add:\n" + string.Join('\n', undocumented) +
            "\nRows to remove:\n" + string.Join('\n', stale));
    }

    /// <summary>The rows of the table under the "Scenario scripts" heading whose first cell is a command in backticks.</summary>
    private static IEnumerable<string> ReadmeCommandRows()
    {
        var lines = File.ReadAllLines(FindReadme());
        int start = Array.FindIndex(lines, l => l.StartsWith("### Scenario scripts", StringComparison.Ordinal));
        Assert.True(start >= 0, "README.md has no '### Scenario scripts' section");
        // Stops at the next line starting with '#', whatever its heading level. The table's header
        // and separator rows drop out because they do not open with a backtick.
        for (int i = start + 1; i < lines.Length && !lines[i].StartsWith('#'); i++)
            if (lines[i].StartsWith("| `", StringComparison.Ordinal)) yield return lines[i].TrimEnd();
    }

    private static string FindReadme()
    {
        // Climbs from the test binaries towards the drive root. The solution file must lie beside
        // the README, so a README in some nested folder is passed over.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "README.md");
            if (File.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "Quivendel.slnx"))) return candidate;
        }
        throw new FileNotFoundException("README.md of the repository");
    }
}
