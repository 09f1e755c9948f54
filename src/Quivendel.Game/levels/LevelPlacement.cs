using System.Numerics;

namespace Quivendel.Game;

/// <summary>
/// One thing standing in a level: what it is and where (its centre; boards face the bow). A mover names
/// the path it follows (one of <see cref="MoverPaths"/>) and its speed, the fraction of the path it
/// covers each frame.
/// </summary>
internal sealed record LevelPlacement(TargetKind kind, Vector3 position, string? path = null, float speed = 0f);
