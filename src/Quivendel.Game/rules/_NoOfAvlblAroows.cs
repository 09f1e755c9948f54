using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>HUD counter of arrows left, from the arrow-limited rules.</summary>
internal sealed class _NoOfAvlblAroows : RuleCountLabel
{
    public UILabel? noOfArrowsLbl;

    protected override ref UILabel? Label => ref noOfArrowsLbl;

    // The rapid rule's count wins when the object carries both.
    protected override int? Count(GameObject scoreManager) =>
        ScoreManagerLookup.Has<_RapidScore>(scoreManager) ? _RapidScore._noOfArrows - _RapidScore.noOfTargetHit
        : ScoreManagerLookup.Has<_ArrowBassedScore>(scoreManager) ? _ArrowBassedScore._noOfArrows - _ArrowBassedScore.noOfHittedArrows
        : null;
}
