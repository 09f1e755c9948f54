using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The bow controller of the numbered levels. Its touch logic runs in the physics step while the level is
/// in play: release, then hold, then press. It owns the numbered levels' two outcome flags; it has no
/// pause, no task box, no bottom margin, tests no widget under the touch and always sounds.
/// </summary>
public sealed class shoootAI : Component
{
    public enum GameStates { menu = 0, game = 1, gameOver = 2 }

    private const float DrawAfter = 0.8f;
    private const float ReleaseAfter = 0.7f;

    public Prefab? arrow;
    public Camera? aimCam;
    public Camera? arrowCam;
    public Camera? targetCam;
    public Prefab? risingText;
    public GameObject? crossHair;
    public GameObject? arrowGO;
    public bool isShooting;
    public bool isDrawingBow;
    public AudioClip? drawBow;
    public AudioClip? releaseBow;
    public float fovMax = 60f;
    public float fovMin = 50f;
    public float fovAkt;
    public float windSpeed;
    public GameObject? scoreManagerObj;
    public GameStates gameState = GameStates.game;
    public float _tempTimeCount;
    public bool _isOnceShoot = true;
    public bool _isOverReady;
    public bool _isDownReady = true;

    public static bool isAILevelCompleted;
    public static bool isAILevelfailed;

    /// <summary>Back to the values of a fresh program (tests run many games in one process).</summary>
    internal static void ResetClassWide() => isAILevelCompleted = isAILevelfailed = false;

    private static bool FlagsClear => !isAILevelfailed && !isAILevelCompleted;

    protected override void Start()
    {
        _isOverReady = false;
        _isDownReady = true;
        isShooting = false;
        isDrawingBow = false;
        _isOnceShoot = true;
        fovAkt = fovMax;
        BowSteps.OpeningViews(nameof(shoootAI), aimCam, arrowCam, targetCam, crossHair);
        isAILevelCompleted = false;
        isAILevelfailed = false;
        scoreManagerObj = GameObject.Find(ObjectNames.ScoreManager);
    }

    // The touch edges are the frame's: a step sees a press only in the frame it happened, and every step
    // of that frame sees it.
    protected override void FixedUpdate()
    {
        if (gameState != GameStates.game) return;
        float now = Time.time;

        // Release.
        if (Input.GetMouseButtonUp(0) && !isShooting && FlagsClear && _isOverReady)
        {
            if (BowSteps.RigHasDrawn(aimCam?.transform, BowSteps.NearRig) && now - _tempTimeCount > ReleaseAfter)
                ReleaseArrow();
            BowSteps.Rig(aimCam?.transform, BowSteps.NearRig)?.SetTrigger("backTrigger");
            isDrawingBow = false;
            _isOnceShoot = true;
            _isOverReady = false;
            _isDownReady = true;
        }

        // Hold.
        if (Input.GetMouseButton(0) && FlagsClear)
        {
            if (_isDownReady)
            {
                _isDownReady = false;
                _tempTimeCount = now;
            }
            if (now - _tempTimeCount > DrawAfter && _isOnceShoot)
            {
                BowSteps.Draw(this, withSound: true, drawBow, aimCam, ref fovAkt, fovMin, fovMax);
                _isOnceShoot = false;
                _isOverReady = true;
                crossHair?.SetActive(true);
                Log.Info("bow drawn");
            }
        }

        // Press.
        if (Input.GetMouseButtonDown(0) && !isDrawingBow && !isShooting && FlagsClear)
            isDrawingBow = true;
    }

    private void ReleaseArrow()
    {
        if (aimCam == null || arrow == null)
        {
            Log.Warning("shoootAI: the aim camera or the arrow template is missing; nothing is shot.");
            return;
        }
        if (releaseBow != null) GetComponent<AudioSource>()?.PlayOneShot(releaseBow);
        arrowGO = BowSteps.LaunchArrow(this, arrow, aimCam.transform, BowSteps.NearRig, arrowCam, aimCam, gameObject, windSpeed);

        isShooting = true;
        fovAkt = fovMax;
        aimCam.fieldOfView = fovMax;
        crossHair?.SetActive(false);
        if (ScoreManagerLookup.Has<ArrowBassedScoreAI>(scoreManagerObj) && scoreManagerObj!.IsAlive) ArrowBassedScoreAI.noOfHittedArrows++;
        Log.Info("arrow released");
    }

    public void Shooting(bool Shooting) => isShooting = Shooting;

    public void loadMainMenu() => SceneManager.LoadScene(SceneNames.ExtrasMenu);
}
