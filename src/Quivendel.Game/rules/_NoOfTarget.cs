using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>HUD counter of targets left (or the target score on a ring level).</summary>
internal sealed class _NoOfTarget : RuleCountLabel
{
    public UILabel? targetLbl;

    protected override ref UILabel? Label => ref targetLbl;

    // The last rule named wins when the object carries several.
    protected override int? Count(GameObject scoreManager) =>
        ScoreManagerLookup.Has<_RapidScore>(scoreManager) ? _RapidScore._targetScore
        : ScoreManagerLookup.Has<_ScoreManager>(scoreManager) ? _ScoreManager._noOfMoves - _ScoreManager.noOftargetHit
        : ScoreManagerLookup.Has<_ArrowBassedScore>(scoreManager) ? _ArrowBassedScore._noOfTarget - _ArrowBassedScore.noOfTargetHittedByArrow
        : null;
}
