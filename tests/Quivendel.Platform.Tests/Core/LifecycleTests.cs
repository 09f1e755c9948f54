/*
 * Pins down the order in which the engine calls a component, from Awake to OnDestroy, and when
 * making, hiding and destroying objects take effect. Journals write their calls into one list per
 * test, so the order can be compared within an object and between objects. A test often clears
 * that list after the world is built, to look only at what follows. The optional onUpdate hook
 * lets a test make objects, destroy them or throw from inside a running frame.
 */
using Quivendel.Platform;

namespace Quivendel.Platform.Tests.Core;

public class LifecycleTests
{
    /// <summary>Writes every lifecycle call it receives into a shared journal.</summary>
    private sealed class Journal : Component
    {
        public List<string> calls = null!;
        public string id = "";
        public Action<Journal>? onUpdate;

        protected internal override void Awake() => calls.Add($"{id}.Awake");
        protected internal override void OnEnable() => calls.Add($"{id}.OnEnable");
        protected internal override void Start() => calls.Add($"{id}.Start");
        protected internal override void FixedUpdate() => calls.Add($"{id}.FixedUpdate");
        protected internal override void Update()
        {
            calls.Add($"{id}.Update");
            // The hook runs after the call is noted, so an Update whose hook throws still appears
            // in the list.
            onUpdate?.Invoke(this);
        }
        protected internal override void LateUpdate() => calls.Add($"{id}.LateUpdate");
        protected internal override void OnDisable() => calls.Add($"{id}.OnDisable");
        protected internal override void OnDestroy() => calls.Add($"{id}.OnDestroy");
    }

    [Fact]
    public void A_scene_object_runs_awake_enable_start_then_the_frame_phases_in_order()
    {
        var calls = new List<string>();
        // Awake and OnEnable are already noted when the constructor returns; Start waits for the
        // first frame.
        using var w = new TestWorld(() => new GameObject("a").AddComponent(new Journal { calls = calls, id = "a" }));
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, calls);

        calls.Clear();
        w.Engine.Step(0.02f); // exactly one fixed step
        Assert.Equal(new[] { "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, calls);

        calls.Clear();
        var go = GameObject.Find("a")!;
        GameObject.Destroy(go);
        Assert.Empty(calls); // nothing happens before the end of the frame
        // The destroy was asked for between frames, so the object still lives through one whole
        // frame, without a second Start, before OnDisable and OnDestroy.
        w.Engine.Step(0.02f);
        Assert.Equal(new[] { "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy" }, calls);
        Assert.True(go == null);
        Assert.Null(GameObject.Find("a"));
    }

    /// <summary>
    /// The child's Awake runs in the frame that makes it, but Start and Update wait for the next
    /// one.
    /// </summary>
    [Fact]
    public void An_object_made_during_update_starts_next_frame_before_its_first_update()
    {
        var calls = new List<string>();
        bool spawned = false;
        using var w = new TestWorld(() => new GameObject("maker").AddComponent(new Journal
        {
            calls = calls,
            id = "maker",
            onUpdate = j =>
            {
                // Without this the maker would add another child in each frame, the second one
                // included.
                if (spawned) return;
                spawned = true;
                new GameObject("child").AddComponent(new Journal { calls = calls, id = "child" });
            },
        }));
        w.Step();
        Assert.Contains("child.Awake", calls);
        Assert.DoesNotContain("child.Update", calls);
        Assert.DoesNotContain("child.Start", calls);

        calls.Clear();
        w.Step();
        int start = calls.IndexOf("child.Start"), update = calls.IndexOf("child.Update");
        // IndexOf gives -1 for a missing entry, so the first half of the test is needed: a Start
        // that never ran would otherwise seem to come before the Update.
        Assert.True(start >= 0 && update > start, string.Join(", ", calls));
    }

    /// <summary>
    /// Five objects each destroy all five, which makes 25 requests, yet there must be five
    /// OnDestroy calls, one per object.
    /// </summary>
    [Fact]
    public void Destroying_other_objects_during_update_is_safe_and_takes_effect_at_the_end_of_the_frame()
    {
        var calls = new List<string>();
        using var w = new TestWorld(() =>
        {
            for (int i = 0; i < 5; i++)
            {
                // Declared inside the loop so that the object's name and the journal's id match.
                var id = "o" + i;
                new GameObject(id).AddComponent(new Journal
                {
                    calls = calls,
                    id = id,
                    onUpdate = j =>
                    {
                        // Every object destroys every object, itself included.
                        foreach (var other in Engine.Current.Objects.ToArray()) GameObject.Destroy(other);
                    },
                });
            }
        });
        w.Step();
        // All five still updated in the frame the destroys were asked for.
        Assert.Equal(5, calls.Count(c => c.EndsWith(".Update")));
        Assert.Equal(5, calls.Count(c => c.EndsWith(".OnDestroy")));
        Assert.Empty(w.Engine.Objects);
        // A frame with no objects left must also run without throwing.
        w.Step();
    }

    /// <summary>
    /// Only the parent is switched; the child follows it, and GameObject.Find does not return it
    /// while it is hidden. The final list has no Awake, so the child is enabled again but not
    /// awoken again.
    /// </summary>
    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_reactivating_enables_them_without_a_second_awake()
    {
        var calls = new List<string>();
        GameObject parent = null!;
        using var w = new TestWorld(() =>
        {
            parent = new GameObject("p");
            var child = new GameObject("c");
            child.transform.SetParent(parent.transform);
            child.AddComponent(new Journal { calls = calls, id = "c" });
        });
        calls.Clear();
        parent.SetActive(false);
        Assert.Equal(new[] { "c.OnDisable" }, calls);
        Assert.Null(GameObject.Find("c"));
        parent.SetActive(true);
        Assert.Equal(new[] { "c.OnDisable", "c.OnEnable" }, calls);
    }

    /// <summary>
    /// The faulty object comes first, so the three LateUpdate calls of the second one show that the
    /// frame went on past the exception. Three log entries in three frames show that the faulty
    /// component is not switched off after its first failure.
    /// </summary>
    [Fact]
    public void A_component_that_throws_is_logged_with_its_object_and_the_frame_goes_on()
    {
        var calls = new List<string>();
        using var w = new TestWorld(() =>
        {
            new GameObject("faulty").AddComponent(new Journal { calls = calls, id = "f", onUpdate = _ => throw new InvalidOperationException("boom") });
            new GameObject("fine").AddComponent(new Journal { calls = calls, id = "ok" });
        });
        w.Step(3);
        Assert.Equal(3, calls.Count(c => c == "ok.LateUpdate"));
        Assert.True(w.Log.Count("InvalidOperationException in Journal on 'faulty': boom") == 3);
    }

    /// <summary>
    /// The builder sets target and report only after AddComponent has returned. If Awake ran during
    /// AddComponent, report would still be null and seen would stay null; "target" shows that Awake
    /// waited for the builder to finish.
    /// </summary>
    [Fact]
    public void Components_added_during_a_build_are_awoken_after_the_builder_set_their_fields()
    {
        string? seen = null;
        var prefab = new Prefab("probe", () =>
        {
            var go = new GameObject("probe");
            var probe = go.AddComponent(new AwakeProbe());
            probe.target = new GameObject("target"); // set after AddComponent
            probe.target.transform.SetParent(go.transform);
            probe.report = s => seen = s;
            return go;
        });
        using var w = new TestWorld();
        prefab.Instantiate();
        Assert.Equal("target", seen);
    }

    private sealed class AwakeProbe : Component
    {
        public GameObject? target;
        public Action<string?>? report;
        /// <summary>
        /// Passes on what the fields held at the moment of Awake, with null standing for a target
        /// not yet set.
        /// </summary>
        protected internal override void Awake() => report?.Invoke(target?.name);
    }
}
