/*
 * Shows the arrows allowed minus those released, both read from the class-wide fields of
 * ArrowBassedScoreAI, on its own object's label.
 */
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>HUD counter of arrows left in a numbered level, mirrored every frame.</summary>
public sealed class NoOfAvlblAroowsAI : Component
{
    public UILabel? noOfArrowsLbl;
    public GameObject? scoreMgr;
    private readonly NumberText _text = new();

    protected override void Start()
    {
        noOfArrowsLbl = GetComponent<UILabel>();
        scoreMgr = ScoreManagerLookup.Find(this);
    }

    protected override void Update()
    {
        if (noOfArrowsLbl == null || scoreMgr == null) return;
        // Without the arrow-count rule the label keeps its text, since the class-wide counts may
        // be left from another level.
        if (ScoreManagerLookup.Has<ArrowBassedScoreAI>(scoreMgr))
            noOfArrowsLbl.text = _text.For(ArrowBassedScoreAI._noOfArrows - ArrowBassedScoreAI.noOfHittedArrows);
    }
}
