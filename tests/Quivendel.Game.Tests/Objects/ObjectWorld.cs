using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Objects;

/// <summary>
/// A real engine with one scene: the ground and whatever the test builds, and real arrows from the
/// game's arrow template fired at things, at 60 frames a second.
/// </summary>
internal sealed class ObjectWorld : IDisposable
{
    private readonly GameWorld _world;

    public ObjectWorld(Action build, bool ground = true) => _world = new GameWorld(("objects", () =>
    {
        if (ground) ShotKit.BuildGround();
        build();
    }
    ));

    public Engine Engine => _world.Engine;
    public MemoryLogSink Log => _world.Log;
    public void Step(int frames = 1) => _world.Step(frames);
    public void Run(float seconds) => _world.Run(seconds);

    /// <summary>Runs frames until the condition holds (at most maxSeconds of frames); says whether it did.</summary>
    public bool RunUntil(Func<bool> done, float maxSeconds = 5f)
    {
        for (float t = 0f; t < maxSeconds && !done(); t += GameWorld.Frame) Step();
        return done();
    }

    /// <summary>A real arrow, named as the bow names it, flying from a point towards another, nose first.</summary>
    public GameObject Fire(Vector3 from, Vector3 towards, float speed = 25f, string? tag = null)
    {
        var dir = Vector3.Normalize(towards - from);
        var nose = VectorMath.Euler(0f, -MathF.Atan2(dir.Z, dir.X) * 57.29578f, MathF.Atan2(dir.Y, dir.X) * 57.29578f);
        var arrow = ShotKit.ArrowPrefab.Instantiate(from, nose);
        arrow.name = ArrowIdentity.Name;
        if (tag != null) arrow.tag = tag;
        arrow.GetComponent<Rigidbody>()!.velocity = dir * speed;
        return arrow;
    }

    /// <summary>Fires from four units in front of a point (towards -x, where the bow stands) and runs until something is hit or a second passes.</summary>
    public GameObject FireAt(Vector3 point, string? tag = null, Func<bool>? until = null)
    {
        var arrow = Fire(point + new Vector3(-4f, 0f, 0f), point, tag: tag);
        RunUntil(until ?? (() => !arrow || arrow.GetComponent<arrowScript>()!.isCollisionOccured || arrow.tag == ArrowIdentity.SpentTag), 1f);
        return arrow;
    }

    public GameObject? Find(string name) => Engine.FindAnyByName(name);

    public void Dispose() => _world.Dispose();
}
