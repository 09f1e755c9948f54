using Jitter2.Dynamics;

namespace Quivendel.Platform;

/// <summary>A rigid body's place in the simulation while it is in the physics world.</summary>
internal sealed class BodyBinding(Rigidbody rigidbody, RigidBody body)
{
    public readonly Rigidbody Rigidbody = rigidbody;
    public readonly RigidBody Body = body;

    /// <summary>The transform version last written to or read from the body.</summary>
    public int SyncedVersion = -1;

    /// <summary>How many parents the transform has; write-back runs parents first.</summary>
    public int Depth;

    /// <summary>
    /// Forces asked for since the last fixed step. They are the world's, as the simulation keeps a body's
    /// data in its world and not on the component; the step turns them into velocity.
    /// </summary>
    public PendingForces Forces;
}
