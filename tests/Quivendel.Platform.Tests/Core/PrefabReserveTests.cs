/*
 * Exercises PrefabReserve, which holds copies of a prefab built ahead and hands them out through
 * Take, and the engine's Reserves, which BuildAhead fills and Instantiate draws on. Waking records
 * when and where a copy wakes, and Falling gives copies a body for the physics. The allocation
 * tests run the same work once or twice to warm up, then read the thread's allocated bytes before
 * and after a further round, so a single object made in between fails them.
 */
using System.Numerics;

namespace Quivendel.Platform.Tests;

/// <summary>Copies built ahead: unseen and asleep until taken, then as fresh as an Instantiate; a destroy after allocates nothing.</summary>
public sealed class PrefabReserveTests
{
    private sealed class Waking : Component
    {
        /// <summary>
        /// Static, so the copies of every test here add to the same counts; a test that reads them
        /// has to set them to zero first.
        /// </summary>
        public static int awakes, starts;
        public Vector3 awokeAt;

        protected internal override void Awake()
        {
            awakes++;
            // Kept from inside Awake, because the position seen later would not tell whether the
            // copy was placed before or after it woke.
            awokeAt = transform.position;
        }

        protected internal override void Start() => starts++;
    }

    private static readonly Prefab Shot = new("Shot", () =>
    {
        var go = new GameObject("Shot");
        go.AddComponent<Waking>();
        new GameObject("Tip").transform.SetParent(go.transform);
        return go;
    });

    [Fact]
    public void A_reserved_copy_sleeps_unseen_until_taken_and_wakes_where_it_is_placed()
    {
        using var w = new TestWorld();
        Waking.awakes = Waking.starts = 0;
        var reserve = new PrefabReserve(Shot, 2);
        w.Step(3);
        Assert.Equal(2, reserve.Waiting);
        Assert.Null(w.Engine.FindAnyByName("Shot"));
        Assert.Equal(0, Waking.awakes);

        var at = new Vector3(1f, 2f, 3f);
        var taken = reserve.Take(at, Quaternion.Identity);
        Assert.Equal("Shot", taken.name);
        Assert.True(taken.activeInHierarchy);
        Assert.Equal(1, Waking.awakes);
        Assert.Equal(at, taken.GetComponent<Waking>()!.awokeAt);
        // Awake has run inside Take, but Start waits for the next step, as the count after it
        // shows.
        Assert.Equal(0, Waking.starts);
        w.Step();
        Assert.Equal(1, Waking.starts);
        // One of the two is left: the step does not build a new copy for the one taken.
        Assert.Equal(1, reserve.Waiting);
    }

    [Fact]
    public void An_empty_reserve_builds_each_copy_as_Instantiate_would()
    {
        using var w = new TestWorld();
        var reserve = new PrefabReserve(Shot, 1);
        // The reserve is asked for two copies with room for one, so at least one of them has to be
        // built during Take.
        var first = reserve.Take(Vector3.Zero, Quaternion.Identity);
        var second = reserve.Take(Vector3.UnitX, Quaternion.Identity);
        Assert.NotSame(first, second);
        Assert.Equal(0, reserve.Waiting);
        Assert.All(new[] { first, second }, go => Assert.True(go.activeInHierarchy && go.name == "Shot"));
        Assert.Equal(Vector3.UnitX, second.transform.position);
    }

    [Fact]
    public void Taking_a_copy_and_destroying_it_allocate_nothing_once_warm()
    {
        using var w = new TestWorld();
        var reserve = new PrefabReserve(Shot, 3);
        w.Step();
        void UseOne()
        {
            GameObject.Destroy(reserve.Take(Vector3.One, Quaternion.Identity));
            // The step is part of the round, so whatever the destroy leaves to the frame is
            // measured with it.
            w.Step();
        }
        // Lets lists grow and lazily made state appear before the count starts. The reserve of
        // three covers all three rounds, so no measured Take has to build a copy.
        UseOne();
        long before = GC.GetAllocatedBytesForCurrentThread();
        UseOne();
        UseOne();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(bytes == 0, $"{bytes} bytes for two copies taken and destroyed");
        Assert.Null(w.Engine.FindAnyByName("Shot"));
    }

    [Fact]
    public void A_scene_builds_its_copies_once_however_many_ask_and_Instantiate_takes_them_until_used_up()
    {
        using var w = new TestWorld(null, ("next", () => { }));
        var reserves = w.Engine.Reserves;
        Component.BuildAhead(Shot);
        // CopiesAhead has not been set yet, and until it is, asking builds nothing.
        Assert.Equal(0, reserves.Waiting(Shot));
        reserves.CopiesAhead = 2;
        // Two boards making the same dust ask for it: the scene still holds two copies, not four.
        Component.BuildAhead(Shot);
        Component.BuildAhead(Shot);
        Assert.Equal(2, reserves.Waiting(Shot));
        // Three are asked for with two waiting, so one has to be built on the spot. The caller
        // must not be able to tell which: all are distinct, active, named alike and placed.
        var copies = Enumerable.Range(0, 3).Select(i => Component.Instantiate(Shot, new Vector3(i, 0f, 0f), Quaternion.Identity)).ToList();
        Assert.Equal(0, reserves.Waiting(Shot));
        Assert.Equal(3, copies.Distinct().Count());
        Assert.All(copies, go => Assert.True(go.activeInHierarchy && go.name == "Shot"));
        Assert.Equal(new Vector3(2f, 0f, 0f), copies[2].transform.position);

        Component.BuildAhead(Shot);
        Assert.Equal(2, reserves.Waiting(Shot));
        // Loading a scene drops the waiting copies and puts CopiesAhead back to 0, so a scene has
        // to set it before its own BuildAhead has an effect. Instantiate works without any copies
        // waiting.
        w.Engine.LoadSceneNow("next");
        Assert.Equal(0, reserves.CopiesAhead);
        Assert.Equal(0, reserves.Waiting(Shot));
        Assert.True(Component.Instantiate(Shot, Vector3.Zero, Quaternion.Identity).activeInHierarchy);
    }

    /// <summary>
    /// The body keeps its default settings, so a copy falls as soon as the world steps.
    /// </summary>
    private static readonly Prefab Falling = new("Falling", () =>
    {
        var go = new GameObject("Falling");
        go.AddComponent(new Rigidbody());
        go.AddComponent(new CapsuleCollider { radius = 0.1f, height = 1f, direction = 2 });
        return go;
    });

    [Fact]
    public void A_copy_with_a_body_joins_the_physics_with_nothing_to_build_and_falls_as_a_new_one()
    {
        using var w = new TestWorld();
        var reserve = new PrefabReserve(Falling, 4);
        w.Step();
        // The first copies grow what the simulation keeps for moving bodies.
        reserve.Take(new Vector3(10f, 0f, 0f), Quaternion.Identity);
        // Ten units to each side of the copy measured below, so the capsules never touch and no
        // contact enters the count.
        reserve.Take(new Vector3(-10f, 0f, 0f), Quaternion.Identity);
        w.Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var taken = reserve.Take(Vector3.Zero, Quaternion.Identity);
        w.Step(5);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(bytes == 0, $"{bytes} bytes for a copy with a body taken and stepped");
        Assert.True(taken.transform.position.Y < -0.01f, $"the taken copy is at {taken.transform.position}");

        // Taken and built in the same frame, they fall alike.
        var last = reserve.Take(new Vector3(0f, 0f, 5f), Quaternion.Identity);
        // Both start at height 0 and well apart, so after the same steps their heights can be
        // compared directly.
        var built = Falling.Instantiate(new Vector3(0f, 0f, -5f), Quaternion.Identity);
        w.Step(10);
        Assert.True(last.transform.position.Y < -0.1f, $"the last copy is at {last.transform.position}");
        Assert.Equal(built.transform.position.Y, last.transform.position.Y, 4);
    }

    [Fact]
    public void A_copy_coming_to_rest_in_a_board_rides_on_it_with_nothing_to_build()
    {
        using var w = new TestWorld();
        GameObject Board(float z)
        {
            var board = new GameObject("Board");
            board.transform.position = new Vector3(0f, 0f, z);
            // The board has a collider but no Rigidbody, so it stays where it is put.
            board.AddComponent(new BoxCollider { size = new Vector3(2f, 2f, 0.1f) });
            // Its face: a board already holds children when an arrow comes to rest in it.
            new GameObject("Face").transform.SetParent(board.transform, false);
            return board;
        }
        var boards = new[] { Board(0f), Board(10f), Board(20f) };
        var reserve = new PrefabReserve(Falling, 3);
        w.Step();
        void RestIn(GameObject board)
        {
            var copy = reserve.Take(board.transform.position, Quaternion.Identity);
            // Made kinematic before the step, so gravity does not pull the copy away from where it
            // rests.
            copy.GetComponent<Rigidbody>()!.isKinematic = true;
            copy.transform.SetParent(board.transform, true);
            w.Step();
        }
        // The first copies grow the engine's lists of components.
        RestIn(boards[0]);
        RestIn(boards[1]);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The last copy of the three, going into a board made beforehand, so neither has to be
        // built while counting.
        RestIn(boards[2]);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(bytes == 0, $"{bytes} bytes for a copy coming to rest in a board");
        // The ray starts 5 units before the third board, whose near face is at 19.95. To be hit
        // first, the copy's collider must still be in the physics and stick out of the board.
        Assert.True(Platform.Physics.Raycast(new Vector3(0f, 0f, 15f), new Vector3(0f, 0f, 1f), out var hit, 10f));
        Assert.Equal("Falling", hit.collider.gameObject.name);
    }
}
