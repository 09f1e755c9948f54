namespace Quivendel.Game;

/// <summary>
/// One numbered level: its scene name (the bare number), who shoots (the player, or the automatic archer
/// while the player watches), its rule (arrow count or clock), the arrows or the clock, and what stands where.
/// </summary>
internal sealed record NumberedLevelRow(
    string name,
    bool watched,
    LevelRule rule,
    LevelPlacement[] placements,
    int arrows = 0,
    float minutes = 0f,
    float seconds = 0f);
