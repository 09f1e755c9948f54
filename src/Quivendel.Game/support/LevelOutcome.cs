using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// What the two arrow-limited rules do at a level's end, in one place: the reward and the clearing of
/// bought arrows on a win, the clearing on a loss, and the bow controller's outcome flags.
/// </summary>
public static class LevelOutcome
{
    public const int CoinsPerLevel = 100;
    public const string CompletedLine = "******LEVEL COMPLETED*********";
    public const string FailedLine = "************LEVEL FAILED************";

    /// <summary>Bought arrows are spent, 100 coins are paid and the level reads as won.</summary>
    public static void Complete()
    {
        PlayerPrefs.SetInt(PrefKeys.PurchasedArrow, 0);
        StoredCounts.AddCoins(CoinsPerLevel);
        Log.Info(CompletedLine);
        shooot.isLevelCompleted = true;
    }

    /// <summary>Bought arrows are spent and the level reads as lost.</summary>
    public static void Fail()
    {
        PlayerPrefs.SetInt(PrefKeys.PurchasedArrow, 0);
        Log.Info(FailedLine);
        shooot.isLevelfailed = true;
    }

    /// <summary>Objects tagged "Target" in the scene now.</summary>
    public static int CountTargets() => GameObject.FindGameObjectsWithTag(TargetTag).Length;

    public const string TargetTag = Tags.Target;
}
