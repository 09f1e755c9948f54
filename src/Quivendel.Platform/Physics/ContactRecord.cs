using System.Numerics;

namespace Quivendel.Platform;

/// <summary>The deepest contact a step found between two colliders; Normal pushes B away from A.</summary>
internal readonly record struct ContactRecord(Collider A, Collider B, Vector3 Point, Vector3 Normal, float Penetration, Vector3 RelativeVelocity);
