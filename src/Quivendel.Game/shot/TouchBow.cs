using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// What the level bow and the numbered-level bow share: their parts, the touch read in one place, and the
/// steps of a shot (hold to draw, press, release to launch). Each says when it reads the touch, which
/// outcome flags gate it, and what a drawn bow and a released arrow set off.
/// </summary>
internal abstract class TouchBow : Component
{
    public enum GameStates { menu = 0, game = 1, gameOver = 2 }

    protected const float DrawAfter = 0.8f;
    protected const float ReleaseAfter = 0.7f;
    protected const int NearRig = BowSteps.NearRig;
    protected const int FarRig = BowSteps.FarRig;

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

    // The touch, read here only: another way to draw and shoot binds in these three.
    protected static bool TouchHeld => Input.GetMouseButton(0);
    protected static bool TouchWentDown => Input.GetMouseButtonDown(0);
    protected static bool TouchWentUp => Input.GetMouseButtonUp(0);

    /// <summary>No outcome flag of this bow's levels is raised: the touch may draw and shoot.</summary>
    protected abstract bool FlagsClear { get; }

    protected abstract bool SoundOn { get; }

    /// <summary>The rig this bow's arrows leave from.</summary>
    protected abstract int LaunchRig { get; }

    /// <summary>Where a released arrow appears: a little above the launch rig (or the aim camera without one).</summary>
    public Vector3 ArrowSpawnPoint()
    {
        if (aimCam == null) return transform.position;
        return BowSteps.SpawnPoint(aimCam.transform, LaunchRig);
    }

    /// <summary>The outcome flags back down for a new level.</summary>
    protected abstract void ClearFlags();

    /// <summary>What a drawn bow shows besides the draw.</summary>
    protected abstract void Drawn();

    /// <summary>The level's rules count the arrow just released.</summary>
    protected abstract void CountRelease();

    /// <summary>Arrows to build when the level starts (the level's own and those bought), so its shots build none.</summary>
    public int arrowsAhead;
    private PrefabReserve? _arrowsAhead;

    protected override void Start()
    {
        _isOverReady = false;
        _isDownReady = true;
        isShooting = false;
        isDrawingBow = false;
        _isOnceShoot = true;
        fovAkt = fovMax;
        BowSteps.OpeningViews(GetType().Name, aimCam, arrowCam, targetCam, crossHair);
        ClearFlags();
        scoreManagerObj = GameObject.Find(ObjectNames.ScoreManager);
        _arrowsAhead ??= BowSteps.ArrowsAhead(arrow, arrowsAhead);
        BuildAhead(risingText);
    }

    /// <summary>A held touch: the first held step starts the count, and after DrawAfter seconds the bow draws once.</summary>
    protected void Hold(float now, bool mayDraw)
    {
        if (_isDownReady)
        {
            _isDownReady = false;
            _tempTimeCount = now;
        }
        if (now - _tempTimeCount > DrawAfter && _isOnceShoot && mayDraw)
        {
            BowSteps.Draw(this, SoundOn, drawBow, aimCam, ref fovAkt, fovMin, fovMax);
            _isOnceShoot = false;
            _isOverReady = true;
            Drawn();
            Log.Info("bow drawn");
            Log.Debug($"bow pulled at {Time.unscaledTime:0.0000} s");
        }
    }

    /// <summary>A touch that went down starts a draw when the bow is free.</summary>
    protected void Press(bool mayPress)
    {
        if (TouchWentDown && !isDrawingBow && !isShooting && FlagsClear && mayPress) isDrawingBow = true;
    }

    /// <summary>A drawn bow held long enough lets the arrow go.</summary>
    protected bool ReleaseDue(float now, bool rigDrawn) => rigDrawn && now - _tempTimeCount > ReleaseAfter;

    /// <summary>After a release, shot or not: the near rig goes back and the next touch starts afresh.</summary>
    protected void Rearm()
    {
        Rig(NearRig)?.SetTrigger("backTrigger");
        isDrawingBow = false;
        _isOnceShoot = true;
        _isOverReady = false;
        _isDownReady = true;
    }

    /// <summary>The arrow leaves from the rig (child) of the aim camera, and the view widens again.</summary>
    protected void ReleaseArrow(int rig)
    {
        if (aimCam == null || arrow == null)
        {
            Log.Warning($"{GetType().Name}: the aim camera or the arrow template is missing; nothing is shot.");
            return;
        }
        if (SoundOn && releaseBow != null) GetComponent<AudioSource>()?.PlayOneShot(releaseBow);
        arrowGO = BowSteps.LaunchArrow(this, arrow, aimCam.transform, rig, arrowCam, aimCam, gameObject, windSpeed, _arrowsAhead);

        isShooting = true;
        fovAkt = fovMax;
        aimCam.fieldOfView = fovMax;
        crossHair?.SetActive(false);
        CountRelease();
        Log.Info("arrow released");
        // On the clock the sound follows, so a recording of the sound can be laid against the shot.
        Log.Debug($"bow let go at {Time.unscaledTime:0.0000} s");
    }

    protected bool RigHasDrawn(int child) => BowSteps.RigHasDrawn(aimCam?.transform, child);

    protected Animator? Rig(int child) => BowSteps.Rig(aimCam?.transform, child);

    public void Shooting(bool Shooting) => isShooting = Shooting;

    public void loadMainMenu() => SceneManager.LoadScene(SceneNames.ExtrasMenu);
}
