using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Quivendel.Platform;

/// <summary>
/// Sees every pair the physics would test: drops those of triggers (they only report overlaps, found
/// apart from the simulation) and of colliders of one no-contact group before their shapes are tested,
/// and tells the world how close each remaining pair is, so contacts are reported when the shapes really
/// touch. A fruit's ten trigger parts overlap each other deeply; testing them cost most of the frame.
/// </summary>
internal sealed class ContactFilter(PhysicsWorld world, INarrowPhaseFilter? inner) : INarrowPhaseFilter, IBroadPhaseFilter
{
    // Asked every step, so a collider that stops being a trigger is tested from its next step.
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB) return true;
        var a = world.ColliderOf(shapeA);
        var b = world.ColliderOf(shapeB);
        return a == null || b == null || !(a.isTrigger || b.isTrigger || Collider.PassThrough(a, b));
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal,
        ref float penetration)
    {
        if (inner != null && !inner.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration)) return false;
        var a = world.ColliderOf(shapeA);
        var b = world.ColliderOf(shapeB);
        if (a == null || b == null) return true;
        if (a.isTrigger || b.isTrigger || Collider.PassThrough(a, b)) return false;
        world.RecordContact(a, b, shapeA, shapeB, pointA, pointB, normal, penetration);
        return true;
    }
}
