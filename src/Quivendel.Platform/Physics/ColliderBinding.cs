using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Quivendel.Platform;

/// <summary>What the physics world put into the simulation for one collider, and how it was built.</summary>
internal sealed class ColliderBinding(Collider collider)
{
    public readonly Collider Collider = collider;

    /// <summary>The shapes in the simulation, all on one body.</summary>
    public readonly List<RigidBodyShape> Shapes = new();

    /// <summary>The body the shapes are on: the rigid body's, or a static one of the collider's own.</summary>
    public RigidBody? Holder;

    /// <summary>The rigid body the shapes were put on, null when static.</summary>
    public Rigidbody? BoundTo;

    /// <summary>
    /// The static collider whose body carries these shapes, for a collider of a kinematic body resting in
    /// it (an arrow stuck in a board, the ground or the wheel); null otherwise.
    /// </summary>
    public ColliderBinding? Carrier;

    /// <summary>The colliders this static one carries (see <see cref="Carrier"/>).</summary>
    public List<ColliderBinding>? Riders;

    /// <summary>
    /// The static body the riders' shapes are on: placed like this collider's own, but only when
    /// something needs the riders where they are now (moving it moves every rider's box).
    /// </summary>
    public RigidBody? RiderHolder;

    /// <summary>How far from the body's origin the riders reach, whichever way it turns.</summary>
    public float RiderReach;

    /// <summary>The body moved and the riders' body was left where it was.</summary>
    public bool RidersStale;

    /// <summary>The riders' shapes are out of the broadphase meanwhile.</summary>
    public bool RidersOutOfTree;

    /// <summary>Steps in a row the moved riders were not needed where they are.</summary>
    public int QuietSteps;

    public ColliderPose BuiltPose;
    public int BuiltGeometry = -1;
    public bool BuiltForDynamic;
    public int PlacedVersion = -1;

    /// <summary>The world's structure stamp when the owner and carrier were last looked up.</summary>
    public long ResolvedAt = -1;

    /// <summary>Shapes on another's body count as static: they move only with it.</summary>
    public bool IsStaticSide => BoundTo == null || Carrier != null;
}
