using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Platform.Tests.Physics;

/// <summary>A fresh engine with helpers to place bodies and colliders and to run it frame by frame.</summary>
internal sealed class PhysicsScene
{
    public const float Frame = 1f / 60f;

    public Engine Engine { get; }

    public PhysicsScene(Action? secondScene = null)
    {
        var catalog = new SceneCatalog().Add("Main", () => { }).Add("Other", secondScene ?? (() => { }));
        Engine = new Engine(catalog);
        Engine.LoadSceneNow("Main");
    }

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
        go.AddComponent(new CapsuleCollider { radius = 0.03f, height = 0.8f, direction = 0 });
        go.AddComponent(new Rigidbody { useGravity = gravity });
        return go;
    }

    public void Run(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Frame);
        for (int i = 0; i < frames; i++) Engine.Step(Frame);
    }

    public void RunUntil(Func<bool> done, float maxSeconds)
    {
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
        Contacts.Add(collision);
        OnContact?.Invoke(this, collision);
    }

    protected internal override void OnTriggerEnter(Collider other) => Triggers.Add(("enter", other));
    protected internal override void OnTriggerExit(Collider other) => Triggers.Add(("exit", other));
}
