namespace Quivendel.Game;

/// <summary>
/// The outcome flags a level's rules report to, so one rule body serves the mode levels and the numbered
/// levels: the win, the loss, whether the level is lost already, and the trace the arrow-count rule writes.
/// </summary>
internal abstract class RuleOutcome
{
    /// <summary>The level reads as lost, whichever rule or object lost it.</summary>
    public abstract bool Lost { get; }

    /// <summary>The level reads as won, told with that line; false when the win is not taken.</summary>
    public abstract bool Win(string line);

    /// <summary>The level reads as lost, told with that line.</summary>
    public abstract void Lose(string line);

    /// <summary>Arrows an arrow-count level allows in a run, given its own.</summary>
    public abstract int ArrowsAllowed(int levelArrows);

    /// <summary>The debug trace of one arrow-count evaluation that may still win.</summary>
    public abstract void TraceArrows(int arrowsShot, int targetsStruck, int targets);
}
