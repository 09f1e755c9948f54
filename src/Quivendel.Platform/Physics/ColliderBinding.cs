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

    public ColliderPose BuiltPose;
    public int BuiltGeometry = -1;
    public bool BuiltForDynamic;
    public int PlacedVersion = -1;
}
