using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Quivendel.Platform;

/// <summary>
/// Sees every contact the physics finds: drops those of triggers (they only report overlaps) and of
/// colliders of one no-contact group, and tells
/// the world how close each pair is, so contacts are reported when the shapes really touch.
/// </summary>
internal sealed class ContactFilter(PhysicsWorld world, INarrowPhaseFilter? inner) : INarrowPhaseFilter
{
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
