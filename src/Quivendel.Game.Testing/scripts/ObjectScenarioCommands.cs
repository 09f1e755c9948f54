using System.Globalization;
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Scenario commands for the level objects: shooting at one (leading it when it moves), an object's tag,
/// and how many active objects carry a tag.
/// </summary>
internal static class ObjectScenarioCommands
{
    /// <summary>
    /// How many times the aim is worked out again per frame: the arrow's start moves with the aim, and the
    /// meeting point with the flight time, so each pass brings both closer.
    /// </summary>
    private const int AimPasses = 4;

    /// <summary>A step longer than this in one frame is a mover jumping back to the start of its path, not its speed.</summary>
    private const float WrapJump = 1f;

    /// <summary>The platform's own "expect object", read before the game's replaces it (so registering twice never wraps the wrapper).</summary>
    private static readonly Lazy<ScenarioVerb?> PlatformObjectExpectation = new(() => ScenarioVerbs.Find("expect", "object"));

    public static void Register()
    {
        ScenarioVerbs.Register(new ScenarioVerb
        {
            Name = "shootat",
            Usage = "shootat NAME|tag:TAG [S]",
            Meaning = "aim at the object (leading a moving one by its velocity over the arrow's flight, and in real flight leading for drop and wind), then shoot as `shoot` does",
            MinArgs = 1,
            MaxArgs = 2,
            Check = (c, _) => ScenarioScript.SecondsProblem(c, 1),
            Run = (x, c) => ShootAt(x, c.Args[0], c.Args.Length == 2 ? ScenarioScript.Number(c.Args[1]) : GameScenarioCommands.DefaultHoldSeconds),
        });

        // The platform's "expect object NAME active|absent" keeps its meaning; the tag form is added beside it.
        var platform = PlatformObjectExpectation.Value;
        ScenarioVerbs.Register(new ScenarioVerb
        {
            Name = "expect object",
            Usage = "expect object NAME active|absent|tag TAG",
            Meaning = "an active object of that name exists / no object has that name / the newest active object of that name carries tag TAG",
            MinArgs = 2,
            MaxArgs = 3,
            Check = (c, k) => c.Args.Length == 3
                ? (c.Args[1] == "tag" ? null : "expected 'tag TAG' after the name")
                : c.Args[1] is "active" or "absent" ? platform?.Check?.Invoke(c, k) : "expected 'active', 'absent' or 'tag TAG' after the name",
            Run = (x, c) => c.Args.Length == 3 ? ExpectTag(x, c.Args[0], c.Args[2]) : platform?.Run(x, c) ?? Array.Empty<bool>(),
        });

        ScenarioVerbs.Register(new ScenarioVerb
        {
            Name = "probe",
            Usage = "probe NAME",
            Meaning = "write the log line \"probe NAME (x, y, z)\" with the newest active object of that name's position, to three decimals, or \"probe NAME absent\"",
            MinArgs = 1,
            MaxArgs = 1,
            Run = (x, c) => Probe(x, c.Args[0]),
        });

        ScenarioVerbs.Register(new ScenarioVerb
        {
            Name = "expect count",
            Usage = "expect count tag:TAG N",
            Meaning = "exactly N active objects carry tag TAG",
            MinArgs = 2,
            MaxArgs = 2,
            Check = (c, k) => !c.Args[0].StartsWith("tag:", StringComparison.Ordinal) ? "expected 'tag:TAG' before the count"
                : int.TryParse(c.Args[1], NumberStyles.None, CultureInfo.InvariantCulture, out _) ? null : "expected a whole number",
            Run = (x, c) => ExpectCount(x, c.Args[0][4..], int.Parse(c.Args[1], CultureInfo.InvariantCulture)),
        });
    }

    /// <summary>
    /// Presses, holds and releases as `shoot` does, turning the aim every frame of the hold to where the
    /// object will be when an arrow released now reaches it.
    /// </summary>
    public static IEnumerable<bool> ShootAt(ScenarioContext x, string what, float holdSeconds)
    {
        var target = x.FindTarget(what);
        if (target == null)
        {
            x.Fail($"found no active object {ScenarioContext.Describe(what)}");
            return Array.Empty<bool>();
        }
        return ShootAt(x, target, holdSeconds, Vector3.Zero);
    }

    /// <summary>The longest a drawn bow waits for its line of fire to clear before it lets go regardless.</summary>
    public const float LongestWaitForClearLine = 6f;

    /// <summary>
    /// Shoots at a point offset from the object's centre. With clearLine, the drawn bow holds on after the
    /// hold until clearLine(from, to) says the flight from the arrow's start to the meeting point is free.
    /// </summary>
    public static IEnumerable<bool> ShootAt(ScenarioContext x, GameObject target, float holdSeconds, Vector3 aimOffset,
        Func<Vector3, Vector3, bool>? clearLine = null)
    {
        var bow = GameObject.FindObjectOfType<TouchBow>();
        var cam = bow?.aimCam ?? Camera.main;
        if (bow == null || cam == null)
        {
            x.Fail("there is no bow and aim camera to shoot with");
            yield break;
        }

        var lead = new LeadTracker(target, PathFollower.Moving(target), aimOffset);
        Aim(bow, cam, lead.Predict(x.Engine.Clock.unscaledDeltaTime));
        x.Engine.Input.PressTouch(x.ScreenCentre);
        yield return true;
        // Movers step once a frame, so the lead counts frames; in a window frames vary, so go by their running mean.
        float meanFrame = x.Engine.Clock.unscaledDeltaTime;
        void Track()
        {
            float dt = x.Engine.Clock.unscaledDeltaTime;
            meanFrame += (dt - meanFrame) * 0.1f;
            if (target) lead.Observe(target.transform.position + aimOffset, dt);
            Aim(bow, cam, lead.Predict(meanFrame));
        }
        foreach (var f in x.ForSeconds(Math.Max(0f, holdSeconds - x.Engine.Clock.unscaledDeltaTime)))
        {
            Track();
            yield return f;
        }
        Track();
        if (clearLine != null)
        {
            float giveUp = x.Engine.Clock.unscaledTime + LongestWaitForClearLine;
            while (target && !clearLine(bow.ArrowSpawnPoint(), lead.Predict(meanFrame)(bow.ArrowSpawnPoint())) && x.Engine.Clock.unscaledTime < giveUp)
            {
                yield return true;
                Track();
            }
        }
        x.Engine.Input.ReleaseTouch();
        yield return true;
    }

    /// <summary>Where an arrow leaving from a point now would meet the object (its centre plus the offset), led along its path if it follows one.</summary>
    public static Vector3 MeetingPoint(GameObject target, Vector3 from, Vector3 aimOffset, float frameSeconds) =>
        new LeadTracker(target, PathFollower.Moving(target), aimOffset).Predict(frameSeconds)(from);

    /// <summary>Turns the aim camera so that an arrow released from the bow flies through the point: straight at it, or in real flight above and upwind of it.</summary>
    private static void Aim(TouchBow bow, Camera cam, Func<Vector3, Vector3> meetingPoint)
    {
        for (int pass = 0; pass < AimPasses; pass++)
        {
            var from = bow.ArrowSpawnPoint();
            var direction = FlightModel.AimDirection(bow, from, meetingPoint(from));
            if (direction.LengthSquared() < 1e-8f) return;
            cam.transform.rotation = VectorMath.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
        }
    }

    /// <summary>
    /// Where the object will be when the arrow gets there. A mover on a path is led along its path, frame by
    /// frame as it moves; anything else by its velocity (units per second of real time) measured frame to frame.
    /// </summary>
    private sealed class LeadTracker(GameObject target, PathFollower? follower, Vector3 aimOffset)
    {
        private Vector3 _position = target.transform.position + aimOffset;
        private Vector3 _velocity;
        // The nose meets the object this much before the arrow's centre would reach the object's centre.
        private readonly float _surface = ShotKit.ArrowNoseReach + Radius(target);

        /// <summary>About how far the object's surface lies from its centre: half its collider's smallest extent.</summary>
        private static float Radius(GameObject target)
        {
            var collider = target.GetComponent<Collider>() ?? target.GetComponentInChildren<Collider>();
            if (collider == null || !collider.enabled) return 0f;
            var size = collider.bounds.size;
            return 0.5f * MathF.Min(size.X, MathF.Min(size.Y, size.Z));
        }

        public void Observe(Vector3 now, float dt)
        {
            var step = now - _position;
            // A mover that jumped back to its path's start keeps its last known speed.
            if (dt > 0f && step.Length() <= WrapJump) _velocity = step / dt;
            _position = now;
        }

        /// <summary>Where the object is when an arrow leaving from a point reaches it.</summary>
        public Func<Vector3, Vector3> Predict(float dt) => from =>
        {
            var at = _position;
            for (int pass = 0; pass < AimPasses; pass++)
            {
                float seconds = FlightSeconds(Vector3.Distance(from, at) - _surface, dt);
                at = follower != null && dt > 0f && follower.PositionAfterFrames(seconds / dt) is { } moved
                    ? _position + (moved - follower.MovedPosition)
                    : _position + _velocity * seconds;
            }
            return at;
        };

        /// <summary>
        /// Real seconds from the release until the nose has flown a distance: the arrow is made at the end of
        /// the release frame and joins the world in the next, which it flies at full speed before it slows
        /// the game; from then on it flies in the flight's slow motion.
        /// </summary>
        private static float FlightSeconds(float distance, float dt)
        {
            float slow = ShotKit.LaunchSpeed * arrowScript.SlowMotionScale;
            float firstFrameGain = (ShotKit.LaunchSpeed - slow) * dt;
            return 2f * dt + MathF.Max(0f, distance - firstFrameGain) / slow;
        }
    }

    /// <summary>The active object of that name made last, or null.</summary>
    private static GameObject? Newest(ScenarioContext x, string name)
    {
        GameObject? newest = null;
        foreach (var go in x.Engine.Objects)
            if (go.IsAlive && go.activeInHierarchy && go.name == name) newest = go;
        return newest;
    }

    private static IEnumerable<bool> Probe(ScenarioContext x, string name)
    {
        var found = Newest(x, name);
        if (found == null)
        {
            Log.Info($"probe {name} absent");
            yield break;
        }
        var p = found.transform.position;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"probe {name} ({p.X:F3}, {p.Y:F3}, {p.Z:F3})"));
    }

    private static IEnumerable<bool> ExpectTag(ScenarioContext x, string name, string tag)
    {
        var newest = Newest(x, name);
        if (newest == null) x.Fail("no active object has that name");
        else if (!newest.CompareTag(tag)) x.Fail($"its tag is '{newest.tag}'");
        yield break;
    }

    private static IEnumerable<bool> ExpectCount(ScenarioContext x, string tag, int expected)
    {
        int found = x.Engine.FindAllByTag(tag).Length;
        if (found != expected) x.Fail($"{found} active object(s) carry it");
        yield break;
    }
}
