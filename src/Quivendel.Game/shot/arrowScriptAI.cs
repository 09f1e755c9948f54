using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The arrow of the numbered levels: it flies in the physics step, always sounds, takes only its first
/// contact (and none once it has left the range or its level is no longer in play), reports to the
/// numbered-level rules, and re-arms the automatic archer when it lands on a target or the ground.
/// It always flies straight, real flight or not: the automatic archer shoots along its line of sight,
/// and the numbered levels' boards are laid out for that.
/// </summary>
internal sealed class arrowScriptAI : ArrowFlight
{
    protected override void FixedUpdate() => Fly();

    protected override bool TakesContact() => !isCollisionOccured && Bow<shoootAI>()?.gameState == shoootAI.GameStates.game;

    protected override bool PinsTo(string struckName) => struckName is ObjectNames.ArcheryTarget or ObjectNames.HangingTarget;

    protected override void CountTargetStrike()
    {
        if (Carries<ScoreManagerAI>())
        {
            ScoreManagerAI.noOftargetHit++;
            ScoreManagerAI.calculateScoreOnHit(ScoreManagerAI.noOftargetHit);
        }
        if (Carries<ArrowBassedScoreAI>())
        {
            ArrowBassedScoreAI.noOfTargetHittedByArrow++;
            ArrowBassedScoreAI.calculateArrowBassedScore();
        }
    }

    protected override void EvaluateSpentArrow()
    {
        if (Carries<ArrowBassedScoreAI>()) ArrowBassedScoreAI.calculateArrowBassedScore();
    }

    protected override void LandedOnTargetOrGround()
    {
        _CamRot.isSystemReady = true;
        _CamRot.isGotTarget = false;
    }

    protected override Prefab? RisingTextTemplate() => Bow<shoootAI>()?.risingText;

    protected override void HandBackShot()
    {
        var bow = Bow<shoootAI>();
        if (bow != null) bow.isShooting = false;
    }

    protected override bool SoundOn => true;
}
