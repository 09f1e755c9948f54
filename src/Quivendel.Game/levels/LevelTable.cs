using System.Numerics;

namespace Quivendel.Game;

/// <summary>
/// The level scenes, one row a level. The bow stands at the fixed launch point (-9.8, 1.9, 0.4) looking
/// along +x; everything that scores stands within 30 units of it, and the arrow camera follows the
/// first 20. A new level is a new row.
/// </summary>
public static class LevelTable
{
    public static readonly Vector3 LaunchPoint = new(-9.8f, 1.9f, 0.4f);

    private static LevelPlacement Ring(float x, float y, float z) => new(TargetKind.RingBoard, new Vector3(x, y, z));
    private static LevelPlacement Board(float x, float y, float z) => new(TargetKind.PlainBoard, new Vector3(x, y, z));
    private static LevelPlacement Cart(float x, float z) => new(TargetKind.Cart, new Vector3(x, 0f, z));
    private static LevelPlacement Wheel(float x, float y, float z) => new(TargetKind.SpinWheel, new Vector3(x, y, z));

    public static readonly LevelRow[] Rows =
    {
        // Target mode: one ring board, a score to reach.
        new("T1", LevelRule.RingScore, new[] { Ring(5.2f, 1.9f, 0.4f) }, arrows: 5, targetScore: 100),
        new("T2", LevelRule.RingScore, new[] { Ring(10.2f, 2.3f, -1.6f), Wheel(8f, 1.6f, 7f) }, arrows: 5, targetScore: 120),
        // Arcade mode: three plain boards to strike, then three against the clock (the arrows still count).
        new("A1", LevelRule.ArrowCount, new[] { Board(3f, 1.7f, -3.2f), Board(7f, 1.9f, 0.4f), Board(11f, 2.2f, 3.8f), Cart(6f, -7f) },
            arrows: 6),
        new("A2", LevelRule.Timed, new[] { Board(4f, 1.6f, 3.6f), Board(8f, 2.0f, -2.4f), Board(12f, 2.4f, 1.2f) },
            arrows: 8, minutes: 1f, seconds: 0f, tint: LevelTint.Evening),
    };

    public static LevelRow? Find(string name) => Rows.FirstOrDefault(r => r.name == name);
}
