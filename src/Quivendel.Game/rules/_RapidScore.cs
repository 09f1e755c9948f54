using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Ring-score rule: reach the target score on the ring targets within the arrows allowed. The bow counts
/// each release in noOfTargetHit; the ring target adds points and asks for an evaluation.
/// </summary>
internal sealed class _RapidScore : Component
{
    /// <summary>Arrows allowed in this level (scene value).</summary>
    public int noOfArrows;
    /// <summary>Arrows released so far in this run (every shot, despite the name).</summary>
    public static int noOfTargetHit;
    public static bool isOnceCompleted;
    public static bool isOnceFailed;
    /// <summary>Ring score needed (scene value).</summary>
    public int targetScore;
    public static int _targetScore;
    /// <summary>Arrows allowed in this run: the level's own plus those bought in the shop.</summary>
    public static int _noOfArrows;

    /// <summary>Back to the values of a fresh program (tests run many games in one process).</summary>
    internal static void ResetClassWide()
    {
        noOfTargetHit = _targetScore = _noOfArrows = 0;
        isOnceCompleted = isOnceFailed = false;
    }

    protected override void Start()
    {
        noOfTargetHit = 0;
        _targetScore = targetScore;
        _noOfArrows = StoredCounts.AddSaturating(noOfArrows, StoredCounts.BoughtArrows());
        isOnceCompleted = false;
        isOnceFailed = false;
    }

    /// <summary>Completion first, then failure, in the same call.</summary>
    public static void calRapidScore()
    {
        int score = _RapidTargetScript.scoreValue;
        if (!isOnceCompleted && noOfTargetHit <= _noOfArrows && score >= _targetScore)
        {
            isOnceCompleted = true;
            // Ring levels are the target mode's, whatever mode is stored.
            if (LevelOutcome.Complete()) LevelNames.UnlockNextLevel(PrefKeys.TargetModeLetter);
        }
        if (!isOnceFailed && noOfTargetHit >= _noOfArrows && score < _targetScore)
        {
            isOnceFailed = true;
            LevelOutcome.Fail();
        }
    }
}
