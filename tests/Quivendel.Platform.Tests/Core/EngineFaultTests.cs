/*
 * Puts the engine through things that could upset its walks and look-ups: scene loads asked for in
 * the middle of a frame, objects made or destroyed in bulk, tags changed late, and disposal. Small
 * components trigger the trouble from inside their callbacks. The tests check both that Step did
 * not throw and that FaultCount is 0, because an exception in a component can be caught and logged
 * while the frame goes on.
 */
using Quivendel.Platform;

namespace Quivendel.Platform.Tests.Core;

public class EngineFaultTests
{
    public enum Phase { Start, FixedUpdate, Update, LateUpdate, OnGUI }

    /// <summary>Asks for the second scene from one phase of its first frame, the way a menu button or a rule would.</summary>
    private sealed class Loader : Component
    {
        public Phase phase;
        public bool viaSceneManager;
        /// <summary>
        /// Keeps each loader to a single request, however often its phase comes round.
        /// </summary>
        private bool _asked;

        /// <summary>
        /// The callbacks below all come here with their own phase, and only the chosen one asks for
        /// the scene.
        /// </summary>
        private void At(Phase now)
        {
            if (now != phase || _asked) return;
            _asked = true;
            if (viaSceneManager) SceneManager.LoadScene("second");
            else gameObject.engine.LoadSceneNow("second");
        }

        protected internal override void Start() => At(Phase.Start);
        protected internal override void FixedUpdate() => At(Phase.FixedUpdate);
        protected internal override void Update() => At(Phase.Update);
        protected internal override void LateUpdate() => At(Phase.LateUpdate);
        protected internal override void OnGUI() => At(Phase.OnGUI);
    }

    /// <summary>Stands after the loader in the first scene and notes which phases still reached it.</summary>
    private sealed class Bystander : Component
    {
        /// <summary>
        /// Handed in by the test, so the record can still be read after the scene and this
        /// component are gone.
        /// </summary>
        public List<string> calls = null!;
        protected internal override void Update() => calls.Add("Update");
        protected internal override void LateUpdate() => calls.Add("LateUpdate");
        protected internal override void OnGUI() => calls.Add("OnGUI");
        protected internal override void OnDestroy() => calls.Add("OnDestroy");
    }

    /// <summary>
    /// The first five cases call LoadSceneNow from each phase in turn; the last goes through
    /// SceneManager and must be put off in the same way.
    /// </summary>
    [Theory]
    [InlineData(Phase.Start, false)]
    [InlineData(Phase.FixedUpdate, false)]
    [InlineData(Phase.Update, false)]
    [InlineData(Phase.LateUpdate, false)]
    [InlineData(Phase.OnGUI, false)]
    [InlineData(Phase.Update, true)]
    public void A_scene_load_asked_for_inside_a_frame_waits_for_the_end_of_that_frame(Phase phase, bool viaSceneManager)
    {
        var calls = new List<string>();
        using var w = new TestWorld(() =>
        {
            // Three loaders ask in the same frame, so repeated requests for one scene are covered
            // as well. The bystander is made last, so it comes after them in a phase.
            for (int i = 0; i < 3; i++) new GameObject("loader" + i).AddComponent(new Loader { phase = phase, viaSceneManager = viaSceneManager });
            new GameObject("bystander").AddComponent(new Bystander { calls = calls });
        }, ("second", () => new GameObject("secondMarker")));

        // 0.02 s is exactly one fixed step, without which the FixedUpdate case would never ask for
        // its scene.
        var step = Record.Exception(() => w.Engine.Step(0.02f));

        Assert.Null(step);
        Assert.Equal(0, w.Engine.FaultCount);
        Assert.Equal("second", w.Engine.ActiveScene.name);
        Assert.NotNull(w.Engine.FindByName("secondMarker"));
        Assert.Null(w.Engine.FindAnyByName("bystander"));
        // The old scene finished its frame before it ended.
        Assert.Equal(new[] { "Update", "LateUpdate", "OnGUI", "OnDestroy" }, calls);
    }

    private sealed class Marker : Component;

    /// <summary>Makes an object for every marker it walks past, from inside the walk.</summary>
    private sealed class Multiplier : Component
    {
        protected internal override void Update() =>
            gameObject.engine.ForEach<Marker>(_ => new GameObject("made").AddComponent(new Marker()));
    }

    /// <summary>
    /// Adding to a plain list during a foreach over it makes the loop throw, and a walk that also
    /// visited the new markers would never end. The multiplier walks once a frame, so the count
    /// goes from 2 to 4 to 8.
    /// </summary>
    [Fact]
    public void Making_objects_while_the_engine_walks_its_objects_never_breaks_the_walk()
    {
        using var w = new TestWorld(() =>
        {
            new GameObject("m1").AddComponent(new Marker());
            new GameObject("m2").AddComponent(new Marker());
            new GameObject("multiplier").AddComponent(new Multiplier());
        });

        var step = Record.Exception(() => w.Step(2));

        Assert.Null(step);
        Assert.Equal(0, w.Engine.FaultCount);
        // Each walk sees only the objects there when it began: 2 markers make 2, then 4 make 4.
        Assert.Equal(8, w.Engine.FindObjectsOfType<Marker>().Length);
    }

    [Fact]
    public void Two_destroyed_objects_compare_equal_yet_never_stand_for_each_other_in_a_list()
    {
        using var w = new TestWorld(() =>
        {
            new GameObject("a");
            new GameObject("b");
        });
        // Both references are taken before the destroy, since a look-up by name no longer finds a
        // destroyed object.
        var a = w.Engine.FindByName("a")!;
        var b = w.Engine.FindByName("b")!;
        GameObject.Destroy(a);
        GameObject.Destroy(b);
        w.Step();
        Assert.True(a == b); // both read as gone: that is what a plain List.Remove would match on

        var list = new List<GameObject> { a, b };
        // b is removed although a comes first and compares equal to it; Assert.Same then confirms
        // by reference that a is the one left.
        Assert.True(list.RemoveReference(b));
        Assert.Same(a, Assert.Single(list));
        Assert.False(list.ContainsReference(b));
        Assert.Equal(-1, list.IndexOfReference(b));
    }

    /// <summary>
    /// The cases take neighbours in both orders, two objects with a survivor between them, and
    /// three of the four out of order. For { 2, 0, 1 } only t3 is left, so it must also be the
    /// first one found by tag.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 })]
    [InlineData(new[] { 1, 0 })]
    [InlineData(new[] { 0, 2 })]
    [InlineData(new[] { 2, 0, 1 })]
    public void Objects_destroyed_together_leave_every_look_up_and_the_others_stay(int[] destroyed)
    {
        using var w = new TestWorld(() =>
        {
            for (int i = 0; i < 4; i++) new GameObject("t" + i) { tag = "Marked" };
        });
        var all = w.Engine.FindAllByTag("Marked");
        foreach (var i in destroyed) GameObject.Destroy(all[i]);
        w.Step();

        // Tag look-ups list objects in the order they were made, so position i in the array is
        // object "t" + i.
        var expected = all.Where((_, i) => !destroyed.Contains(i)).Select(o => o.name).ToArray();
        Assert.Equal(expected, w.Engine.FindAllByTag("Marked").Select(o => o.name));
        Assert.Equal(expected, w.Engine.Objects.Select(o => o.name));
        Assert.Equal(expected[0], w.Engine.FindByTag("Marked")!.name);
    }

    /// <summary>
    /// "first" gets the tag after "second" had it, yet is listed first because it was made first.
    /// "third" leaves "Other" empty when it moves, and "second" must turn up under its new tag.
    /// </summary>
    [Fact]
    public void A_tag_look_up_follows_tags_set_late_and_keeps_the_order_the_objects_were_made_in()
    {
        using var w = new TestWorld(() =>
        {
            new GameObject("first");
            new GameObject("second") { tag = "Marked" };
            new GameObject("third") { tag = "Other" };
        });
        w.Engine.FindByName("first")!.tag = "Marked";
        w.Engine.FindByName("third")!.tag = "Marked";
        w.Engine.FindByName("second")!.tag = "Untagged";

        Assert.Equal(new[] { "first", "third" }, w.Engine.FindAllByTag("Marked").Select(o => o.name));
        Assert.Empty(w.Engine.FindAllByTag("Other"));
        Assert.Contains(w.Engine.FindAllByTag("Untagged"), o => o.name == "second");
    }

    [Fact]
    public void The_systems_are_made_once_in_the_documented_order_and_disposing_the_engine_frees_the_physics()
    {
        // Disposed by hand halfway through instead of with using, so that the engine can be
        // examined afterwards.
        var w = new TestWorld();
        var engine = w.Engine;
        Assert.Equal(
            new[] { typeof(UISystem), typeof(PhysicsWorld), typeof(ColliderPointerSystem), typeof(AnimationSystem), typeof(AudioSystem), typeof(PathRegistry), typeof(SceneLighting), typeof(DeploymentServices) },
            engine.Systems.Select(s => s.GetType()));
        Assert.Same(engine.Physics, PhysicsWorld.For(engine));

        w.Dispose();
        Assert.True(engine.Physics.IsDisposed);
        // With the engine gone, Current throws instead of returning null.
        Assert.Throws<InvalidOperationException>(() => Engine.Current);
        engine.Dispose(); // twice is harmless
        Assert.Throws<ObjectDisposedException>(() => engine.Step(0.02f));
    }
}
