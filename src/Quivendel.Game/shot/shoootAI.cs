using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The bow controller of the numbered levels. Its touch logic runs in the physics step while the level is
/// in play: release, then hold, then press. It owns the numbered levels' two outcome flags; it has no
/// pause, no task box, no bottom margin, tests no widget under the touch and always sounds.
/// </summary>
internal sealed class shoootAI : TouchBow
{
    public static bool isAILevelCompleted;
    public static bool isAILevelfailed;

    /// <summary>Back to the values of a fresh program (tests run many games in one process).</summary>
    internal static void ResetClassWide() => isAILevelCompleted = isAILevelfailed = false;

    protected override bool FlagsClear => !isAILevelfailed && !isAILevelCompleted;

    protected override bool SoundOn => true;

    protected override int LaunchRig => NearRig;

    protected override void ClearFlags()
    {
        isAILevelCompleted = false;
        isAILevelfailed = false;
    }

    // The touch edges are the frame's: a step sees a press only in the frame it happened, and every step
    // of that frame sees it.
    protected override void FixedUpdate()
    {
        if (gameState != GameStates.game) return;
        float now = Time.time;

        // Release.
        if (TouchWentUp && !isShooting && FlagsClear && _isOverReady)
        {
            if (ReleaseDue(now, RigHasDrawn(NearRig))) ReleaseArrow(LaunchRig);
            Rearm();
        }

        // Hold.
        if (TouchHeld && FlagsClear) Hold(now, mayDraw: true);

        // Press.
        Press(mayPress: true);
    }

    protected override void Drawn() => crossHair?.SetActive(true);

    protected override void CountRelease()
    {
        if (ScoreManagerLookup.Has<ArrowBassedScoreAI>(scoreManagerObj) && scoreManagerObj!.IsAlive) ArrowBassedScoreAI.noOfHittedArrows++;
    }
}
