using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>HUD counter of targets left (or the target score on a ring level), mirrored every frame.</summary>
public sealed class _NoOfTarget : Component
{
    public UILabel? targetLbl;
    public GameObject? scoreMgr;
    private readonly NumberText _text = new();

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
            targetLbl.text = _text.For(_ArrowBassedScore._noOfTarget - _ArrowBassedScore.noOfTargetHittedByArrow);
        if (ScoreManagerLookup.Has<_ScoreManager>(scoreMgr))
            targetLbl.text = _text.For(_ScoreManager._noOfMoves - _ScoreManager.noOftargetHit);
        if (ScoreManagerLookup.Has<_RapidScore>(scoreMgr))
            targetLbl.text = _text.For(_RapidScore._targetScore);
    }
}
