namespace Quivendel.Game;

/// <summary>One fault of a level in a levels file: the level (its name, or its place in the file), the field and what is wrong.</summary>
internal sealed record LevelProblem(string level, string field, string message)
{
    public string Line => $"level {level}, {this.field}: {message}";
}
