using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// One point where two colliders touch, in world space. The normal points out of the other collider,
/// towards this one.
/// </summary>
public readonly record struct ContactPoint(Vector3 point, Vector3 normal, Collider thisCollider, Collider otherCollider);
