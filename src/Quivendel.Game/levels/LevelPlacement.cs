using System.Numerics;

namespace Quivendel.Game;

/// <summary>One thing standing in a level: what it is and where (its centre; boards face the bow).</summary>
public sealed record LevelPlacement(TargetKind kind, Vector3 position);
