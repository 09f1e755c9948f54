using System.Text.RegularExpressions;

namespace Quivendel.Desktop.Tests.Hosting;

/// <summary>The README's table of command-line options and the options the program takes are the same list.</summary>
public sealed partial class ReadmeOptionsTableTests
{
    [Fact]
    public void The_readme_lists_every_option_once_with_its_value_and_nothing_else()
    {
        var taken = LaunchCommandLine.Options().Select(o => o.Value == null ? o.Name : $"{o.Name} {o.Value}").ToList();
        var listed = ReadmeOptionRows().SelectMany(row => row.Options).ToList();

        var twice = listed.GroupBy(o => o.Split(' ')[0]).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        var missing = taken.Except(listed).ToList();
        var stale = listed.Except(taken).ToList();
        Assert.True(twice.Count == 0 && missing.Count == 0 && stale.Count == 0,
            "README.md's options table is out of date.\nListed more than once: " + string.Join(", ", twice) +
            "\nTo add: " + string.Join(", ", missing) + "\nTo remove or correct: " + string.Join(", ", stale));
    }

    [Fact]
    public void The_log_level_row_offers_the_levels_the_program_takes_and_no_other()
    {
        var row = Assert.Single(ReadmeOptionRows(), r => r.Options.Any(o => o.StartsWith("--log-level ", StringComparison.Ordinal)));
        var offered = Code().Matches(row.Meaning).Select(m => m.Groups[1].Value).Where(w => !w.StartsWith('-')).Distinct().ToList();
        Assert.Equal(LaunchCommandLine.LogLevels, offered);
    }

    /// <summary>The rows of the table under "## Command line": the options in backticks in the first cell (a bar in one escaped), and the meaning.</summary>
    private static IEnumerable<(List<string> Options, string Meaning)> ReadmeOptionRows()
    {
        var lines = File.ReadAllLines(FindReadme());
        int start = Array.FindIndex(lines, l => l.StartsWith("## Command line", StringComparison.Ordinal));
        Assert.True(start >= 0, "README.md has no '## Command line' section");
        for (int i = start + 1; i < lines.Length && !lines[i].StartsWith('#'); i++)
        {
            if (!lines[i].StartsWith("| `", StringComparison.Ordinal)) continue;
            var cells = CellBar().Split(lines[i].Trim().Trim('|'));
            var options = Code().Matches(cells[0]).Select(m => m.Groups[1].Value.Replace("\\|", "|", StringComparison.Ordinal)).ToList();
            yield return (options, cells.Length > 1 ? cells[1] : "");
        }
    }

    private static string FindReadme()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "README.md");
            if (File.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "Quivendel.slnx"))) return candidate;
        }
        throw new FileNotFoundException("README.md of the repository");
    }

    /// <summary>A text in backticks; a bar inside stays escaped (\|).</summary>
    [GeneratedRegex(@"`((?:[^`\\]|\\.)+)`")]
    private static partial Regex Code();

    /// <summary>A bar that parts two cells: one not escaped and not inside backticks (the options cell escapes its own).</summary>
    [GeneratedRegex(@"(?<!\\)\|")]
    private static partial Regex CellBar();
}
