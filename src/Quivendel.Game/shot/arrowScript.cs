using System.Collections;
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// One released arrow: launched along the aim, nose turned along its velocity, followed by the arrow
/// camera in slow motion near the bow, stuck into what it strikes, and the shot handed back a second
/// after it lands.
/// </summary>
public sealed class arrowScript : Component
{
    /// <summary>Distances of the flight are measured from where the bow stands in every level.</summary>
    public static readonly Vector3 LaunchPoint = new(-9.8f, 1.9f, 0.4f);
    public const float FollowRadius = 20f;
    public const float RangeLimit = 30f;
    public const float SlowMotionScale = 0.5f;
    public const float NormalScale = 1f;
    private static readonly Quaternion CameraOffset = VectorMath.Euler(10f, 90f, 0f);
    // The engine's "counts as zero" for vectors.
    private const float ZeroSpeedSquared = 9.9999994e-11f;
    private const float RadToDeg = 57.29578f;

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
        var r = VectorMath.Euler(0f, eulerangles.Y - 90f, 360f - eulerangles.X);
        var rb = body;
        if (rb == null)
        {
            Log.Warning("arrowScript: the arrow has no rigid body to launch.");
            return;
        }
        rb.AddForce(Vector3.Transform(InitialVelo, r), ForceMode.VelocityChange);
    }

    public void setCam(Camera cam, bool active)
    {
        arrowCam = cam;
        if (cam != null) cam.enabled = active;
    }

    public void setMainCam(Camera cam)
    {
        mainCam = cam;
        Log.Info((cam != null ? cam.name : "") + "camera12");
    }

    public void setGameManager(GameObject gm) => gameManager = gm;

    public void setWindSpeed(float wind) => windSpeed = wind;

    public void slowMotion(float motionScale) => Time.timeScale = motionScale;

    protected override void Update()
    {
        var rb = body;
        if (rb == null) return;
        if (isStuck)
        {
            if (!rb.isKinematic && !istargetHit) rb.isKinematic = true;
            // Fixed in place it is part of what it struck: it must not stop the next arrow short of the board.
            if (rb.isKinematic && GetComponent<Collider>() is { enabled: true } own) own.enabled = false;
            // At rest for good: nothing is left to do each frame (its routines and destroy timer still run).
            if (rb.isKinematic) enabled = false;
            return;
        }

        var v = rb.velocity;
        if (v.LengthSquared() >= ZeroSpeedSquared)
            transform.eulerAngles = new Vector3(0f, -MathF.Atan2(v.Z, v.X) * RadToDeg, MathF.Atan2(v.Y, v.X) * RadToDeg);

        float d = Vector3.Distance(transform.position, LaunchPoint);
        if (d < FollowRadius && arrowCam != null) FollowWithCamera();

        if (d > RangeLimit && isOnceBeyond)
        {
            if (Carries<_ArrowBassedScore>()) _ArrowBassedScore.calculateArrowBassedScore();
            if (Carries<_RapidScore>())
            {
                Log.Info("Inside Rapid Score");
                _RapidScore.calRapidScore();
            }
            isOnceBeyond = false;
            afetrHit();
        }
    }

    private void FollowWithCamera()
    {
        var cam = arrowCam!.transform;
        cam.rotation = transform.rotation * CameraOffset;

        var main = Camera.main;
        if (main != null)
        {
            var e = main.transform.eulerAngles;
            float mx = e.X, my = e.Y;
            bool lookingUp = mx >= 340f && mx < 350f;
            if (my > 90f)
            {
                cam.position = transform.position + new Vector3(-2.5f, lookingUp ? -1f : 0.3f, 0f);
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
        isCollisionOccured = true;
        istargetHit = false;
        Destroy(gameObject, 4f);
        StartCoroutine("waitThree");
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var struck = collision.gameObject;
        if (struck == null) return;

        if (struck.CompareTag(Tags.Target))
        {
            PlayHit();
            Stop();
            if (struck.name is ObjectNames.ArcheryTarget or ObjectNames.HangingTarget or ObjectNames.RapidTarget)
            {
                Fix(makeKinematic: true);
                transform.SetParent(struck.transform);
            }
            isStuck = true;
            istargetHit = true;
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
                Log.Info("Inside Kite");
            }
            Landed();
        }

        if (struck.CompareTag(Tags.Terrain))
        {
            Stop();
            Fix(makeKinematic: true);
            transform.SetParent(struck.transform);
            isStuck = true;
            istargetHit = false;
            if (Carries<_ArrowBassedScore>()) _ArrowBassedScore.calculateArrowBassedScore();
            if (Carries<_RapidScore>())
            {
                Log.Info("Inside Rapid Score");
                _RapidScore.calRapidScore();
            }
            Destroy(gameObject, 3f);
            Landed();
        }

        if (struck.name == "cart")
        {
            PlayHit();
            Stop();
            // Made kinematic by the next frame's step, not here.
            Fix(makeKinematic: false);
            isStuck = true;
            istargetHit = false;
            ShowMissed();
            Landed();
        }

        if (struck.CompareTag(Tags.SpinWheel))
        {
            PlayHit();
            Stop();
            Fix(makeKinematic: true);
            transform.SetParent(struck.transform);
            isStuck = true;
            istargetHit = false;
            Landed();
        }
    }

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
        var bow = gameManager != null ? gameManager.GetComponent<shooot>() : null;
        if (bow?.risingText == null)
        {
            Log.Warning("arrowScript: no rising-text template to show the miss.");
            return;
        }
        var from = arrowCam != null ? arrowCam.transform : transform;
        var text = Instantiate(bow.risingText, from.position + new Vector3(0f, -3f, 3f), from.rotation);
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
        yield return new WaitForSeconds(1f);
        var main = Camera.main;
        Log.Info((main != null ? main.name : "") + "camera1234");
        if (mainCam != null)
        {
            mainCam.fieldOfView = 60f;
            mainCam.transform.localEulerAngles = new Vector3(0f, 90f, 0f);
            mainCam.enabled = true;
            if (arrowCam != null) arrowCam.enabled = false;
            var bow = gameManager != null ? gameManager.GetComponent<shooot>() : null;
            if (bow != null) bow.isShooting = false;
        }
        StopCoroutine("waitThree");
    }

    private bool Carries<T>() where T : class => scoreMgrObj != null && scoreMgrObj.GetComponent<T>() != null;

    private static bool SoundOn => PlayerPrefs.GetInt(PrefKeys.Sound) == 0;
}
