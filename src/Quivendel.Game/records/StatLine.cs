namespace Quivendel.Game;

/// <summary>One line of the statistics page: its value label's name (for scripts), its caption and its value as shown.</summary>
internal sealed record StatLine(string name, string caption, string value);
