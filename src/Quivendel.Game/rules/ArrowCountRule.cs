using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The arrow-count rule: strike every object tagged "Target" within the arrows allowed. The bow counts each
/// release in noOfHittedArrows; the arrow counts strikes in noOfTargetHittedByArrow and asks for an
/// evaluation when it lands. Each named rule has its own class-wide counters (a static field of this type is
/// one per rule) and says which outcome it reports to.
/// </summary>
internal abstract class ArrowCountRule<TSelf> : Component where TSelf : ArrowCountRule<TSelf>, IReportsOutcome
{
    /// <summary>Arrows allowed in this level (scene value).</summary>
    public int noOfArrows;
    /// <summary>Arrows released so far in this run, hit or miss.</summary>
    public static int noOfHittedArrows;
    /// <summary>Strikes on objects tagged "Target" so far.</summary>
    public static int noOfTargetHittedByArrow;
    public static bool isOnceCompleted;
    public static bool isOnceFailed;
    /// <summary>Objects tagged "Target" when the level started.</summary>
    public int noOfTarget;
    public static int _noOfTarget;
    /// <summary>Arrows allowed in this run: the level's own, and in the modes those bought in the shop.</summary>
    public static int _noOfArrows;

    /// <summary>Back to the values of a fresh program (tests run many games in one process).</summary>
    internal static void ResetClassWide()
    {
        noOfHittedArrows = noOfTargetHittedByArrow = _noOfTarget = _noOfArrows = 0;
        isOnceCompleted = isOnceFailed = false;
    }

    protected override void Start()
    {
        // A new run: nothing of the previous level carries over.
        ResetClassWide();
        _noOfTarget = noOfTarget = LevelOutcome.CountTargets();
        _noOfArrows = TSelf.Outcome.ArrowsAllowed(noOfArrows);
    }

    /// <summary>
    /// Completion first, then failure, in the same call, so a last arrow that reaches the goal wins. A rule
    /// that has failed stays failed (the last arrow went out of range, then came down on a target).
    /// </summary>
    public static void calculateArrowBassedScore()
    {
        var outcome = TSelf.Outcome;
        if (!isOnceFailed && ArrowCountCheck.MayComplete(isOnceCompleted, noOfHittedArrows, _noOfArrows))
        {
            outcome.TraceArrows(noOfHittedArrows, noOfTargetHittedByArrow, _noOfTarget);
            if (ArrowCountCheck.GoalReached(noOfTargetHittedByArrow, _noOfTarget))
            {
                isOnceCompleted = true;
                outcome.Win(LevelOutcome.CompletedLine);
            }
        }
        if (ArrowCountCheck.Fails(isOnceFailed, noOfHittedArrows, _noOfArrows, noOfTargetHittedByArrow, _noOfTarget))
        {
            isOnceFailed = true;
            outcome.Lose(LevelOutcome.FailedLine);
        }
    }
}
