using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Why a level was lost, in the words of the failed dialog: a timed level's clock, or the last arrow shot
/// with the goal short. Read from the level's own rules on the score manager, so a flag left over from
/// another level's rule never speaks.
/// </summary>
public static class FailReason
{
    public const string TimeRanOut = "\nTime ran out\nTry Again";
    public const string ArrowsRanOut = "\nOut of arrows\nTry Again";

    /// <summary>The body for a lost level: the reason when it is the clock or the arrows, else the plain text.</summary>
    public static string Body(GameObject? scoreManager, string plain)
    {
        if (scoreManager == null) return plain;
        if (scoreManager.GetComponent<_ScoreManager>() != null && _ScoreManager.isTimeOver) return TimeRanOut;
        if (scoreManager.GetComponent<_ArrowBassedScore>() != null && _ArrowBassedScore.isOnceFailed) return ArrowsRanOut;
        if (scoreManager.GetComponent<_RapidScore>() != null && _RapidScore.isOnceFailed) return ArrowsRanOut;
        return plain;
    }
}
