using System.Numerics;

namespace Quivendel.Platform;

/// <summary>The continuous forces asked for on a body since the last fixed step, which turns them into velocity.</summary>
internal struct PendingForces
{
    public Vector3 Force;
    public Vector3 Acceleration;
    public Vector3 Torque;

    public readonly bool IsZero => Force == Vector3.Zero && Acceleration == Vector3.Zero && Torque == Vector3.Zero;
}
