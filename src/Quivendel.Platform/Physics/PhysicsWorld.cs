using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Quivendel.Platform;

/// <summary>
/// One engine's physics: the colliders and rigid bodies of its objects in a Jitter world, stepped once per
/// fixed step. The engine makes it with itself and disposes it with itself.
///
/// The work is split by job over partial files: binding (colliders and bodies in and out of the
/// simulation, PhysicsWorld.Binding.cs), stepping (PhysicsWorld.Stepping.cs), contacts and triggers
/// (PhysicsWorld.Contacts.cs) and queries (PhysicsWorld.Queries.cs). What the simulation holds for a
/// component lives here, in its <see cref="ColliderBinding"/> or <see cref="BodyBinding"/>.
///
/// Each fixed step:
///   1. Transforms to bodies: static colliders and kinematic bodies take their transforms' placement, a
///      dynamic body whose transform was set (or whose parent moved) is moved there; shapes whose values,
///      scale or place on their body changed are rebuilt.
///   2. Forces of the step become velocity.
///   3. The simulation, in substeps of at most 1/60 s: before each, fast bodies are swept along it and
///      put where they first meet something, so they cannot pass through thin boards. Then dynamic
///      bodies write their placement to their transforms, parents first.
///   4. Callbacks: OnCollisionEnter on both sides for each pair that now touches and did not before
///      (pairs the physics only predicts, still apart, do not count), OnTriggerEnter/Exit for overlaps
///      that began or ended.
/// </summary>
public sealed partial class PhysicsWorld : IEngineSystem, IDisposable, IPoseWatcher
{
    private readonly Engine _engine;
    private readonly World _world;
    private readonly List<IDynamicTreeProxy> _queryBuffer = new();
    private Vector3 _gravity = new(0f, -9.81f, 0f);

    internal PhysicsWorld(Engine engine)
    {
        _engine = engine;
        // Scenes are small, and a sleeping body would miss a switch of gravity or a platform moved away under it.
        _world = new World { Gravity = _gravity.ToJ(), CcdRelaxationFactor = 1f, AllowDeactivation = false };
        var contacts = new ContactFilter(this, _world.NarrowPhaseFilter);
        _world.NarrowPhaseFilter = contacts;
        _world.BroadPhaseFilter = contacts;
        _world.DynamicTree.Filter = PairWorthKeeping;
        _world.PreStep += NoteSimulationStep;
        _sweepFilter = proxy => proxy is RigidBodyShape s && s.RigidBody != _sweepBody && ColliderOf(s) is { isTrigger: false } c &&
                                (_sweepCollider == null || !Collider.PassThrough(_sweepCollider, c));
        _rayFilter = proxy => proxy is RigidBodyShape s && ColliderOf(s) is { } c && (_rayTriggers || !c.isTrigger);
        // A ray does not see the collider it starts in.
        _rayFromOutside = result => result.Lambda > 0f;
    }

    /// <summary>
    /// The broadphase keeps no pair of shapes on one body, nor of two static bodies: the simulation never
    /// makes them touch, and a static collider that moves (the turning wheel) among a hundred static
    /// shapes would otherwise make and drop a hundred pairs every step.
    /// </summary>
    private static bool PairWorthKeeping(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is not RigidBodyShape sa || b is not RigidBodyShape sb) return true;
        var ba = sa.RigidBody;
        var bb = sb.RigidBody;
        return ba != bb && (ba.MotionType != MotionType.Static || bb.MotionType != MotionType.Static);
    }

    /// <summary>The simulation keeps its buffers outside the managed heap; the engine frees them when it is disposed.</summary>
    public void Dispose()
    {
        if (!_world.IsDisposed) _world.Dispose();
    }

    internal bool IsDisposed => _world.IsDisposed;

    /// <summary>The engine's physics world.</summary>
    public static PhysicsWorld For(Engine engine) => engine.Physics;

    public Vector3 gravity
    {
        get => _gravity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
            {
                Log.Warning($"Physics gravity {value} is not a finite vector; keeping {_gravity}.");
                return;
            }
            _gravity = value;
            _world.Gravity = value.ToJ();
        }
    }

    /// <summary>Colliders in the world (enabled, on active objects).</summary>
    public int colliderCount => _colliders.Count;

    /// <summary>Rigid bodies in the world.</summary>
    public int rigidbodyCount => _bodies.Count;

    /// <summary>Bodies inside the simulation: one per rigid body and one per static collider.</summary>
    internal int SimulatedBodyCount
    {
        get
        {
            int n = 0;
            foreach (var b in _world.RigidBodies)
                if (b != _world.NullBody) n++;
            return n;
        }
    }

    // ---- engine hooks ----

    void IEngineSystem.FixedStep(float dt) => Step(dt);

    void IEngineSystem.OnObjectDestroyed(GameObject go)
    {
        for (int i = _colliders.Count - 1; i >= 0; i--)
            if (i < _colliders.Count && ReferenceEquals(_colliders[i].Collider.gameObject, go)) Remove(_colliders[i].Collider);
        for (int i = _bodies.Count - 1; i >= 0; i--)
            if (i < _bodies.Count && ReferenceEquals(_bodies[i].Rigidbody.gameObject, go)) Remove(_bodies[i].Rigidbody);
        ForgetPrepared(go);
    }

    void IEngineSystem.OnSceneLoaded(Scene scene) => PurgeDead();
}
