using System.Collections;
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// One released arrow: launched along the aim, nose turned along its velocity, followed by the arrow
/// camera in slow motion near the bow, stuck into what it strikes, and the shot handed back a second
/// after it lands. The level arrow and the numbered-level arrow share every step of it; each says which
/// rules it reports to, when it flies and which contacts it takes.
/// </summary>
internal abstract class ArrowFlight : Component
{
    /// <summary>Distances of the flight are measured from where the bow stands in every level.</summary>
    public static readonly Vector3 LaunchPoint = new(-9.8f, 1.9f, 0.4f);
    public const float FollowRadius = 20f;
    public const float RangeLimit = 30f;
    public const float SlowMotionScale = 0.5f;
    public const float NormalScale = 1f;
    /// <summary>Arrows pass through one another: a stuck arrow must not stop the next one short of the board.</summary>
    public const int ArrowContactGroup = 1;
    private static readonly Quaternion CameraOffset = VectorMath.Euler(10f, 90f, 0f);
    // The engine's "counts as zero" for vectors.
    private const float ZeroSpeedSquared = 9.9999994e-11f;
    private const float RadToDeg = 57.29578f;
    /// <summary>Where the arrow camera rides behind a level-aimed arrow.</summary>
    public static readonly Vector3 ChaseOffset = new(-2.5f, 0.3f, 0f);

    /// <summary>The arrow camera's turn behind an arrow turned so.</summary>
    public static Quaternion ChaseRotation(Quaternion arrow) => arrow * CameraOffset;

    public Vector3 InitialVelo;
    public float windSpeed;
    public bool isStuck;
    public bool isCollisionOccured;
    public AudioClip? swooshArrow;
    public AudioClip? arrowHit;
    public Camera? arrowCam;
    public Camera? mainCam;
    public GameObject? gameManager;
    public bool istargetHit;
    public bool isOnceSlowMo = true;
    public bool isOnceFastMo = true;
    public bool isOnceBeyond = true;
    public GameObject? scoreMgrObj;

    // Only the first thing an arrow strikes can count: an arrow knocked off one fruit into the next, or
    // dropping from a parachute onto a kite, has had its strike.
    private bool _hasStruck;
    // Struck something that is neither a target nor the ground: it rests in what it struck if that took
    // it (a falling fox), else it drops; which of the two is known once both sides saw the contact.
    private bool _settling;
    private bool _loose;
    // The flight as it happens, for the result dialog's replay; none where the scene has no replay.
    private ShotReplay? _replay;
    private ShotTrack? _track;
    private float _releasedAt;
    // Taken as the arrow leaves: a change on the options page applies from the next shot.
    private bool _realFlight;

    private Rigidbody? body => GetComponent<Rigidbody>();

    protected override void Start()
    {
        isCollisionOccured = false;
        istargetHit = false;
        isOnceBeyond = true;
        isOnceSlowMo = true;
        isOnceFastMo = true;
        scoreMgrObj = GameObject.Find(ObjectNames.ScoreManager);
    }

    public void shootArrow(Vector3 eulerangles)
    {
        if (SoundOn && swooshArrow != null) GetComponent<AudioSource>()?.PlayOneShot(swooshArrow);
        isStuck = false;
        _realFlight = FlightModel.On;
        var r = VectorMath.Euler(0f, eulerangles.Y - 90f, 360f - eulerangles.X);
        var rb = body;
        if (rb == null)
        {
            Log.Warning("arrowScript: the arrow has no rigid body to launch.");
            return;
        }
        rb.AddForce(Vector3.Transform(InitialVelo, r), ForceMode.VelocityChange);
        _replay = ShotReplay.InScene();
        if (_replay == null) return;
        _track = _replay.Lend();
        _releasedAt = Time.time;
        _track.Begin(PoseNow());
    }

    private ShotPose PoseNow() => new(transform.position, transform.rotation, Time.time - _releasedAt);

    /// <summary>The flight is over (a strike, or out of the range): its last pose is kept and it becomes the level's last shot.</summary>
    private void EndTrack()
    {
        if (_track == null || _replay == null || _track.Finished) return;
        _track.Finish(PoseNow());
        _replay.Keep(_track);
        _track = null;
    }

    public void setCam(Camera cam, bool active)
    {
        arrowCam = cam;
        if (cam != null) cam.enabled = active;
    }

    public virtual void setMainCam(Camera cam) => mainCam = cam;

    public void setGameManager(GameObject gm) => gameManager = gm;

    public void setWindSpeed(float wind) => windSpeed = wind;

    public void slowMotion(float motionScale) => Time.timeScale = motionScale;

    /// <summary>
    /// One physics step of real flight: gravity and the level's wind while the arrow flies on its own. Once
    /// it has struck something or left the range, it is what it struck or its own gravity that moves it.
    /// </summary>
    protected void Drift()
    {
        if (!_realFlight || isStuck || isCollisionOccured) return;
        var rb = body;
        if (rb == null || rb.isKinematic || rb.useGravity) return;
        rb.AddForce(FlightModel.Acceleration(windSpeed), ForceMode.Acceleration);
    }

    /// <summary>One step of the flight: the level arrow takes it every frame, the numbered-level arrow every physics step.</summary>
    protected void Fly()
    {
        var rb = body;
        if (rb == null) return;
        if (isStuck)
        {
            if (_settling) Settle(rb);
            if (!rb.isKinematic && !istargetHit && !_loose) rb.isKinematic = true;
            // At rest for good: nothing is left to do each step (its routines and destroy timer still run).
            if (rb.isKinematic) enabled = false;
            return;
        }

        var v = rb.velocity;
        if (v.LengthSquared() >= ZeroSpeedSquared)
            transform.eulerAngles = new Vector3(0f, -MathF.Atan2(v.Z, v.X) * RadToDeg, MathF.Atan2(v.Y, v.X) * RadToDeg);
        _track?.Add(PoseNow());

        float d = Vector3.Distance(transform.position, LaunchPoint);
        if (d < FollowRadius && arrowCam != null) FollowWithCamera();

        if (d > RangeLimit && isOnceBeyond)
        {
            EvaluateSpentArrow();
            isOnceBeyond = false;
            afetrHit();
        }
    }

    private void FollowWithCamera()
    {
        var cam = arrowCam!.transform;
        cam.rotation = ChaseRotation(transform.rotation);

        var main = Camera.main;
        if (main != null)
        {
            var e = main.transform.eulerAngles;
            float mx = e.X, my = e.Y;
            bool lookingUp = mx >= 340f && mx < 350f;
            if (my > 90f)
            {
                cam.position = transform.position + (lookingUp ? new Vector3(-2.5f, -1f, 0f) : ChaseOffset);
            }
            else if (my < 90f)
            {
                if (lookingUp)
                {
                    cam.position = transform.position + new Vector3(-2.5f, -1f, -1f);
                    var own = transform.eulerAngles;
                    transform.eulerAngles = new Vector3(own.X, own.Y, own.Z - 3f);
                }
                else cam.position = transform.position + new Vector3(-2.5f, 0.3f, -1f);
            }
        }

        if (isOnceSlowMo)
        {
            Time.timeScale = SlowMotionScale;
            isOnceSlowMo = false;
        }
    }

    /// <summary>The arrow left the range: it falls from now on, counts as spent and ends the shot.</summary>
    public void afetrHit()
    {
        var rb = body;
        if (rb != null) rb.useGravity = true;
        EndTrack();
        isCollisionOccured = true;
        istargetHit = false;
        Destroy(gameObject, 4f);
        StartCoroutine("waitThree");
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var struck = collision.gameObject;
        if (struck == null || !TakesContact()) return;
        Log.Debug($"arrow touched {struck.name} ({struck.tag}) at {Time.unscaledTime:0.0000} s");
        bool firstStrike = !_hasStruck;
        _hasStruck = true;

        if (struck.CompareTag(Tags.Target))
        {
            PlayHit();
            Stop();
            if (PinsTo(struck.name))
            {
                Fix(makeKinematic: true);
                transform.SetParent(struck.transform);
            }
            // Any other target leaves the arrow loose: the template flies without gravity, so without this
            // it would hang in the air where it struck and never reach the ground that evaluates again.
            else if (body is { } loose) loose.useGravity = true;
            isStuck = true;
            istargetHit = true;
            if (firstStrike) CountTargetStrike();
            LandedOnTargetOrGround();
            Landed();
        }
        else if (firstStrike && !StopsInOwnWay(struck)) StruckSomethingElse();

        if (struck.CompareTag(Tags.Terrain))
        {
            Stop();
            Fix(makeKinematic: true);
            transform.SetParent(struck.transform);
            isStuck = true;
            istargetHit = false;
            EvaluateSpentArrow();
            Destroy(gameObject, 3f);
            LandedOnTargetOrGround();
            Landed();
        }

        if (struck.name == ObjectNames.Cart)
        {
            PlayHit();
            Stop();
            // Made kinematic by the next frame's step, not here.
            Fix(makeKinematic: false);
            isStuck = true;
            istargetHit = false;
            ShowMissed();
            // A miss still spends the arrow: the last one here must decide the level, as on the ground.
            EvaluateSpentArrow();
            Landed();
        }

        // The spinning wheel, and a board already struck: the arrow sticks and turns with it, and is spent.
        if (struck.CompareTag(Tags.SpinWheel) || struck.CompareTag(BoardHitMark.StruckTag))
        {
            PlayHit();
            Stop();
            Fix(makeKinematic: true);
            transform.SetParent(struck.transform);
            isStuck = true;
            istargetHit = false;
            EvaluateSpentArrow();
            Landed();
        }
    }

    /// <summary>The ground, the cart, the wheel and a struck board: each contact test below stops the arrow in its own way.</summary>
    private static bool StopsInOwnWay(GameObject struck) =>
        struck.CompareTag(Tags.Terrain) || struck.name == ObjectNames.Cart || struck.CompareTag(Tags.SpinWheel) || struck.CompareTag(BoardHitMark.StruckTag);

    /// <summary>
    /// The first strike is on something the contact tests do not name (a parachute, a fox, a post): the
    /// arrow stops there and is spent, and the shot ends, so time runs at its normal speed again.
    /// </summary>
    private void StruckSomethingElse()
    {
        PlayHit();
        Stop();
        isStuck = true;
        istargetHit = false;
        _settling = true;
        EvaluateSpentArrow();
        Landed();
    }

    /// <summary>Held by what it struck, it is fixed there and goes with it; otherwise it drops to the ground, which fixes it.</summary>
    private void Settle(Rigidbody rb)
    {
        _settling = false;
        if (transform.parent != null)
        {
            Fix(makeKinematic: true);
            return;
        }
        _loose = true;
        rb.constraints = RigidbodyConstraints.FreezeRotation;
        rb.useGravity = true;
    }

    /// <summary>A strike on an object tagged "Target": count it in the level's rules and let them decide.</summary>
    protected abstract void CountTargetStrike();

    /// <summary>An arrow that ends its shot without striking a target asks the arrow-limited rules to decide.</summary>
    protected abstract void EvaluateSpentArrow();

    /// <summary>Target names the arrow sticks into and moves with.</summary>
    protected abstract bool PinsTo(string struckName);

    /// <summary>Whether this contact is handled at all.</summary>
    protected virtual bool TakesContact() => true;

    /// <summary>After a "Target" or "Terrain" contact's own steps.</summary>
    protected virtual void LandedOnTargetOrGround() { }

    /// <summary>The rising-text template of the bow that shot this arrow.</summary>
    protected abstract Prefab? RisingTextTemplate();

    /// <summary>The second after the landing is over; the aim view comes back next.</summary>
    protected virtual void ViewReturning() { }

    /// <summary>The aim view is back: the bow of gameManager may shoot again.</summary>
    protected abstract void HandBackShot();

    protected abstract bool SoundOn { get; }

    /// <summary>
    /// An arrow that goes with its scene in mid-flight (a retry or home from the pause box) never runs
    /// waitThree, and the time scale is global: give the next scene its normal speed back.
    /// </summary>
    protected override void OnDestroy()
    {
        if (!isOnceSlowMo && isOnceFastMo && Time.timeScale == SlowMotionScale) Time.timeScale = NormalScale;
    }

    private void Landed()
    {
        EndTrack();
        isCollisionOccured = true;
        StartCoroutine("waitThree");
    }

    private void Stop()
    {
        var rb = body;
        if (rb != null) rb.velocity = Vector3.Zero;
    }

    /// <summary>Locks the arrow where it is; it may still turn with what it is stuck in.</summary>
    private void Fix(bool makeKinematic)
    {
        var rb = body;
        if (rb == null) return;
        if (makeKinematic) rb.isKinematic = true;
        rb.constraints = RigidbodyConstraints.FreezePosition;
    }

    private void PlayHit()
    {
        if (SoundOn && arrowHit != null) GetComponent<AudioSource>()?.PlayOneShot(arrowHit);
    }

    private void ShowMissed()
    {
        var template = RisingTextTemplate();
        if (template == null)
        {
            Log.Warning($"{GetType().Name}: no rising-text template to show the miss.");
            return;
        }
        var from = arrowCam != null ? arrowCam.transform : transform;
        var text = Instantiate(template, from.position + new Vector3(0f, -3f, 3f), from.rotation);
        text.name = "rt";
        var mesh = text.GetComponentInChildren<TextMesh>();
        if (mesh != null) mesh.text = "Missed. 0 Points";
    }

    /// <summary>Normal speed at once; a second later the aim view is back and the bow may shoot again.</summary>
    public IEnumerator waitThree()
    {
        if (isOnceFastMo)
        {
            Time.timeScale = NormalScale;
            isOnceFastMo = false;
        }
        yield return WaitForSeconds.Of(1f);
        ViewReturning();
        if (mainCam != null)
        {
            mainCam.fieldOfView = 60f;
            mainCam.transform.localEulerAngles = new Vector3(0f, 90f, 0f);
            mainCam.enabled = true;
            if (arrowCam != null) arrowCam.enabled = false;
            HandBackShot();
        }
        if (isStuck && body is { isKinematic: true }) Shed();
        StopCoroutine("waitThree");
    }

    /// <summary>
    /// At rest for good with its shot over, the arrow keeps its pose, its look and what other things meet
    /// (its collider, on its resting body, which rides on what it is stuck in): its flight track went back
    /// to the replay when it landed, and its sound and its step go now.
    /// </summary>
    private void Shed()
    {
        Destroy(GetComponent<AudioSource>());
        enabled = false;
    }

    protected bool Carries<T>() where T : class => scoreMgrObj != null && scoreMgrObj.GetComponent<T>() != null;

    /// <summary>The controller of type T on gameManager, the object that shot this arrow.</summary>
    protected T? Bow<T>() where T : Component => gameManager != null ? gameManager.GetComponent<T>() : null;
}
