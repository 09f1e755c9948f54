using System.Globalization;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>HUD counter of targets left (or the target score on a ring level), mirrored every frame.</summary>
public class _NoOfTarget : Component
{
    public UILabel? targetLbl;
    public GameObject? scoreMgr;

    protected override void Start()
    {
        targetLbl = GetComponent<UILabel>();
        scoreMgr = ScoreManagerLookup.Find(this);
    }

    protected override void Update()
    {
        if (targetLbl == null || scoreMgr == null) return;
        // Later lines win when the object carries several rules.
        if (ScoreManagerLookup.Has<_ArrowBassedScore>(scoreMgr))
            targetLbl.text = Text(_ArrowBassedScore._noOfTarget - _ArrowBassedScore.noOfTargetHittedByArrow);
        if (ScoreManagerLookup.Has<_ScoreManager>(scoreMgr))
            targetLbl.text = Text(_ScoreManager._noOfMoves - _ScoreManager.noOftargetHit);
        if (ScoreManagerLookup.Has<_RapidScore>(scoreMgr))
            targetLbl.text = Text(_RapidScore._targetScore);
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
