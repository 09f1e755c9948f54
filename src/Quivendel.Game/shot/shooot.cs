using System.Collections;
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The bow controller of a level: a held touch draws the bow, releasing a fully drawn bow shoots an arrow
/// along the aim camera. Owns the level's outcome flags, which gate every touch while any is raised.
/// </summary>
internal sealed class shooot : TouchBow
{
    // Touches this close to the bottom edge belong to the bar, not to the bow.
    private const float BottomMargin = 100f;

    public GameObject? pauseButton;
    public GameObject? todoBox;
    public bool check = true;

    public static bool isLevelCompleted;
    public static bool isLevelfailed;
    public static bool isPaused;

    /// <summary>Back to the values of a fresh program (tests run many games in one process).</summary>
    internal static void ResetClassWide() => isLevelCompleted = isLevelfailed = isPaused = false;

    protected override bool FlagsClear => !isLevelfailed && !isLevelCompleted && !isPaused;

    protected override bool SoundOn => PlayerPrefs.GetInt(PrefKeys.Sound) == 0;

    protected override void ClearFlags()
    {
        // The pause button first shows when the player has started (the task box leaves) or at a release.
        HidePauseButton();
        isLevelCompleted = false;
        isLevelfailed = false;
        isPaused = false;
    }

    protected override void Update()
    {
        float now = Time.time;
        // A touch that went down on the pause button is the button's, wherever the window puts it: the
        // bow neither draws from it nor hides the button under it.
        bool aboveMargin = Input.mousePosition.Y > BottomMargin && !TouchIsOnPauseButton();

        // A: the pause button appears once the task box has been moved out of the way.
        if (todoBox != null && !TaskBoxState.IsUp(todoBox) && !_LevelReloadScript.retryclick && check)
            ShowPauseButton();

        // B: after a retry the button stays hidden for a second.
        if (_LevelReloadScript.retryclick)
        {
            HidePauseButton();
            StartCoroutine(Example1());
        }

        // C: hold.
        if (TouchHeld && FlagsClear && aboveMargin)
        {
            Hold(now, mayDraw: !UICamera.isOverUI);
            HidePauseButton();
        }

        // D: press.
        Press(aboveMargin);

        // E: release.
        if (TouchWentUp)
        {
            ShowPauseButton();
            if (pauseButton != null) Log.Debug($"pauseButton {pauseButton.activeSelf}");
            if (isShooting || !FlagsClear || !_isOverReady) return;
            if (ReleaseDue(now, RigHasDrawn(NearRig) || RigHasDrawn(FarRig))) ReleaseArrow(LaunchRig);
            Rearm();
            Rig(FarRig)?.SetTrigger("backTrigger");
        }
    }

    // The second rig follows the first a moment later, with the crosshair.
    protected override void Drawn() => StartCoroutine(Example());

    protected override int LaunchRig => FarRig;

    protected override void CountRelease()
    {
        PlayStats.CountShot();
        if (scoreManagerObj == null || !scoreManagerObj.IsAlive) return;
        if (scoreManagerObj.GetComponent<_ArrowBassedScore>() != null) _ArrowBassedScore.noOfHittedArrows++;
        if (scoreManagerObj.GetComponent<_RapidScore>() != null) _RapidScore.noOfTargetHit++;
    }

    private bool TouchIsOnPauseButton() =>
        pauseButton != null && ReferenceEquals(UICamera.currentTouchObject, pauseButton);

    private void ShowPauseButton()
    {
        if (pauseButton != null) pauseButton.SetActive(true);
    }

    private void HidePauseButton()
    {
        if (pauseButton != null) pauseButton.SetActive(false);
    }

    /// <summary>The second rig follows the first a moment later, and the crosshair appears with it.</summary>
    public IEnumerator Example()
    {
        yield return WaitForSeconds.Of(0.19f);
        Rig(FarRig)?.SetTrigger("hitTrigger");
        crossHair?.SetActive(true);
    }

    /// <summary>
    /// After a retry the pause button comes back on its own and the task box no longer decides; while the
    /// reloaded level's task box is still up, the button waits for the player to start, as on a first visit.
    /// </summary>
    public IEnumerator Example1()
    {
        yield return WaitForSeconds.Of(1f);
        _LevelReloadScript.retryclick = false;
        if (TaskBoxState.IsUp(todoBox)) yield break;
        pauseButton?.SetActive(true);
        check = false;
    }
}
