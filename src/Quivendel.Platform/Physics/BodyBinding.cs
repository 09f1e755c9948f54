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
}
