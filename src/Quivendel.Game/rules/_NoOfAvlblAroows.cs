using System.Globalization;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>HUD counter of arrows left, mirrored every frame from the arrow-limited rules.</summary>
public class _NoOfAvlblAroows : Component
{
    public UILabel? noOfArrowsLbl;
    public GameObject? scoreMgr;

    protected override void Start()
    {
        noOfArrowsLbl = GetComponent<UILabel>();
        scoreMgr = ScoreManagerLookup.Find(this);
    }

    protected override void Update()
    {
        if (noOfArrowsLbl == null || scoreMgr == null) return;
        if (ScoreManagerLookup.Has<_ArrowBassedScore>(scoreMgr))
            noOfArrowsLbl.text = (_ArrowBassedScore._noOfArrows - _ArrowBassedScore.noOfHittedArrows).ToString(CultureInfo.InvariantCulture);
        if (ScoreManagerLookup.Has<_RapidScore>(scoreMgr))
            noOfArrowsLbl.text = (_RapidScore._noOfArrows - _RapidScore.noOfTargetHit).ToString(CultureInfo.InvariantCulture);
    }
}
