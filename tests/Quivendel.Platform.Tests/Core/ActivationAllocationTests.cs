/*
 * Counts the bytes allocated on the current thread while a small tree is hidden and shown ten
 * times. Hiding the root also hides a separate object from inside OnDisable, so one walk over a
 * tree starts while another is running. The enable and disable counts then prove that the walks
 * still reached the components.
 */
namespace Quivendel.Platform.Tests;

/// <summary>Showing and hiding objects is common in play (covers, dialogs, icons); it allocates nothing once warm.</summary>
public sealed class ActivationAllocationTests
{
    private sealed class Counter : Component
    {
        public int enables, disables;
        public GameObject? alsoHide;
        protected internal override void OnEnable() => enables++;

        protected internal override void OnDisable()
        {
            disables++;
            // A callback that hides another tree walks it while this one is being walked.
            alsoHide?.SetActive(false);
        }
    }

    [Fact]
    public void Hiding_and_showing_a_tree_with_a_callback_that_hides_another_allocates_nothing_and_reaches_every_component()
    {
        Counter? root = null, leaf = null, other = null;
        using var w = new TestWorld(() =>
        {
            root = new GameObject("Root").AddComponent<Counter>();
            var child = new GameObject("Child");
            child.transform.SetParent(root.transform);
            leaf = new GameObject("Leaf").AddComponent<Counter>();
            leaf.transform.SetParent(child.transform);
            other = new GameObject("Other").AddComponent<Counter>();
            root.alsoHide = other.gameObject;
        });
        w.Step();
        void Toggle()
        {
            root!.gameObject.SetActive(false);
            root.gameObject.SetActive(true);
            other!.gameObject.SetActive(true);
        }
        // One round before measuring lets buffers grow and code compile; the counts are read after
        // it, so they serve as the baseline.
        Toggle();
        int leafDisables = leaf!.disables, otherDisables = other!.disables;

        // The counter covers this thread only, and the asserts come after the second reading, so
        // their own allocations are not counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) Toggle();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(leafDisables + 10, leaf.disables);
        Assert.Equal(otherDisables + 10, other.disables);
        // The root was enabled once when the scene was built and once more after each hide, so
        // enables stay one ahead.
        Assert.Equal(root!.disables + 1, root.enables);
        Assert.True(bytes == 0, $"{bytes} bytes for ten hides and shows");
    }
}
