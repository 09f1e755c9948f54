using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The arrow of the mode levels: it flies every frame, drops and drifts in every physics step when real
/// flight is on, and reports to the level's rules of the modes.
/// </summary>
internal sealed class arrowScript : ArrowFlight
{
    protected override void Update() => Fly();

    protected override void FixedUpdate() => Drift();

    public override void setMainCam(Camera cam)
    {
        base.setMainCam(cam);
        Log.Debug($"{(cam != null ? cam.name : "")}camera12");
    }

    protected override bool PinsTo(string struckName) =>
        struckName is ObjectNames.ArcheryTarget or ObjectNames.HangingTarget or ObjectNames.RapidTarget;

    protected override void CountTargetStrike()
    {
        PlayStats.CountHit(transform.position);
        if (Carries<_ScoreManager>())
        {
            _ScoreManager.noOftargetHit++;
            _ScoreManager.calculateScoreOnHit(_ScoreManager.noOftargetHit);
        }
        if (Carries<_ArrowBassedScore>())
        {
            _ArrowBassedScore.noOfTargetHittedByArrow++;
            // The round check of a lap level looks at the strike just counted.
            if (Carries<LapModeScript>()) LapModeScript.islapOn = true;
            _ArrowBassedScore.calculateArrowBassedScore();
            Log.Debug("Inside Kite");
        }
    }

    protected override void EvaluateSpentArrow()
    {
        if (Carries<_ArrowBassedScore>()) _ArrowBassedScore.calculateArrowBassedScore();
        if (Carries<_RapidScore>())
        {
            Log.Debug("Inside Rapid Score");
            _RapidScore.calRapidScore();
        }
    }

    protected override Prefab? RisingTextTemplate() => Bow<shooot>()?.risingText;

    protected override void ViewReturning()
    {
        var main = Camera.main;
        Log.Debug($"{(main != null ? main.name : "")}camera1234");
    }

    protected override void HandBackShot()
    {
        var bow = Bow<shooot>();
        if (bow != null) bow.isShooting = false;
    }

    protected override bool SoundOn => PlayerPrefs.GetInt(PrefKeys.Sound) == 0;
}
