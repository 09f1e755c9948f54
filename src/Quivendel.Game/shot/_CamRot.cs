using System.Collections;
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The automatic archer of the numbered levels: a camera that picks a random object tagged "Target",
/// turns toward it, and a second after its line of sight falls on it shoots a numbered-level arrow.
/// The arrow re-arms it when it lands on a target or the ground. Its states are Choosing, Turning,
/// Aiming and Fired (<see cref="isSystemReady"/>, <see cref="isGotTarget"/>).
/// </summary>
internal sealed class _CamRot : Component
{
    public float minimumX = -360f;
    public float maximumX = 360f;
    public float minimumY = -60f;
    public float maximumY = 60f;
    public List<GameObject> targetObjs = new();
    public GameObject? sourceObj;
    public Prefab? arrow;
    public GameObject? arrowGO;
    public Camera? aimCam;
    public Camera? arrowCam;
    public Quaternion targetRotation = Quaternion.Identity;
    public RaycastHit hitInfo;
    public GameObject? tempTarget;
    public GameObject? gameManager;

    /// <summary>The next frame chooses a new target.</summary>
    public static bool isSystemReady;
    /// <summary>The target is in sight and a shot is under way.</summary>
    public static bool isGotTarget;

    /// <summary>Back to the values of a fresh program (tests run many games in one process).</summary>
    internal static void ResetClassWide() => isSystemReady = isGotTarget = false;

    /// <summary>Arrows to build when the level starts, so the archer's shots build none.</summary>
    public int arrowsAhead;
    private PrefabReserve? _arrowsAhead;

    protected override void Start()
    {
        isSystemReady = true;
        isGotTarget = false;
        _arrowsAhead ??= BowSteps.ArrowsAhead(arrow, arrowsAhead);
    }

    protected override void Update()
    {
        if (isSystemReady) ChooseTarget();

        if (!isGotTarget)
            transform.rotation = Quaternion.Lerp(transform.rotation, targetRotation, Time.EaseShare(1f));

        AimTurning.Clamp(transform, minimumX, maximumX, minimumY, maximumY);

        if (Input.GetKey(KeyCode.Escape)) SceneManager.LoadScene(SceneNames.NumberedLevelPage);
    }

    private static readonly Predicate<GameObject> AlreadyStruck = go => !BoardHitMark.StillToStrike(go);

    private void ChooseTarget()
    {
        // The board the last arrow struck may still wear its tag this frame; it is no longer a target.
        // Filled in place: with every board struck this runs each frame until the level ends.
        GameObject.FindGameObjectsWithTag(LevelOutcome.TargetTag, targetObjs);
        targetObjs.RemoveAll(AlreadyStruck);
        // None yet: the next frame tries again.
        if (targetObjs.Count == 0) return;
        tempTarget = targetObjs[Rng.Range(0, targetObjs.Count)];
        var from = (sourceObj != null ? sourceObj.transform : transform).position;
        var at = (tempTarget.transform.parent ?? tempTarget.transform).position;
        if (at != from) targetRotation = VectorMath.LookRotation(at - from, Vector3.UnitY);
        BowSteps.Rig(transform, BowSteps.NearRig)?.SetTrigger("hitTrigger");
        isSystemReady = false;
        Log.Debug($"automatic archer: turns to {tempTarget.name} at {tempTarget.transform.position}");
    }

    protected override void FixedUpdate()
    {
        Physics.Raycast(transform.position, transform.forward, out hitInfo);
        var seen = hitInfo.collider?.gameObject;
        if (seen == null || tempTarget == null || isGotTarget) return;
        if (!seen.CompareTag(LevelOutcome.TargetTag) || !ReferenceEquals(seen, tempTarget)) return;
        transform.LookAt(tempTarget.transform.position + new Vector3(0f, Rng.Range(0.4f, 1f), 0f));
        StartCoroutine("waitForArrowShoot");
        isGotTarget = true;
        Log.Debug($"automatic archer: aims at {tempTarget.name}, sight {transform.eulerAngles}");
    }

    /// <summary>The shot, a second after the target came into sight: no sound, no count, no change of view.</summary>
    public IEnumerator waitForArrowShoot()
    {
        yield return WaitForSeconds.Of(1f);
        if (gameManager == null) Log.Warning("_CamRot: no game manager is set; its arrows cannot tell when their level ends.");
        arrowGO = BowSteps.LaunchArrow(this, arrow, transform, BowSteps.NearRig, arrowCam, aimCam, gameManager ?? gameObject, reserve: _arrowsAhead);
    }

    /// <summary>The aim camera's own clamp.</summary>
    public static float ClampAngle(float angle, float min, float max) => CamRot.ClampAngle(angle, min, max);
}
