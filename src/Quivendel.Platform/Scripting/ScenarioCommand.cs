namespace Quivendel.Platform;

/// <summary>
/// One line of a scenario script: its number in the file, the text, the command's name (one or two
/// words, "wait" or "expect log") and the words after it.
/// </summary>
public sealed record ScenarioCommand(int LineNumber, string Line, string Verb, string[] Args)
{
    /// <summary>Everything after the first skip words, joined back with single spaces (log texts, string values).</summary>
    public string Rest(int skip) => string.Join(' ', Args.Skip(skip));
}
