namespace Quivendel.Game;

/// <summary>
/// `--check-levels FILE`: a levels file checked as the game checks levels.json, then every level of it
/// played headless by the bot in straight and in real flight (it must win both) and by a player who
/// shoots every arrow into the sky (that must lose), with the difficulty table `--levels` prints. Exit
/// code 0 when every level passes, 1 when one fails, 2 when the file cannot be read. A level named as one
/// of the game's scenes (the exported table's are) is played as the file has it and passes, with a note
/// that levels.json would refuse that name.
/// </summary>
public static class LevelFileCheck
{
    public const int Unreadable = 2;
    /// <summary>Put before a level's name while it is played, where its own name is a scene of the game.</summary>
    public const string PlayedAs = "checking_";

    public static int Run(string path, IEnumerable<string> otherScenes, TextWriter output, TextWriter error, int fps = 60)
    {
        var taken = GameScenes.BuiltInNames().Concat(otherScenes).ToHashSet(StringComparer.OrdinalIgnoreCase);
        var contents = CustomLevels.Read(path, _ => false, required: true);
        if (contents.Unreadable)
        {
            foreach (var line in contents.fileProblems) error.WriteLine($"Quivendel: {path}: {line}");
            return Unreadable;
        }
        var played = contents with { levels = contents.levels.Select(r => taken.Contains(r.name) ? r with { name = PlayedAs + r.name } : r).ToList() };
        var lines = new List<LevelReport.Line>();
        var failures = new List<string>();
        for (int i = 0; i < played.levels.Count; i++)
        {
            var (row, name) = (played.levels[i], contents.levels[i].name);
            var line = LevelReport.Measure(row, played, fps) with { level = name };
            lines.Add(line);
            if (!line.straight.won) failures.Add($"level '{name}': the bot did not win it in straight flight");
            if (!line.real.won) failures.Add($"level '{name}': the bot did not win it in real flight");
            if (!LevelReport.LostToArrowsInTheSky(row, played, fps)) failures.Add($"level '{name}': shooting every arrow into the sky did not lose it");
        }
        CustomLevels.ResetClassWide();
        output.Write(LevelReport.Format(lines));
        var faults = contents.ProblemLines.Concat(failures).ToList();
        if (contents.levels.Count == 0 && contents.rejected.Count == 0) faults.Add("the file holds no level");
        foreach (var line in faults) output.WriteLine("FAIL " + line);
        var clashes = contents.levels.Where(r => taken.Contains(r.name)).Select(r => r.name).ToList();
        if (clashes.Count > 0)
            output.WriteLine($"Note: {string.Join(", ", clashes)} {(clashes.Count == 1 ? "is a scene" : "are scenes")} of the game; levels.json takes a level only under a name of its own.");
        output.WriteLine(faults.Count == 0 ? $"All {contents.levels.Count} levels of {path} pass." : $"{path}: {faults.Count} {(faults.Count == 1 ? "fault" : "faults")}.");
        return faults.Count == 0 ? 0 : 1;
    }
}
