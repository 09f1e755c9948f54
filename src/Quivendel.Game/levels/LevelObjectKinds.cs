using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The table of level-object kinds, one row a kind: the placer, both scene builders, the task box, the
/// level report and the bot all read it. A fox standing alone is no loss when struck, so it need not be
/// spared, but the bot still keeps clear of it, as the arrow goes down with the fox.
/// </summary>
internal static class LevelObjectKinds
{
    private static readonly LevelObjectKind[] Rows =
    {
        new(TargetKind.RingBoard, (p, dust) => SlideAlong(RingTargetPrefab.Build(p.position, dust, RingPointsPrefab.Template), p), targets: 1),
        new(TargetKind.PlainBoard, (p, _) => BoardTargetPrefab.Build(p.position), targets: 1, inNumberedLevels: true),
        new(TargetKind.Cart, (p, _) => ShotKit.BuildCart(p.position), obstacleToBot: true, inNumberedLevels: true,
            isStruckPart: go => go.name == ObjectNames.Cart),
        new(TargetKind.SpinWheel, (p, _) => ShotKit.BuildSpinWheel(p.position), obstacleToBot: true, inNumberedLevels: true,
            isStruckPart: go => go.CompareTag(Tags.SpinWheel)),
        new(TargetKind.BreakableBoard, (p, _) => BreakableTargetPrefab.Build(p.position), targets: 1),
        new(TargetKind.HangingTarget, (p, _) => HangingTargetPrefab.Build(p.position), targets: 1),
        new(TargetKind.HangingFox, (p, _) => FoxPrefab.BuildHanging(p.position), mustBeSpared: true, obstacleToBot: true,
            isStruckPart: go => HangingFoxBody(go) && !Dangles(go)),
        new(TargetKind.StandingFox, (p, _) => FoxPrefab.BuildStanding(p.position), obstacleToBot: true,
            isStruckPart: go => go.GetComponent<FoxFallDown>() is { fruitList.Count: 0 }),
        new(TargetKind.FoxWithFruits, (p, _) => BuildFoxWithFruits(p.position), targets: 2, mustBeSpared: true, obstacleToBot: true,
            isStruckPart: go => go.GetComponent<FoxFallDown>() is { fruitList.Count: > 0 }),
        new(TargetKind.Parachute, (p, _) => ParachutePrefab.Build(Start(p), p.path, p.speed), mustBeSpared: true, obstacleToBot: true,
            isStruckPart: go => go.GetComponent<PerachuteHit>() != null),
        new(TargetKind.Bird, (p, _) => BirdPrefab.Build(Start(p), p.path, p.speed), targets: 1),
        new(TargetKind.Kite, (p, _) => KitePrefab.Build(Start(p), p.path, p.speed), targets: 1),
        new(TargetKind.MovingSkull, (p, _) => SkullPrefab.BuildMoving(Start(p), p.path, p.speed), targets: 1),
        new(TargetKind.DipSkull, (p, _) => SkullPrefab.BuildDipping(p.position), targets: 1),
        new(TargetKind.Lamp, (p, _) => LampPrefab.Build(p.position), targets: 1),
        new(TargetKind.Melon, (p, _) => FruitPrefab.BuildMelon(p.position), targets: 1),
        new(TargetKind.Orange, (p, _) => FruitPrefab.BuildOrange(p.position), targets: 1),
        new(TargetKind.CarriedFruit, (p, _) => FruitPrefab.BuildCarried(Start(p), p.path, p.speed), targets: 1),
        new(TargetKind.OrchardGround, (p, _) => FruitGroundPrefab.Build(p.position, new Vector2(16f, 14f))),
        new(TargetKind.Pinwheel, (p, _) => PinwheelPrefab.Build(p.position)),
        new(TargetKind.OneShotSound, (_, _) => SoundObjectPrefab.BuildOneShot(GameSounds.Click)),
        new(TargetKind.SoundKeeper, (_, _) => SoundObjectPrefab.BuildKeeper()),
        new(TargetKind.DanglingFox, (p, _) => FoxPrefab.BuildDangling(p.position), mustBeSpared: true, obstacleToBot: true, movedByRounds: true,
            isStruckPart: go => HangingFoxBody(go) && Dangles(go)),
        new(TargetKind.Tree, (p, _) => PropPrefab.BuildTree(p.position)),
        new(TargetKind.Fir, (p, _) => PropPrefab.BuildFir(p.position)),
        new(TargetKind.Fence, (p, _) => PropPrefab.BuildFence(p.position)),
        new(TargetKind.HayBale, (p, _) => PropPrefab.BuildHayBale(p.position)),
        new(TargetKind.CastleWall, (p, _) => PropPrefab.BuildCastleWall(p.position)),
    };

    private static readonly Dictionary<TargetKind, LevelObjectKind> ByKind = Rows.ToDictionary(r => r.kind);
    // The bot asks of every object in the scene for every line it tries: only these rows can answer.
    private static readonly LevelObjectKind[] Recognisable = Rows.Where(r => r.isStruckPart != null).ToArray();

    public static IReadOnlyList<LevelObjectKind> All => Rows;

    /// <summary>The row of a kind; null for a kind the table does not hold.</summary>
    public static LevelObjectKind? Of(TargetKind kind) => ByKind.GetValueOrDefault(kind);

    /// <summary>The first row whose struck part this object of the scene is; null for anything else.</summary>
    public static LevelObjectKind? Recognise(GameObject go)
    {
        foreach (var row in Recognisable)
            if (row.Recognises(go)) return row;
        return null;
    }

    /// <summary>"Target" objects the placements bring, as the level counts them when it starts.</summary>
    public static int Targets(IEnumerable<LevelPlacement> placements) => placements.Sum(p => Of(p.kind)?.targets ?? 0);

    private static bool HangingFoxBody(GameObject go) => go.GetComponent<_HangingFoxFallDown>() != null;

    // The gallows fox and the dangling fox react alike; the fox the body belongs to tells them apart.
    private static bool Dangles(GameObject body) => body.transform.parent?.name == FoxPrefab.DanglingName;

    private static GameObject BuildFoxWithFruits(Vector3 at)
    {
        var fruits = new[] { -1f, 1f }.Select(side => FruitPrefab.BuildOrange(at + new Vector3(0f, FruitPrefab.OrangeRadius, side * 1.2f))).ToList();
        return FoxPrefab.BuildStanding(at, fruits);
    }

    /// <summary>A board whose placement names a path slides along it, arrows and all.</summary>
    private static GameObject SlideAlong(GameObject board, LevelPlacement p)
    {
        if (p.path == null) return board;
        board.AddComponent(new MoverPath { pathName = p.path });
        board.AddComponent(new BoardSlide { slideSpeed = p.speed });
        return board;
    }

    /// <summary>A mover starts at its path's first point (so it does not flash at the origin); without a path, where it is placed.</summary>
    private static Vector3 Start(LevelPlacement p) =>
        p.path != null && MoverPaths.Points.TryGetValue(p.path, out var points) ? points[0] : p.position;
}
