using System.Numerics;

namespace Quivendel.Game;

/// <summary>
/// Three arrow-count levels that hold one of each level object of a family, so every reaction can be
/// tried in the window: the standing and hanging things, the flying and moving ones, and the fruits.
/// </summary>
internal static class ObjectTestLevels
{
    public const string Standing = "objectsStanding";
    public const string Flying = "objectsFlying";
    public const string Fruit = "objectsFruit";

    /// <summary>The movers' speed in these scenes: brisk, but slow enough to follow by eye.</summary>
    public const float MoverSpeed = 0.002f;

    private static LevelPlacement At(TargetKind kind, float x, float y, float z) => new(kind, new Vector3(x, y, z));
    private static LevelPlacement Along(TargetKind kind, string path, float speed = MoverSpeed) => new(kind, Vector3.Zero, path, speed);

    public static readonly LevelRow[] Rows =
    {
        new(Standing, LevelRule.ArrowCount, new[]
        {
            At(TargetKind.OneShotSound, 0f, 0f, 0f),
            At(TargetKind.SoundKeeper, 0f, 0f, 0f),
            At(TargetKind.HangingTarget, 1f, 0f, -0.8f),
            At(TargetKind.HangingFox, 4f, 0f, -4.6f),
            At(TargetKind.StandingFox, -1f, 0f, 3.4f),
            At(TargetKind.FoxWithFruits, 5f, 0f, 2.6f),
            At(TargetKind.SpinWheel, 7f, 1.8f, 7f),
            At(TargetKind.Pinwheel, -3f, 0f, 6f),
            // Last: the range trigger stands around it.
            At(TargetKind.BreakableBoard, -2f, 1.7f, -3.6f),
        }, arrows: 10, minimumY: -30f, maximumY: 30f, minimumX: 50f, maximumX: 130f),
        new(Flying, LevelRule.ArrowCount, new[]
        {
            At(TargetKind.OneShotSound, 0f, 0f, 0f),
            At(TargetKind.SoundKeeper, 0f, 0f, 0f),
            Along(TargetKind.Bird, MoverPaths.BirdLoop),
            Along(TargetKind.Kite, MoverPaths.KiteDrift),
            Along(TargetKind.MovingSkull, MoverPaths.SkullGlide),
            Along(TargetKind.Parachute, MoverPaths.ParachuteDrop),
            At(TargetKind.DipSkull, 0f, 0f, 4.2f),
            // Last: the range trigger stands around it.
            At(TargetKind.Lamp, 1f, 0f, -4.2f),
        }, arrows: 10, minimumY: -30f, maximumY: 30f, minimumX: 50f, maximumX: 130f),
        new(Fruit, LevelRule.ArrowCount, new[]
        {
            At(TargetKind.OneShotSound, 0f, 0f, 0f),
            At(TargetKind.SoundKeeper, 0f, 0f, 0f),
            At(TargetKind.OrchardGround, 1f, 0f, 0f),
            At(TargetKind.Melon, -1f, 1.3f, 2.8f),
            Along(TargetKind.CarriedFruit, MoverPaths.BalloonDrift),
            // Last: the range trigger stands around it.
            At(TargetKind.Orange, 1f, 1.2f, -3.6f),
        }, arrows: 6, minimumY: -30f, maximumY: 30f, minimumX: 50f, maximumX: 130f),
    };
}
