using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Arrow-count rule: strike every object tagged "Target" within the arrows allowed. The bow counts each
/// release in noOfHittedArrows; the arrow counts strikes and asks for an evaluation when it lands.
/// </summary>
public sealed class _ArrowBassedScore : Component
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
    /// <summary>Arrows allowed in this run: the level's own plus those bought in the shop.</summary>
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
        noOfHittedArrows = 0;
        noOfTargetHittedByArrow = 0;
        noOfTarget = LevelOutcome.CountTargets();
        _noOfTarget = noOfTarget;
        _noOfArrows = StoredCounts.AddSaturating(noOfArrows, StoredCounts.BoughtArrows());
        isOnceCompleted = false;
        isOnceFailed = false;
    }

    /// <summary>Completion first, then failure, in the same call: a last arrow that reaches the goal wins.</summary>
    public static void calculateArrowBassedScore()
    {
        if (ArrowCountCheck.MayComplete(isOnceCompleted, noOfHittedArrows, _noOfArrows))
        {
            Log.Debug("noOfHittedArrows:   " + noOfTargetHittedByArrow);
            Log.Debug("noOfHittedArrows12:   " + _noOfTarget);
            if (ArrowCountCheck.GoalReached(noOfTargetHittedByArrow, _noOfTarget))
            {
                isOnceCompleted = true;
                if (LevelOutcome.Complete())
                {
                    // Only the rescue and arcade modes open a level through this rule.
                    var mode = PlayerPrefs.GetInt(PrefKeys.ModeValue);
                    if (mode == 2) LevelNames.UnlockNextLevel(PrefKeys.RescueModeLetter);
                    else if (mode == 3) LevelNames.UnlockNextLevel(PrefKeys.ArcadeModeLetter);
                }
            }
        }
        if (ArrowCountCheck.Fails(isOnceFailed, noOfHittedArrows, _noOfArrows, noOfTargetHittedByArrow, _noOfTarget))
        {
            isOnceFailed = true;
            LevelOutcome.Fail();
        }
    }
}
