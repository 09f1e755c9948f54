using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>HUD counter of targets left in a numbered level.</summary>
internal sealed class NoOfTargetAI : RuleCountLabel
{
    public UILabel? targetLbl;

    protected override ref UILabel? Label => ref targetLbl;

    // The clock's count wins when the object carries both rules.
    protected override int? Count(GameObject scoreManager) =>
        ScoreManagerLookup.Has<ScoreManagerAI>(scoreManager) ? ScoreManagerAI._noOfMoves - ScoreManagerAI.noOftargetHit
        : ScoreManagerLookup.Has<ArrowBassedScoreAI>(scoreManager) ? ArrowBassedScoreAI._noOfTarget - ArrowBassedScoreAI.noOfTargetHittedByArrow
        : null;
}
