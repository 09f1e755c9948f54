using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Puts the level objects of a row into the scene: the named paths its movers follow, laid out once each,
/// then each object where its placement says.
/// </summary>
public static class LevelObjectPlacer
{
    /// <summary>Lays out every path the row's movers name; an unknown name is logged and its mover stands still.</summary>
    public static void LayOutPaths(IEnumerable<LevelPlacement> placements)
    {
        foreach (var name in placements.Select(p => p.path).OfType<string>().Distinct())
        {
            if (!MoverPaths.Points.TryGetValue(name, out var points))
            {
                Log.Warning($"There is no mover path named '{name}'; what follows it stands still.");
                continue;
            }
            var go = new GameObject("Path " + name);
            go.AddComponent(new ScenePath { pathName = name, nodes = points });
        }
    }

    /// <summary>Builds one level object; false for a kind that is not a level object.</summary>
    public static bool Place(LevelPlacement p)
    {
        var at = p.position;
        switch (p.kind)
        {
            case TargetKind.BreakableBoard: BreakableTargetPrefab.Build(at); break;
            case TargetKind.HangingTarget: HangingTargetPrefab.Build(at); break;
            case TargetKind.HangingFox: FoxPrefab.BuildHanging(at); break;
            case TargetKind.StandingFox: FoxPrefab.BuildStanding(at); break;
            case TargetKind.FoxWithFruits:
                var fruits = new[] { -1f, 1f }.Select(side => FruitPrefab.BuildOrange(at + new Vector3(0f, FruitPrefab.OrangeRadius, side * 1.2f))).ToList();
                FoxPrefab.BuildStanding(at, fruits);
                break;
            case TargetKind.Parachute: ParachutePrefab.Build(Start(p), p.path, p.speed); break;
            case TargetKind.Bird: BirdPrefab.Build(Start(p), p.path, p.speed); break;
            case TargetKind.Kite: KitePrefab.Build(Start(p), p.path, p.speed); break;
            case TargetKind.MovingSkull: SkullPrefab.BuildMoving(Start(p), p.path, p.speed); break;
            case TargetKind.DipSkull: SkullPrefab.BuildDipping(at); break;
            case TargetKind.Lamp: LampPrefab.Build(at); break;
            case TargetKind.Melon: FruitPrefab.BuildMelon(at); break;
            case TargetKind.Orange: FruitPrefab.BuildOrange(at); break;
            case TargetKind.CarriedFruit: FruitPrefab.BuildCarried(Start(p), p.path, p.speed); break;
            case TargetKind.OrchardGround: FruitGroundPrefab.Build(at, new Vector2(16f, 14f)); break;
            case TargetKind.Pinwheel: PinwheelPrefab.Build(at); break;
            case TargetKind.DanglingFox: FoxPrefab.BuildDangling(at); break;
            case TargetKind.Tree: PropPrefab.BuildTree(at); break;
            case TargetKind.Fir: PropPrefab.BuildFir(at); break;
            case TargetKind.Fence: PropPrefab.BuildFence(at); break;
            case TargetKind.HayBale: PropPrefab.BuildHayBale(at); break;
            case TargetKind.CastleWall: PropPrefab.BuildCastleWall(at); break;
            case TargetKind.OneShotSound: SoundObjectPrefab.BuildOneShot(GameSounds.Click); break;
            case TargetKind.SoundKeeper: SoundObjectPrefab.BuildKeeper(); break;
            default: return false;
        }
        return true;
    }

    /// <summary>A mover starts at its path's first point (so it does not flash at the origin); without a path, where it is placed.</summary>
    private static Vector3 Start(LevelPlacement p) =>
        p.path != null && MoverPaths.Points.TryGetValue(p.path, out var points) ? points[0] : p.position;
}
