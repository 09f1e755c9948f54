/*
 * Looks up its label and the level's rule object once in Start, then each frame writes arrows
 * allowed minus arrows released from the rules' static fields.
 */
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>HUD counter of arrows left, mirrored every frame from the arrow-limited rules.</summary>
public sealed class _NoOfAvlblAroows : Component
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
        if (ScoreManagerLookup.Has<_ArrowBassedScore>(scoreMgr))
            noOfArrowsLbl.text = _text.For(_ArrowBassedScore._noOfArrows - _ArrowBassedScore.noOfHittedArrows);
        // noOfTargetHit counts releases, so 12 allowed and 3 shot shows 9; this later write wins
        // if both rules are present.
        if (ScoreManagerLookup.Has<_RapidScore>(scoreMgr))
            noOfArrowsLbl.text = _text.For(_RapidScore._noOfArrows - _RapidScore.noOfTargetHit);
    }
}
