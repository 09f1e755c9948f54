namespace Quivendel.Game;

/// <summary>
/// The mode levels' arrow-count rule: the arrows allowed include those bought in the shop, and a win pays
/// and, in the rescue and arcade modes, opens the next level.
/// </summary>
internal sealed class _ArrowBassedScore : ArrowCountRule<_ArrowBassedScore>, IReportsOutcome
{
    static RuleOutcome IReportsOutcome.Outcome => ModeOutcome.Paid;
}
