using System.Numerics;

namespace Quivendel.Game;

/// <summary>
/// One level: its scene name, rule, arrows or clock, target score, aim limits and what stands where.
/// Aim limits are CamRot's: X bounds the yaw, Y the pitch (degrees, as ClampAngle reads them; a negative
/// pitch looks up). The tint picks the level's time of day or season (see <see cref="LevelTints"/>).
/// A rescue level's rounds move its dangling foxes, in their order in the row, between the first fox's
/// height and foxSetHeight. The stars say what a best must reach for the second and third star. The wind
/// blows across the range in real flight, metres a second towards +z (negative: towards −z); see
/// <see cref="FlightModel"/>.
/// </summary>
internal sealed record LevelRow(
    string name,
    LevelRule rule,
    LevelPlacement[] placements,
    int arrows = 0,
    int targetScore = 0,
    float minutes = 0f,
    float seconds = 0f,
    float minimumX = 55f,
    float maximumX = 125f,
    float minimumY = -25f,
    float maximumY = 25f,
    float windSpeed = 0f,
    LevelTint tint = LevelTint.Day,
    bool isCastle = false,
    float foxSetHeight = 0f,
    StarThresholds stars = default)
{
    /// <summary>
    /// The range trigger stands around the last board, where the target camera looks on; a level without
    /// boards has it around its last placement, or ten units down the range.
    /// </summary>
    public Vector3 rangeCentre =>
        (placements.LastOrDefault(p => p.kind is TargetKind.RingBoard or TargetKind.PlainBoard or TargetKind.BreakableBoard)
         ?? placements.LastOrDefault())?.position ?? new Vector3(0.2f, 1.9f, 0.4f);
}
