using System.Collections;
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The bow controller of a level: a held touch draws the bow, releasing a fully drawn bow shoots an arrow
/// along the aim camera. Owns the level's outcome flags, which gate every touch while any is raised.
/// </summary>
public sealed class shooot : Component
{
    public enum GameStates { menu = 0, game = 1, gameOver = 2 }

    // Touches this close to the bottom edge belong to the bar, not to the bow.
    private const float BottomMargin = 100f;
    private const float DrawAfter = 0.8f;
    private const float ReleaseAfter = 0.7f;
    private const int NearRig = BowSteps.NearRig;
    private const int FarRig = BowSteps.FarRig;

    public Prefab? arrow;
    public Camera? aimCam;
    public Camera? arrowCam;
    public Camera? targetCam;
    public Prefab? risingText;
    public GameObject? crossHair;
    public GameObject? pauseButton;
    public GameObject? todoBox;
    public GameObject? arrowGO;
    public bool isShooting;
    public bool isDrawingBow;
    public AudioClip? drawBow;
    public AudioClip? releaseBow;
    public float fovMax = 60f;
    public float fovMin = 50f;
    public float fovAkt;
    public float windSpeed;
    public bool check = true;
    public GameObject? scoreManagerObj;
    public GameStates gameState = GameStates.game;
    public float _tempTimeCount;
    public bool _isOnceShoot = true;
    public bool _isOverReady;
    public bool _isDownReady = true;

    public static bool isLevelCompleted;
    public static bool isLevelfailed;
    public static bool isPaused;

    /// <summary>Back to the values of a fresh program (tests run many games in one process).</summary>
    internal static void ResetClassWide() => isLevelCompleted = isLevelfailed = isPaused = false;

    private static bool FlagsClear => !isLevelfailed && !isLevelCompleted && !isPaused;

    protected override void Start()
    {
        _isOverReady = false;
        _isDownReady = true;
        isShooting = false;
        isDrawingBow = false;
        _isOnceShoot = true;
        fovAkt = fovMax;
        BowSteps.OpeningViews(nameof(shooot), aimCam, arrowCam, targetCam, crossHair);
        // The pause button first shows when the player has started (the task box leaves) or at a release.
        HidePauseButton();
        isLevelCompleted = false;
        isLevelfailed = false;
        isPaused = false;
        scoreManagerObj = GameObject.Find(ObjectNames.ScoreManager);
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
        if (Input.GetMouseButton(0) && FlagsClear && aboveMargin)
        {
            if (_isDownReady)
            {
                _isDownReady = false;
                _tempTimeCount = now;
            }
            if (now - _tempTimeCount > DrawAfter && _isOnceShoot && !UICamera.isOverUI)
                DrawTheBow();
            HidePauseButton();
        }

        // D: press.
        if (Input.GetMouseButtonDown(0) && !isDrawingBow && !isShooting && FlagsClear && aboveMargin)
            isDrawingBow = true;

        // E: release.
        if (Input.GetMouseButtonUp(0))
        {
            ShowPauseButton();
            if (pauseButton != null) Log.Debug("pauseButton " + pauseButton.activeSelf);
            if (isShooting) return;
            if (isLevelfailed || isLevelCompleted || !_isOverReady || isPaused) return;
            if ((RigHasDrawn(NearRig) || RigHasDrawn(FarRig)) && now - _tempTimeCount > ReleaseAfter)
                ReleaseArrow();
            Rig(NearRig)?.SetTrigger("backTrigger");
            Rig(FarRig)?.SetTrigger("backTrigger");
            isDrawingBow = false;
            _isOnceShoot = true;
            _isOverReady = false;
            _isDownReady = true;
        }
    }

    private void DrawTheBow()
    {
        BowSteps.Draw(this, SoundOn, drawBow, aimCam, ref fovAkt, fovMin, fovMax);
        _isOnceShoot = false;
        _isOverReady = true;
        StartCoroutine(Example());
        Log.Info("bow drawn");
    }

    /// <summary>Where a released arrow appears: a little above the far bow rig (or the aim camera without one).</summary>
    public Vector3 ArrowSpawnPoint()
    {
        if (aimCam == null) return transform.position;
        return BowSteps.SpawnPoint(aimCam.transform, FarRig);
    }

    private void ReleaseArrow()
    {
        if (aimCam == null || arrow == null)
        {
            Log.Warning("shooot: the aim camera or the arrow template is missing; nothing is shot.");
            return;
        }
        if (SoundOn && releaseBow != null) GetComponent<AudioSource>()?.PlayOneShot(releaseBow);
        arrowGO = BowSteps.LaunchArrow(this, arrow, aimCam.transform, FarRig, arrowCam, aimCam, gameObject, windSpeed);

        isShooting = true;
        fovAkt = fovMax;
        aimCam.fieldOfView = fovMax;
        crossHair?.SetActive(false);

        if (scoreManagerObj != null && scoreManagerObj.IsAlive)
        {
            if (scoreManagerObj.GetComponent<_ArrowBassedScore>() != null) _ArrowBassedScore.noOfHittedArrows++;
            if (scoreManagerObj.GetComponent<_RapidScore>() != null) _RapidScore.noOfTargetHit++;
        }
        Log.Info("arrow released");
    }

    private bool RigHasDrawn(int child) => BowSteps.RigHasDrawn(aimCam?.transform, child);

    private Animator? Rig(int child) => BowSteps.Rig(aimCam?.transform, child);

    private static bool SoundOn => PlayerPrefs.GetInt(PrefKeys.Sound) == 0;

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

    public void Shooting(bool Shooting) => isShooting = Shooting;

    public void loadMainMenu() => SceneManager.LoadScene(SceneNames.ExtrasMenu);

    /// <summary>The second rig follows the first a moment later, and the crosshair appears with it.</summary>
    public IEnumerator Example()
    {
        yield return new WaitForSeconds(0.19f);
        Rig(FarRig)?.SetTrigger("hitTrigger");
        crossHair?.SetActive(true);
    }

    /// <summary>
    /// After a retry the pause button comes back on its own and the task box no longer decides; while the
    /// reloaded level's task box is still up, the button waits for the player to start, as on a first visit.
    /// </summary>
    public IEnumerator Example1()
    {
        yield return new WaitForSeconds(1f);
        _LevelReloadScript.retryclick = false;
        if (TaskBoxState.IsUp(todoBox)) yield break;
        pauseButton?.SetActive(true);
        check = false;
    }
}
