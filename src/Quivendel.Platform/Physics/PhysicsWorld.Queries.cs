/*
 * Answers ray casts in three ways: the first hit in the world, the nearest hit on each collider in
 * order of distance, or the hit on one given collider. Each query first has ValidRay make the
 * direction a unit vector, then brings the shapes in line with their transforms, and only then
 * tests them. Because of the unit length, the lambda of a hit is also its distance.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Quivendel.Platform;

// Queries: ray casts against the colliders as their transforms place them now.
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private readonly DynamicTree.RayCastFilterPost _rayFromOutside;
    private bool _rayTriggers;

    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, bool queryTriggers, out RaycastHit hit)
    {
        hit = default;
        if (!ValidRay(origin, ref direction, ref maxDistance)) return false;
        // Must follow ValidRay: the sync puts back only riders near the ray, and RayNear measures
        // along a unit direction and clamps to maxDistance, which would throw if negative.
        SyncFromTransforms(origin, direction, maxDistance);
        _rayTriggers = queryTriggers;
        if (!_world.DynamicTree.RayCast(origin.ToJ(), direction.ToJ(), maxDistance, _rayFilter, _rayFromOutside, out var proxy, out var normal,
                out float lambda)) return false;
        if (proxy is not RigidBodyShape shape || ColliderOf(shape) is not { } c) return false;
        hit = new RaycastHit(origin + direction * lambda, normal.ToV(), lambda, c);
        return true;
    }

    internal RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, bool queryTriggers)
    {
        if (!ValidRay(origin, ref direction, ref maxDistance)) return Array.Empty<RaycastHit>();
        SyncFromTransforms(origin, direction, maxDistance);
        var o = origin.ToJ();
        var d = direction.ToJ();
        _queryBuffer.Clear();
        // The tree query takes no length, so candidates may lie beyond maxDistance until the loop
        // drops them.
        _world.DynamicTree.Query(_queryBuffer, in o, in d);
        var nearest = new Dictionary<Collider, RaycastHit>(ReferenceEqualityComparer.Instance);
        foreach (var proxy in _queryBuffer)
        {
            if (proxy is not RigidBodyShape shape || ColliderOf(shape) is not { } c) continue;
            if (c.isTrigger && !queryTriggers) continue;
            if (!shape.RayCast(in o, in d, out var normal, out float lambda) || lambda <= 0f || lambda >= maxDistance) continue;
            // A collider may own several shapes; with hits at 5 and then 3, the 3 replaces the 5.
            if (nearest.TryGetValue(c, out var known) && known.distance <= lambda) continue;
            nearest[c] = new RaycastHit(origin + direction * lambda, normal.ToV(), lambda, c);
        }
        var hits = nearest.Values.ToArray();
        Array.Sort(hits, static (x, y) => x.distance.CompareTo(y.distance));
        return hits;
    }

    /// <summary>The ray against one collider only: what lies in front of it does not matter.</summary>
    internal bool RaycastCollider(Collider target, Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!ValidRay(origin, ref direction, ref maxDistance)) return false;
        // The lookup below comes after this, since the sync may unbind and rebind the collider.
        SyncFromTransforms();
        if (!_colliderBindings.TryGetValue(target, out var binding)) return false;
        var o = origin.ToJ();
        var d = direction.ToJ();
        // Also marks "no hit": an accepted lambda is below maxDistance, which is at most
        // float.MaxValue.
        float best = float.MaxValue;
        foreach (var shape in binding.Shapes)
        {
            if (!shape.RayCast(in o, in d, out var normal, out float lambda) || lambda <= 0f || lambda >= maxDistance || lambda >= best) continue;
            best = lambda;
            hit = new RaycastHit(origin + direction * lambda, normal.ToV(), lambda, target);
        }
        return best < float.MaxValue;
    }

    /// <summary>
    /// Changes the caller's values: direction (0, 0, 2) with maxDistance 10 becomes (0, 0, 1),
    /// still with 10, so the direction's length never scales the reach.
    /// </summary>
    private static bool ValidRay(Vector3 origin, ref Vector3 direction, ref float maxDistance)
    {
        bool finite = float.IsFinite(origin.X) && float.IsFinite(origin.Y) && float.IsFinite(origin.Z) &&
                      float.IsFinite(direction.X) && float.IsFinite(direction.Y) && float.IsFinite(direction.Z);
        float length = finite ? direction.Length() : 0f;
        if (!finite || length < 1e-9f || float.IsNaN(maxDistance))
        {
            Log.Warning($"Ray cast from {origin} along {direction} ignored: it needs a finite origin and a non-zero direction.");
            return false;
        }
        direction /= length;
        // Zero or negative reach is a plain miss, without a warning.
        if (maxDistance <= 0f) return false;
        if (float.IsPositiveInfinity(maxDistance)) maxDistance = float.MaxValue;
        return true;
    }
}
