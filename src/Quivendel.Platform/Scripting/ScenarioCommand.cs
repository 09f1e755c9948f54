namespace Quivendel.Platform;

/// <summary>
/// One line of a scenario script: its number in the file, the text, the command's name (one or two
/// words, "wait" or "expect log"), the words after it, and those words as written (ArgText: every
/// space kept, the comment and the ends trimmed).
/// </summary>
public sealed record ScenarioCommand(int LineNumber, string Line, string Verb, string[] Args, string ArgText)
{
    /// <summary>
    /// Everything after the first skip words, as written: a log line or a label with two spaces in a row
    /// is asserted as it reads.
    /// </summary>
    public string Rest(int skip) => ScenarioScript.SkipWords(ArgText, skip);
}
