using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Quivendel.Platform;

// Riders: colliders carried on another collider's body, held on a static body of their own that follows it.
public sealed partial class PhysicsWorld
{
    /// <summary>The carrier's body for riders, placed where the carrier is now.</summary>
    private RigidBody RiderHolderOf(ColliderBinding carrier)
    {
        var own = carrier.Holder!;
        if (carrier.RiderHolder == null)
        {
            var holder = NewBody(carrier.Collider);
            holder.Position = own.Position;
            holder.Orientation = own.Orientation;
            holder.MotionType = MotionType.Static;
            carrier.RiderHolder = holder;
        }
        else PlaceRiders(carrier);
        return carrier.RiderHolder;
    }

    /// <summary>Takes the riders' shapes out of the broadphase while their carrier moves (see RefreshRiders).</summary>
    private void TakeRidersOut(ColliderBinding carrier)
    {
        if (carrier.RidersOutOfTree || carrier.RiderHolder is not { } riders) return;
        carrier.RidersOutOfTree = true;
        _placements++;
        foreach (var s in riders.Shapes) _world.DynamicTree.RemoveProxy(s);
    }

    /// <summary>Puts the riders' body, and with it their boxes, where the carrier is now, back in the broadphase.</summary>
    private void PlaceRiders(ColliderBinding carrier)
    {
        carrier.RidersStale = false;
        if (carrier.RiderHolder is not { } riders || carrier.Holder is not { } own) return;
        if (carrier.RidersOutOfTree)
        {
            // Back first, as they were: the simulation moves only boxes it holds.
            carrier.RidersOutOfTree = false;
            _placements++;
            foreach (var s in riders.Shapes)
            {
                _world.DynamicTree.AddProxy(s, active: false);
            }
        }
        if (riders.Position == own.Position && riders.Orientation == own.Orientation) return;
        PlaceStatic(riders, own.Position, own.Orientation);
    }

    /// <summary>
    /// Puts a static body somewhere else with one pass over its shapes' boxes. Its position and its
    /// orientation setters would each redo them: a bird's concave hit shape is twenty triangles, moved
    /// along its path every frame. Nothing rests asleep on a static body here to be woken by the move.
    /// </summary>
    private void PlaceStatic(RigidBody holder, JVector position, JQuaternion orientation)
    {
        ref var data = ref holder.Data;
        data.Position = position;
        data.Orientation = orientation;
        RefreshProxies(holder, 0f);
    }

    /// <summary>How far from its body's origin a shape reaches, however the body turns.</summary>
    private static float ReachFromOrigin(RigidBodyShape s)
    {
        var identity = Jitter2.LinearMath.JQuaternion.Identity;
        var origin = JVector.Zero;
        s.CalculateBoundingBox(in identity, in origin, out var box);
        var far = Vector3.Max(Vector3.Abs(box.Min.ToV()), Vector3.Abs(box.Max.ToV()));
        return far.Length();
    }

    /// <summary>Puts back the riders of a carrier that was taken apart: on it again, or on their own.</summary>
    private void RebindOrphans()
    {
        if (_orphans.Count == 0) return;
        var orphans = _orphans.ToArray();
        _orphans.Clear();
        foreach (var o in orphans)
            if (o.Holder == null && _colliderBindings.TryGetValue(o.Collider, out var live) && ReferenceEquals(live, o)) Bind(o);
    }
}
