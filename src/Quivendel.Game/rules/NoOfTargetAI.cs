using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>HUD counter of targets left in a numbered level, mirrored every frame.</summary>
public sealed class NoOfTargetAI : Component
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
        // The clock's count wins when the object carries both rules.
        if (ScoreManagerLookup.Has<ArrowBassedScoreAI>(scoreMgr))
            targetLbl.text = _text.For(ArrowBassedScoreAI._noOfTarget - ArrowBassedScoreAI.noOfTargetHittedByArrow);
        if (ScoreManagerLookup.Has<ScoreManagerAI>(scoreMgr))
            targetLbl.text = _text.For(ScoreManagerAI._noOfMoves - ScoreManagerAI.noOftargetHit);
    }
}
