using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// What a level's rules (the two arrow-limited ones and the clock) and the objects to spare do at its
/// end, in one place: the reward and the clearing of bought arrows on a win, the clearing on a loss, and
/// the bow controller's outcome flags. A level has
/// one outcome: once lost nothing wins it (an arrow still in flight as the clock runs out pays nothing),
/// and once won nothing loses it.
/// </summary>
internal static class LevelOutcome
{
    public const int CoinsPerLevel = 100;
    public const string CompletedLine = "******LEVEL COMPLETED*********";
    public const string FailedLine = "************LEVEL FAILED************";

    /// <summary>Bought arrows are spent, 100 coins are paid, the record is kept and the level reads as won; false, and nothing done, when it is lost already.</summary>
    public static bool Complete()
    {
        if (shooot.isLevelfailed) return false;
        PlayerPrefs.SetInt(PrefKeys.PurchasedArrow, 0);
        StoredCounts.AddCoins(CoinsPerLevel);
        LevelRecords.RecordActiveWin();
        CustomLevels.MarkActiveWon();
        Log.Info(CompletedLine);
        shooot.isLevelCompleted = true;
        return true;
    }

    /// <summary>Bought arrows are spent and the level reads as lost, told with that line, unless it is won already.</summary>
    public static void Fail(string line = FailedLine)
    {
        if (shooot.isLevelCompleted) return;
        PlayerPrefs.SetInt(PrefKeys.PurchasedArrow, 0);
        // Lost already (a fox struck): the loss is told once.
        if (shooot.isLevelfailed) return;
        Log.Info(line);
        shooot.isLevelfailed = true;
    }

    /// <summary>
    /// Something to spare was struck (a fox, a parachute): the level is lost at once, unless it is won
    /// already, as when an arrow loose from the last target comes down on a fox.
    /// </summary>
    public static void Spoil()
    {
        if (!shooot.isLevelCompleted) shooot.isLevelfailed = true;
    }

    /// <summary>Objects tagged "Target" in the scene now.</summary>
    public static int CountTargets() => GameObject.FindGameObjectsWithTag(TargetTag).Length;

    public const string TargetTag = Tags.Target;
}
