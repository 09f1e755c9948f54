using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The numbered levels' arrow-count rule: strike every object tagged "Target" within the arrows allowed.
/// The mode levels' tests with its own class-wide fields; no bought arrows, no coins, no level keys.
/// </summary>
public sealed class ArrowBassedScoreAI : Component
{
    /// <summary>Arrows allowed in this level (scene value).</summary>
    public int noOfArrows;
    /// <summary>Arrows the player released so far in this run, hit or miss.</summary>
    public static int noOfHittedArrows;
    /// <summary>Strikes on objects tagged "Target" so far.</summary>
    public static int noOfTargetHittedByArrow;
    public static bool isOnceCompleted;
    public static bool isOnceFailed;
    /// <summary>Objects tagged "Target" when the level started.</summary>
    public int noOfTarget;
    public static int _noOfTarget;
    public static int _noOfArrows;

    /// <summary>Back to the values of a fresh program (tests run many games in one process).</summary>
    internal static void ResetClassWide()
    {
        noOfHittedArrows = noOfTargetHittedByArrow = _noOfTarget = _noOfArrows = 0;
        isOnceCompleted = isOnceFailed = false;
    }

    protected override void Start()
    {
        noOfHittedArrows = 0;
        noOfTargetHittedByArrow = 0;
        noOfTarget = LevelOutcome.CountTargets();
        _noOfTarget = noOfTarget;
        _noOfArrows = noOfArrows;
        isOnceCompleted = false;
        isOnceFailed = false;
    }

    public static void calculateArrowBassedScore()
    {
        // Lost already (the last arrow went out of range, then came down on a target): it stays lost.
        if (!isOnceFailed && ArrowCountCheck.MayComplete(isOnceCompleted, noOfHittedArrows, _noOfArrows))
        {
            Log.Debug("noOfHittedArrows:   " + noOfHittedArrows);
            if (ArrowCountCheck.GoalReached(noOfTargetHittedByArrow, _noOfTarget))
            {
                Log.Info(LevelOutcome.CompletedLine);
                isOnceCompleted = true;
                shoootAI.isAILevelCompleted = true;
            }
        }
        if (ArrowCountCheck.Fails(isOnceFailed, noOfHittedArrows, _noOfArrows, noOfTargetHittedByArrow, _noOfTarget))
        {
            Log.Info(LevelOutcome.FailedLine);
            isOnceFailed = true;
            shoootAI.isAILevelfailed = true;
        }
    }
}
