namespace Quivendel.Game;

/// <summary>
/// What a levels file gave: the levels that can be played, in the file's order, the ones refused with
/// their faults, and what is wrong with the file as a whole (it cannot be read, it is no list of levels).
/// </summary>
internal sealed record LevelFileContents(IReadOnlyList<LevelRow> levels, IReadOnlyList<RejectedLevel> rejected, IReadOnlyList<string> fileProblems)
{
    public static readonly LevelFileContents None = new([], [], []);

    /// <summary>The file could not be read as a list of levels at all.</summary>
    public bool Unreadable => fileProblems.Count > 0 && levels.Count == 0 && rejected.Count == 0;

    /// <summary>Every fault, one line each, the file's own first.</summary>
    public IEnumerable<string> ProblemLines => fileProblems.Concat(rejected.SelectMany(r => r.problems.Select(p => p.Line)));

    public static LevelFileContents Failed(string problem) => new([], [], [problem]);
}
