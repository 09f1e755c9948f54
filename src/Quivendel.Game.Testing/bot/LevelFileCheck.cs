namespace Quivendel.Game;

/// <summary>
/// `--check-levels FILE`: a levels file checked as the game checks levels.json, then every level of it
/// played headless by the bot (it must win) and by a player who shoots every arrow into the sky (that
/// must lose), with the difficulty table `--levels` prints. Exit code 0 when every level passes, 1 when
/// one fails, 2 when the file cannot be read.
/// </summary>
public static class LevelFileCheck
{
    public const int Unreadable = 2;

    public static int Run(string path, IEnumerable<string> otherScenes, TextWriter output, TextWriter error, int fps = 60)
    {
        var taken = GameScenes.CreateCatalog().Names.Concat(otherScenes).ToHashSet(StringComparer.OrdinalIgnoreCase);
        var contents = CustomLevels.Read(path, taken.Contains, required: true);
        if (contents.Unreadable)
        {
            foreach (var line in contents.fileProblems) error.WriteLine($"Quivendel: {path}: {line}");
            return Unreadable;
        }
        var lines = new List<LevelReport.Line>();
        var failures = new List<string>();
        foreach (var row in contents.levels)
        {
            var line = LevelReport.Measure(row, contents, fps);
            lines.Add(line);
            if (!line.won) failures.Add($"level '{row.name}': the bot did not win it");
            if (!LevelReport.LostToArrowsInTheSky(row, contents, fps)) failures.Add($"level '{row.name}': shooting every arrow into the sky did not lose it");
        }
        CustomLevels.ResetClassWide();
        output.Write(LevelReport.Format(lines));
        foreach (var line in contents.ProblemLines.Concat(failures)) output.WriteLine("FAIL " + line);
        bool passed = failures.Count == 0 && !contents.ProblemLines.Any();
        output.WriteLine(passed ? $"All {contents.levels.Count} levels of {path} pass." : $"{path}: {contents.rejected.Count + failures.Count} failed.");
        return passed ? 0 : 1;
    }
}
