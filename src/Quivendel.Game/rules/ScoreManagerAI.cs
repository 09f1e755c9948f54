namespace Quivendel.Game;

/// <summary>
/// The numbered levels' clock. There is no pause and no task box to wait for: the clock runs from the start.
/// </summary>
internal sealed class ScoreManagerAI : LevelClockRule<ScoreManagerAI>, IReportsOutcome
{
    static RuleOutcome IReportsOutcome.Outcome => NumberedOutcome.Flags;
}
