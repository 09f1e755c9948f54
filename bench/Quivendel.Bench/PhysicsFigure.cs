/*
 * Builds a small physics scene in code, steps it headless at 60 frames a second and prints the
 * mean milliseconds and managed bytes per frame. Run hands Build to a one-scene catalog, loads it,
 * warms it up, then times the frames asked for. During those frames Shooter replaces its arrow
 * about once a second, Sway moves the boards across the line of flight, and Sticker pins an arrow
 * to what it strikes. The bytes counted are those of the calling thread.
 */
using System.Diagnostics;
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Bench;

/// <summary>
/// Physics figures on a scene like a level: ground, a row of boards moving along a path, boxes at rest,
/// a trigger volume and an arrow-like capsule shot at the boards every second.
/// Usage: dotnet run --project bench/Quivendel.Bench -c Release -- physics [frames]
/// </summary>
internal static class PhysicsFigure
{
    private sealed class Shooter : Component
    {
        /// <summary>
        /// The latest arrow, kept so the next shot can destroy it; arrows therefore don't pile up
        /// and the load stays level over a long run.
        /// </summary>
        private GameObject? _arrow;
        private float _next;

        protected override void Update()
        {
            if (Time.time < _next) return;
            // Counted from this frame's time, not from the previous due time, so a late shot
            // pushes back the ones after it.
            _next = Time.time + 1f;
            if (_arrow != null) Destroy(_arrow);
            _arrow = new GameObject("Arrow");
            _arrow.transform.position = new Vector3(0f, 1.5f, 0f);
            _arrow.AddComponent(new CapsuleCollider { radius = 0.03f, height = 0.8f, direction = 0 });
            var rb = _arrow.AddComponent(new Rigidbody { useGravity = true });
            // At 60 units a second an arrow covers about one unit per 1/60 s frame, ten times a
            // board's 0.1 thickness.
            rb.AddForce(new Vector3(60f, 2f, 0f), ForceMode.VelocityChange);
            _arrow.AddComponent<Sticker>();
        }
    }

    private sealed class Sticker : Component
    {
        protected override void OnCollisionEnter(Collision collision)
        {
            var rb = GetComponent<Rigidbody>()!;
            rb.velocity = Vector3.Zero;
            rb.isKinematic = true;
            // Parenting to the struck object carries the arrow along with a swaying board.
            transform.SetParent(collision.transform);
        }
    }

    private sealed class Sway : Component
    {
        public float phase;
        /// <summary>
        /// Each position is computed from this fixed start, so the sway stays within 2 units either
        /// side and rounding errors don't build up.
        /// </summary>
        private Vector3 _home;

        protected override void Start() => _home = transform.position;

        protected override void Update() =>
            transform.position = _home + new Vector3(0f, 0f, MathF.Sin(Time.time + phase) * 2f);
    }

    public static int Run(int frames)
    {
        using var engine = new Engine(new SceneCatalog().Add("Physics", Build));
        engine.LoadSceneNow("Physics");
        const float frame = 1f / 60f;
        // 600 frames are ten simulated seconds, enough for several shots and strikes to run before
        // measuring.
        for (int i = 0; i < 600; i++) engine.Step(frame); // warm-up

        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) engine.Step(frame);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        var world = PhysicsWorld.For(engine);
        Console.WriteLine($"physics: {frames} headless frames, {world.colliderCount} colliders, {world.rigidbodyCount} rigid bodies");
        Console.WriteLine($"  ms/frame     {sw.Elapsed.TotalMilliseconds / frames:F4}");
        Console.WriteLine($"  bytes/frame  {(double)bytes / frames:F1} (an arrow is made, strikes and is destroyed every second)");
        return 0;
    }

    private static void Build()
    {
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        // Centred at -0.5 and 1 high, so its top lies at y = 0.
        ground.AddComponent(new BoxCollider { size = new Vector3(100f, 1f, 100f) });

        for (int i = 0; i < 5; i++)
        {
            var board = new GameObject($"Board{i}");
            board.transform.position = new Vector3(20f + i * 3f, 1.5f, 0f);
            board.AddComponent(new BoxCollider { size = new Vector3(0.1f, 2f, 2f) });
            // The phase, in radians, keeps the boards out of step.
            board.AddComponent(new Sway { phase = i });
        }
        for (int i = 0; i < 20; i++)
        {
            var crate = new GameObject($"Crate{i}");
            // Rows of five: crate 7 is column 2, row 1, at x = -7, z = -6.5. Half its 0.5 height
            // puts it on the ground.
            crate.transform.position = new Vector3(-10f + (i % 5) * 1.5f, 0.25f, -5f - (i / 5) * 1.5f);
            crate.AddComponent(new BoxCollider { size = new Vector3(0.5f, 0.5f, 0.5f) });
            crate.AddComponent<Rigidbody>();
        }
        // A body with its collider on a child, as carts and fruits have.
        var cart = new GameObject("Cart");
        cart.transform.position = new Vector3(5f, 0.5f, 5f);
        cart.AddComponent<Rigidbody>();
        var bumper = new GameObject("Bumper");
        bumper.transform.SetParent(cart.transform, false);
        bumper.transform.localPosition = new Vector3(0.3f, 0f, 0f);
        bumper.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        bumper.AddComponent(new BoxCollider { size = new Vector3(1f, 1f, 0.4f) });

        var range = new GameObject("Range");
        range.transform.position = new Vector3(10f, 1.5f, 0f);
        // Spans x from 8 to 12, so arrows cross it before the first board at x = 20.
        range.AddComponent(new BoxCollider { size = new Vector3(4f, 4f, 4f), isTrigger = true });
        new GameObject("Bow").AddComponent<Shooter>();
    }
}
