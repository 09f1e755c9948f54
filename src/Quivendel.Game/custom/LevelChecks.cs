using System.Globalization;
using System.Numerics;

namespace Quivendel.Game;

/// <summary>
/// What a level row must hold to be played: what its rule needs (arrows, a target score on a ring board,
/// a clock, foxes for the rounds), something to strike, movers on their paths, and every target within
/// the arrow's reach and the aim limits, from wherever it stands or moves. The levels file's levels are
/// checked by it, so a level that could never be won, or would break a rule's count, is refused by name.
/// </summary>
internal static class LevelChecks
{
    /// <summary>Kinds that move only along a path.</summary>
    private static readonly TargetKind[] Movers = [TargetKind.Bird, TargetKind.Kite, TargetKind.MovingSkull, TargetKind.Parachute, TargetKind.CarriedFruit];

    /// <summary>A ring board slides along a path when given one.</summary>
    private static bool TakesAPath(TargetKind kind) => kind == TargetKind.RingBoard || Movers.Contains(kind);

    /// <summary>Whether a levels file may place the kind: the sound objects belong to the game's own scenes.</summary>
    public static bool Placeable(TargetKind kind) =>
        kind is not (TargetKind.OneShotSound or TargetKind.SoundKeeper) && LevelObjectKinds.Of(kind) != null;

    /// <summary>Farthest a target may stand from the bow: an arrow past the range limit is taken back as a miss.</summary>
    public const float Reach = ArrowFlight.RangeLimit - 1f;

    public static IEnumerable<(string field, string message)> Problems(LevelRow row)
    {
        if (row.arrows < 1) yield return ("arrows", "the level needs at least one arrow");
        if (row.minimumX > row.maximumX) yield return ("minimumX", "is above maximumX");
        if (row.minimumY > row.maximumY) yield return ("minimumY", "is above maximumY");
        if (row.stars.two > row.stars.three) yield return ("stars", "two is above three");

        int targets = LevelObjectKinds.Targets(row.placements);
        if (targets == 0) yield return ("placements", "nothing to strike: the level needs a target");
        switch (row.rule)
        {
            case LevelRule.RingScore:
                if (row.targetScore < 1) yield return ("targetScore", "a RingScore level needs a targetScore above 0");
                if (!row.placements.Any(p => p.kind == TargetKind.RingBoard)) yield return ("placements", "a RingScore level needs a RingBoard");
                break;
            case LevelRule.Timed:
                if (row.minutes * 60f + row.seconds < 1f) yield return ("seconds", "a Timed level needs a clock: minutes or seconds");
                break;
            case LevelRule.Rounds:
                int foxes = row.placements.Count(p => LevelObjectKinds.Of(p.kind)?.movedByRounds == true);
                if (LapModeScript.RoundTwoFor(row.isCastle, foxes) is not { } roundTwo)
                    yield return ("placements", $"a Rounds level needs 3 DanglingFox (or 6, not in a castle), not {foxes}");
                else if (targets <= roundTwo)
                    yield return ("placements", $"a Rounds level with {foxes} foxes needs more than {roundTwo} targets for its three rounds, not {targets}");
                if (row.foxSetHeight <= 0f) yield return ("foxSetHeight", "a Rounds level needs the height its foxes move to");
                break;
        }

        for (int i = 0; i < row.placements.Length; i++)
        {
            var p = row.placements[i];
            string field = $"placements[{i}]";
            if (p.path == null && Movers.Contains(p.kind)) yield return ($"{field}.path", $"a {p.kind} needs a path");
            if (p.path != null && !TakesAPath(p.kind)) yield return ($"{field}.path", $"a {p.kind} does not move along a path");
            if (p.path != null && p.speed <= 0f) yield return ($"{field}.speed", "a mover needs a speed above 0");
            if ((LevelObjectKinds.Of(p.kind)?.targets ?? 0) == 0) continue;
            var points = p.path != null && MoverPaths.Points.TryGetValue(p.path, out var path) ? path : [p.position];
            foreach (var point in points)
            {
                if (Unreachable(row, point) is not { } why) continue;
                yield return (field, $"a {p.kind} at {Shown(point)} {why}");
                break;
            }
        }
    }

    /// <summary>Why the bow cannot strike a point, or null when it can.</summary>
    private static string? Unreachable(LevelRow row, Vector3 point)
    {
        float d = Vector3.Distance(point, LevelTable.LaunchPoint);
        if (d >= Reach) return string.Create(CultureInfo.InvariantCulture, $"is {d:0.0} from the bow, beyond the arrow's reach of {Reach:0}");
        if (!AimReach.WithinLimits(point - LevelTable.LaunchPoint, row.minimumX, row.maximumX, row.minimumY, row.maximumY))
        {
            var (yaw, pitch) = AimReach.AimAngles(point - LevelTable.LaunchPoint);
            return string.Create(CultureInfo.InvariantCulture, $"is outside the aim limits (yaw {yaw:0}, pitch {(pitch > 180f ? pitch - 360f : pitch):0})");
        }
        return null;
    }

    private static string Shown(Vector3 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:0.##}, {p.Y:0.##}, {p.Z:0.##})");
}
