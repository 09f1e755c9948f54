using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>HUD counter of arrows left in a numbered level.</summary>
internal sealed class NoOfAvlblAroowsAI : RuleCountLabel
{
    public UILabel? noOfArrowsLbl;

    protected override ref UILabel? Label => ref noOfArrowsLbl;

    protected override int? Count(GameObject scoreManager) =>
        ScoreManagerLookup.Has<ArrowBassedScoreAI>(scoreManager) ? ArrowBassedScoreAI._noOfArrows - ArrowBassedScoreAI.noOfHittedArrows : null;
}
