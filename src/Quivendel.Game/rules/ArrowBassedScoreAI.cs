namespace Quivendel.Game;

/// <summary>The numbered levels' arrow-count rule: no bought arrows, no coins, no level keys.</summary>
internal sealed class ArrowBassedScoreAI : ArrowCountRule<ArrowBassedScoreAI>, IReportsOutcome
{
    static RuleOutcome IReportsOutcome.Outcome => NumberedOutcome.Flags;
}
