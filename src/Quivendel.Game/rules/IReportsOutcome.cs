namespace Quivendel.Game;

/// <summary>A rule named for its family says which outcome its shared body reports to.</summary>
internal interface IReportsOutcome
{
    static abstract RuleOutcome Outcome { get; }
}
