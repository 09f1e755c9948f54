using System.Numerics;

namespace Quivendel.Game;

/// <summary>
/// The numbered levels "1" to "12", one row a level, played from the same launch point as the mode levels.
/// In the watched levels the automatic archer shoots; each of their boards is in clear sight from the bow,
/// so the archer's line of sight falls on the one it chose. An earth bank behind the range catches the
/// arrows that fly over a board, so every shot ends on a target or the ground.
/// </summary>
internal static class NumberedLevelTable
{
    /// <summary>The bank's front, within the arrow's 30-unit range of the launch point.</summary>
    public const float BankX = 16f;

    private static LevelPlacement Board(float x, float y, float z) => new(TargetKind.PlainBoard, new Vector3(x, y, z));
    private static LevelPlacement Cart(float x, float z) => new(TargetKind.Cart, new Vector3(x, 0f, z));
    private static LevelPlacement Wheel(float x, float y, float z) => new(TargetKind.SpinWheel, new Vector3(x, y, z));

    public static readonly NumberedLevelRow[] Rows =
    {
        new("1", false, LevelRule.ArrowCount, new[] { Board(3f, 1.9f, 0.4f) }, arrows: 3),
        new("2", false, LevelRule.ArrowCount, new[] { Board(2f, 1.7f, -2.5f), Board(6f, 2.1f, 3f) }, arrows: 4),
        new("3", false, LevelRule.Timed, new[] { Board(0f, 1.6f, 3.5f), Board(5f, 2.2f, -1.5f), Board(10f, 1.8f, 2.5f) },
            minutes: 1f),
        new("4", true, LevelRule.ArrowCount, new[] { Board(1f, 1.8f, -3f), Board(6f, 2f, 0.4f), Board(11f, 2.3f, 3.5f) }, arrows: 5),
        new("5", false, LevelRule.ArrowCount, new[] { Board(12f, 2.4f, -2f), Cart(5f, 3f) }, arrows: 3),
        new("6", false, LevelRule.ArrowCount,
            new[] { Board(4f, 1.8f, -4.5f), Board(4f, 2.4f, -1.5f), Board(4f, 1.8f, 1.5f), Board(4f, 2.4f, 4.5f) }, arrows: 6),
        new("7", false, LevelRule.Timed, new[] { Board(3f, 1.3f, -2f), Board(9f, 3f, 2f), Wheel(6f, 1.6f, -6f) }, seconds: 45f),
        new("8", true, LevelRule.ArrowCount,
            new[] { Board(0f, 1.6f, 3f), Board(4f, 2.2f, -2.5f), Board(8f, 1.8f, -6.5f), Board(12f, 2.6f, 1f) }, arrows: 6),
        new("9", false, LevelRule.ArrowCount,
            new[] { Board(-2f, 1.6f, -3.5f), Board(2f, 2f, 3.5f), Board(6f, 1.7f, -1f), Board(9f, 2.4f, 2.5f), Board(12f, 1.9f, -4.5f) },
            arrows: 7),
        new("10", false, LevelRule.Timed,
            new[] { Board(1f, 1.5f, -1.5f), Board(5f, 2.5f, -4.5f), Board(9f, 1.7f, 4.5f), Board(12f, 2.8f, 1.5f), Cart(7f, 0.5f) },
            seconds: 40f),
        // A race: the archer needs about 10 to 20 seconds of game time for the three boards, so it wins some runs and loses others.
        new("11", true, LevelRule.Timed, new[] { Board(2f, 2f, -1.5f), Board(7f, 1.6f, 3f), Board(12f, 2.2f, -6f) }, seconds: 15f),
        new("12", true, LevelRule.ArrowCount,
            new[] { Board(-1f, 1.7f, -1f), Board(3f, 2.3f, 2.5f), Board(7f, 1.8f, -5.5f), Board(10f, 2.6f, 0.4f), Board(13f, 1.9f, 6.5f) },
            arrows: 8),
    };

    public static NumberedLevelRow? Find(string name) => Rows.FirstOrDefault(r => r.name == name);
}
