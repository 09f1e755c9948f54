namespace Quivendel.Game;

/// <summary>A level of a levels file that cannot be played, with every fault found in it.</summary>
internal sealed record RejectedLevel(string level, IReadOnlyList<LevelProblem> problems);
