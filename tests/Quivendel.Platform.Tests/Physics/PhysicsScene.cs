/*
 * Wraps a TestWorld for the physics tests and gives them short ways to place shapes and advance
 * time. Objects are created against this world's own engine, and World looks up the physics
 * belonging to that engine. Tests attach a Probe to an object to record its callbacks, run the
 * scene and then read the lists. Disposing the scene disposes the world beneath it.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Platform.Tests.Physics;

/// <summary>A test world with helpers to place bodies and colliders.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public const float Frame = TestWorld.Frame;

    private readonly TestWorld _world;

    public PhysicsScene(Action? secondScene = null)
    {
        // A scene named "second" is registered even when the caller gives none; it is then an
        // empty one.
        _world = new TestWorld(null, ("second", secondScene ?? (() => { })));
    }

    public Engine Engine => _world.Engine;
    public MemoryLogSink Log => _world.Log;

    public void Dispose() => _world.Dispose();

    public PhysicsWorld World => PhysicsWorld.For(Engine);

    public GameObject Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var go = new GameObject(Engine, name);
        go.transform.position = position;
        go.AddComponent(new BoxCollider { size = size, isTrigger = trigger });
        return go;
    }

    public GameObject Ball(string name, Vector3 position, float radius = 0.05f, bool gravity = false)
    {
        var go = new GameObject(Engine, name);
        go.transform.position = position;
        go.AddComponent(new SphereCollider { radius = radius });
        go.AddComponent(new Rigidbody { useGravity = gravity });
        return go;
    }

    /// <summary>A thin capsule lying along x, like an arrow.</summary>
    public GameObject Arrow(string name, Vector3 position, bool gravity = false)
    {
        var go = new GameObject(Engine, name);
        go.transform.position = position;
        // Height is the full length, caps included, so the nose is 0.4 ahead of the centre; tests
        // rely on that figure.
        go.AddComponent(new CapsuleCollider { radius = 0.03f, height = 0.8f, direction = 0 });
        go.AddComponent(new Rigidbody { useGravity = gravity });
        return go;
    }

    public void Run(float seconds) => _world.Run(seconds);

    public void RunUntil(Func<bool> done, float maxSeconds)
    {
        // The condition is checked before each step, so nothing runs if it already holds. Running
        // out of time is not reported, so the caller must check the outcome itself.
        for (float t = 0f; t < maxSeconds && !done(); t += Frame) Engine.Step(Frame);
    }
}

/// <summary>Records what the physics tells its object; an optional handler reacts to contacts.</summary>
internal sealed class Probe : Component
{
    public readonly List<Collision> Contacts = new();
    public readonly List<(string Kind, Collider Other)> Triggers = new();
    public Action<Probe, Collision>? OnContact;

    protected internal override void OnCollisionEnter(Collision collision)
    {
        // Recorded before the handler runs, so the contact is kept even if the handler destroys
        // this object.
        Contacts.Add(collision);
        OnContact?.Invoke(this, collision);
    }

    protected internal override void OnTriggerEnter(Collider other) => Triggers.Add(("enter", other));
    protected internal override void OnTriggerExit(Collider other) => Triggers.Add(("exit", other));
}
