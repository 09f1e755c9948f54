using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Why a level was lost, in the words of the failed dialogs: a timed level's clock, or the last arrow
/// shot with the goal short. Read from the level's own rules on the score manager, so a flag left over
/// from another level's rule never speaks.
/// </summary>
internal static class FailReason
{
    public const string TimeRanOutLine = "Time ran out";
    public const string ArrowsRanOutLine = "Out of arrows";
    public const string TimeRanOut = "\n" + TimeRanOutLine + "\nTry Again";
    public const string ArrowsRanOut = "\n" + ArrowsRanOutLine + "\nTry Again";

    /// <summary>The mode levels' body for a lost level: the reason when it is the clock or the arrows, else the plain text.</summary>
    public static string Body(GameObject? scoreManager, string plain) =>
        Why(ScoreManagerLookup.Has<_ScoreManager>(scoreManager) && _ScoreManager.isTimeOver,
            (ScoreManagerLookup.Has<_ArrowBassedScore>(scoreManager) && _ArrowBassedScore.isOnceFailed)
            || (ScoreManagerLookup.Has<_RapidScore>(scoreManager) && _RapidScore.isOnceFailed)) is { } why
            ? "\n" + why + "\nTry Again"
            : plain;

    /// <summary>The numbered levels' title for a lost level, with the reason on a second line when there is one.</summary>
    public static string NumberedTitle(GameObject? scoreManager, string failed) =>
        Why(ScoreManagerLookup.Has<ScoreManagerAI>(scoreManager) && ScoreManagerAI.isTimeOver,
            ScoreManagerLookup.Has<ArrowBassedScoreAI>(scoreManager) && ArrowBassedScoreAI.isOnceFailed) is { } why
            ? failed + "\n" + why
            : failed;

    private static string? Why(bool timeRanOut, bool arrowsRanOut) =>
        timeRanOut ? TimeRanOutLine : arrowsRanOut ? ArrowsRanOutLine : null;
}
