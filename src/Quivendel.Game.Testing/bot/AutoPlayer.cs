using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The bot behind `autoplay [S]`: it plays the current level as a careful player would, one shot at a
/// time through the same aiming as `shootat`. It takes the nearest target it has not struck yet, keeps
/// its line of fire clear of foxes, parachutes, the cart and the wheel (holding the drawn bow until a
/// mover has passed), leads movers, spreads its arrows over a ring board's gold, and after a strike that
/// ends a round waits for the foxes to move. In real flight it aims above and upwind of the point, on the
/// arc the flight model predicts, and keeps that arc clear. It stops when the level ends or S seconds have passed.
/// </summary>
internal static class AutoPlayer
{
    public const float DefaultSeconds = 600f;

    /// <summary>How far the flight keeps from anything it must not strike, beyond that thing's collider.</summary>
    private const float SpareMargin = 0.12f;

    /// <summary>The lap script moves the foxes this long after the strike that ends a round (two seconds, and a little).</summary>
    private const float RoundMovePause = 2.3f;

    /// <summary>A flight never lasts longer than this: the range limit at the slow-motion speed, with room to spare.</summary>
    private const float LongestFlight = 2.5f;

    /// <summary>Where the arrows go on a ring board, in its face: the centre, then round it well inside the gold, clear of the arrows already there.</summary>
    private static readonly Vector2[] GoldSpots = BuildGoldSpots();

    public static void Register()
    {
        ScenarioVerbs.Register(new ScenarioVerb
        {
            Name = "autoplay",
            Usage = "autoplay [S]",
            Meaning = "play the current level as a careful player until it is won or lost, or S seconds pass (default 600)",
            MinArgs = 0,
            MaxArgs = 1,
            Check = (c, _) => ScenarioScript.SecondsProblem(c, 0),
            Run = (x, c) => Play(x, c.Args.Length == 1 ? ScenarioScript.Number(c.Args[0]) : DefaultSeconds),
        });
    }

    private static bool LevelOver =>
        shooot.isLevelCompleted || shooot.isLevelfailed || shoootAI.isAILevelCompleted || shoootAI.isAILevelfailed;

    /// <summary>Plays until the level is won or lost or the seconds have passed; an outcome ends it, the clock just stops it.</summary>
    public static IEnumerable<bool> Play(ScenarioContext x, float seconds)
    {
        float until = x.Engine.Clock.unscaledTime + seconds;
        bool TimeLeft() => x.Engine.Clock.unscaledTime < until;
        var struck = new HashSet<GameObject>();
        int ringShots = 0;
        int shots = 0;
        float nextNote = 0f;

        while (TimeLeft() && !LevelOver)
        {
            // The mode levels' bow, or a numbered level's that the player shoots.
            var bow = GameObject.FindObjectOfType<TouchBow>();
            var cam = bow?.aimCam;
            if (bow == null || cam == null)
            {
                x.Fail("there is no bow and aim camera to play with");
                yield break;
            }
            if (bow.isShooting || shooot.isPaused)
            {
                yield return true;
                continue;
            }

            var plan = NextShot(bow, cam, struck, ringShots, x.Engine.Clock.unscaledDeltaTime, out var why);
            if (plan == null)
            {
                if (x.Engine.Clock.unscaledTime >= nextNote)
                {
                    Log.Info("autoplay: no shot yet: " + (why.Count == 0 ? "no live target" : string.Join("; ", why)));
                    nextNote = x.Engine.Clock.unscaledTime + 5f;
                }
                // Nothing can be aimed at with a clear line now: the movers move on, so look again shortly.
                yield return true;
                continue;
            }

            int before = Strikes();
            int ringBefore = _RapidTargetScript.scoreValue;
            foreach (var f in ObjectScenarioCommands.ShootAt(x, plan.Value.target, GameScenarioCommands.DefaultHoldSeconds, plan.Value.offset, LineIsClear))
                yield return f;
            shots++;
            // The shot ends one second after the arrow lands (or leaves the range).
            while (bow && bow.isShooting && !LevelOver && TimeLeft()) yield return true;

            if (plan.Value.ring) ringShots++;
            if (Strikes() > before && !plan.Value.ring) struck.Add(plan.Value.target);
            Log.Info($"autoplay: shot {shots} at {plan.Value.target.name}, strikes {before} -> {Strikes()}, ring score {ringBefore} -> {_RapidTargetScript.scoreValue}");

            var lap = GameObject.Find(ObjectNames.ScoreManager)?.GetComponent<LapModeScript>();
            if (lap != null && Strikes() > before && lap.EndsARound(_ArrowBassedScore.noOfTargetHittedByArrow))
                foreach (var f in x.ForSeconds(RoundMovePause)) yield return f;
        }
    }

    /// <summary>Strikes counted by the level's rules so far (the arrow rule's count, else the clock rule's).</summary>
    private static int Strikes()
    {
        var manager = GameObject.Find(ObjectNames.ScoreManager);
        if (manager == null) return 0;
        if (manager.GetComponent<_ArrowBassedScore>() != null) return _ArrowBassedScore.noOfTargetHittedByArrow;
        if (manager.GetComponent<_ScoreManager>() != null) return _ScoreManager.noOftargetHit;
        if (manager.GetComponent<ArrowBassedScoreAI>() != null) return ArrowBassedScoreAI.noOfTargetHittedByArrow;
        if (manager.GetComponent<ScoreManagerAI>() != null) return ScoreManagerAI.noOftargetHit;
        return 0;
    }

    private readonly record struct Shot(GameObject target, Vector3 offset, bool ring);

    /// <summary>The nearest live target that can be aimed at within the aim limits with a clear line, or null.</summary>
    private static Shot? NextShot(TouchBow bow, Camera cam, HashSet<GameObject> struck, int ringShots, float frameSeconds, out List<string> why)
    {
        why = new List<string>();
        var limits = cam.GetComponent<CamRot>();
        var numberedLimits = cam.GetComponent<NumberedAimDrag>();
        var from = bow.ArrowSpawnPoint();
        var candidates = Engine.Current.FindAllByTag(Tags.Target)
            .Where(t => t.IsAlive && t.activeInHierarchy && !struck.Contains(t) && HasLiveCollider(t))
            .OrderBy(t => Vector3.DistanceSquared(t.transform.position, LevelTable.LaunchPoint));
        foreach (var target in candidates)
        {
            bool ring = target.name == ObjectNames.RapidTarget;
            string? blocked = null;
            foreach (var offset in AimSpots(bow, target, ring, ringShots))
            {
                var point = ObjectScenarioCommands.MeetingPoint(target, from, offset, frameSeconds);
                string where = $"{target.name} at {point.X:0.0},{point.Y:0.0},{point.Z:0.0}";
                if (Vector3.Distance(point, LevelTable.LaunchPoint) > arrowScript.RangeLimit)
                {
                    blocked ??= where + " is out of range";
                    continue;
                }
                var direction = FlightModel.AimDirection(bow, from, point);
                if ((limits != null && !WithinLimits(direction, limits))
                    || (numberedLimits is { } n && !WithinLimits(direction, n.minimumX, n.maximumX, n.minimumY, n.maximumY)))
                {
                    blocked ??= where + " is outside the aim limits";
                    continue;
                }
                if (InTheWay(from, point) is { } blocker)
                {
                    blocked ??= $"{where} is behind {blocker.name} at {blocker.transform.position.X:0.0},{blocker.transform.position.Y:0.0},{blocker.transform.position.Z:0.0}";
                    continue;
                }
                return new Shot(target, offset, ring);
            }
            if (blocked != null) why.Add(blocked);
        }
        return null;
    }

    /// <summary>
    /// Where on the target the bot may aim, best first: on a ring board the next gold spot; on anything else
    /// its centre, then in real flight, should the arc there not be clear (it rises over a struck board), a
    /// little below, above or to either side, well inside its face. Boards face the bow (-x), so a spot in
    /// the face is a step in y and z.
    /// </summary>
    private static IEnumerable<Vector3> AimSpots(TouchBow bow, GameObject target, bool ring, int ringShots)
    {
        if (ring)
        {
            var spot = GoldSpots[ringShots % GoldSpots.Length];
            yield return new Vector3(0f, spot.Y, spot.X);
            yield break;
        }
        yield return Vector3.Zero;
        if (!FlightModel.For(bow)) yield break;
        var collider = target.GetComponent<Collider>() ?? target.GetComponentInChildren<Collider>();
        if (collider == null) yield break;
        var half = collider.bounds.extents * InsideTheFace;
        yield return new Vector3(0f, -half.Y, 0f);
        yield return new Vector3(0f, half.Y, 0f);
        yield return new Vector3(0f, 0f, -half.Z);
        yield return new Vector3(0f, 0f, half.Z);
    }

    /// <summary>How far from a target's centre the bot's other spots lie, as a share of its half size.</summary>
    private const float InsideTheFace = 0.4f;

    private static bool HasLiveCollider(GameObject target)
    {
        var collider = target.GetComponent<Collider>() ?? target.GetComponentInChildren<Collider>();
        return collider != null && collider.enabled;
    }

    /// <summary>Whether an aim along the direction is one the aim camera's limits let through unchanged.</summary>
    public static bool WithinLimits(Vector3 direction, CamRot limits) =>
        WithinLimits(direction, limits.minimumX, limits.maximumX, limits.minimumY, limits.maximumY);

    public static bool WithinLimits(Vector3 direction, float minimumX, float maximumX, float minimumY, float maximumY) =>
        AimReach.WithinLimits(direction, minimumX, maximumX, minimumY, maximumY);

    /// <summary>The aim camera's yaw and pitch (as its Euler angles read, 0 to 360) that look along the direction.</summary>
    public static (float yaw, float pitch) AimAngles(Vector3 direction) => AimReach.AimAngles(direction);

    /// <summary>
    /// Whether the flight from one point to another (straight, or in real flight its arc) keeps clear of
    /// everything the player must not strike: foxes and parachutes (where they will be while the arrow
    /// flies), the cart, the wheel and struck boards.
    /// </summary>
    public static bool LineIsClear(Vector3 from, Vector3 to) => InTheWay(from, to) == null;

    /// <summary>The first thing to spare that the flight would strike, or null when the line is clear.</summary>
    public static GameObject? InTheWay(Vector3 from, Vector3 to)
    {
        // Only the mode levels' bow shoots arrows that fly for real; a numbered level's fly straight.
        var bow = GameObject.FindObjectOfType<shooot>();
        var path = bow != null ? FlightModel.Path(from, to, bow.windSpeed) : [from, to];
        foreach (var (thing, centre, half, follower) in SpareBoxes())
        {
            if (follower == null)
            {
                if (PathHitsBox(path, centre, half)) return thing;
                continue;
            }
            // A mover is checked where it will be over the whole flight, frame by frame in steps.
            float frame = Math.Max(Engine.Current.Clock.unscaledDeltaTime, 1f / 240f);
            int frames = (int)(LongestFlight / frame);
            var now = follower.MovedPosition;
            for (int f = 0; f <= frames; f += 6)
            {
                var moved = follower.PositionAfterFrames(f) ?? now;
                if (PathHitsBox(path, centre + (moved - now), half)) return thing;
            }
        }
        return null;
    }

    /// <summary>The boxes the flight must miss, each grown by the margin, with the path follower that moves it, if any.</summary>
    private static IEnumerable<(GameObject thing, Vector3 centre, Vector3 half, PathFollower? follower)> SpareBoxes()
    {
        var engine = Engine.Current;
        foreach (var go in engine.Objects)
        {
            if (!go.IsAlive || !go.activeInHierarchy) continue;
            bool kept = LevelObjectKinds.Recognise(go)?.obstacleToBot == true;
            // A struck board takes no more strikes: an arrow into it is spent.
            if (!kept && !go.CompareTag(BoardHitMark.StruckTag)) continue;
            var collider = go.GetComponent<Collider>();
            if (collider == null || !collider.enabled) continue;
            var bounds = collider.bounds;
            var half = bounds.extents;
            // The wheel turns: keep clear of the whole disc it sweeps.
            if (go.CompareTag(Tags.SpinWheel)) half = new Vector3(half.Length());
            // Of those, the ones that move (foxes, parachutes) are followed along their paths; a struck board stands.
            yield return (go, bounds.center, half + new Vector3(SpareMargin), kept ? PathFollower.Moving(go) : null);
        }
    }

    private static bool PathHitsBox(Vector3[] path, Vector3 centre, Vector3 half)
    {
        for (int i = 1; i < path.Length; i++)
            if (SegmentHitsBox(path[i - 1], path[i], centre, half)) return true;
        return false;
    }

    /// <summary>Slab test: does the segment pass through the axis-aligned box?</summary>
    public static bool SegmentHitsBox(Vector3 from, Vector3 to, Vector3 centre, Vector3 half)
    {
        var d = to - from;
        float enter = 0f, leave = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = Component(from, axis) - Component(centre, axis);
            float v = Component(d, axis);
            float h = Component(half, axis);
            if (MathF.Abs(v) < 1e-9f)
            {
                if (MathF.Abs(o) > h) return false;
                continue;
            }
            float t1 = (-h - o) / v, t2 = (h - o) / v;
            if (t1 > t2) (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            leave = MathF.Min(leave, t2);
            if (enter > leave) return false;
        }
        return true;
    }

    private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static Vector2[] BuildGoldSpots()
    {
        var spots = new List<Vector2> { Vector2.Zero };
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            spots.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.1f);
        }
        return spots.ToArray();
    }
}
