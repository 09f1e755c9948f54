/*
 * Puts a component to sleep while the scene is being built, lets frames pass, wakes it and counts
 * its Start and Update calls. The theory runs this once for each way of waking, and the same text
 * picks both how the component is put to sleep and how it is woken. A second test has one
 * component that stays asleep while another object is destroyed and a new one is added.
 */
using Quivendel.Platform;

namespace Quivendel.Platform.Tests.Core;

/// <summary>
/// A component that waits, inactive or disabled, for many frames starts on the first frame it may; the
/// frame only looks at waiting components when something may have woken one, so each way of waking
/// one is tried here.
/// </summary>
public class LateStartTests
{
    private sealed class Counter : Component
    {
        public int starts, updates;
        protected internal override void Start() => starts++;
        protected internal override void Update() => updates++;
    }

    /// <summary>
    /// Each text needs a case in both switches below. Without one in the first, nothing is put to
    /// sleep and the check for zero starts fails.
    /// </summary>
    public static TheoryData<string> Wakings => new() { "own object made active", "parent made active", "component enabled", "moved under an active parent" };

    [Theory]
    [MemberData(nameof(Wakings))]
    public void A_component_woken_after_many_idle_frames_starts_and_updates_the_next_frame(string how)
    {
        GameObject holder = null!, parent = null!, spare = null!;
        Counter counter = null!;
        using var w = new TestWorld(() =>
        {
            parent = new GameObject("parent");
            spare = new GameObject("spare");
            holder = new GameObject("holder");
            holder.transform.SetParent(parent.transform);
            counter = holder.AddComponent(new Counter());
            // Done inside the builder, before the first frame, so that Start has not yet run.
            switch (how)
            {
                case "own object made active": holder.SetActive(false); break;
                case "parent made active": parent.SetActive(false); break;
                case "component enabled": counter.enabled = false; break;
                case "moved under an active parent": parent.SetActive(false); break;
            }
        });
        w.Step(120);
        Assert.Equal(0, counter.starts);

        switch (how)
        {
            case "own object made active": holder.SetActive(true); break;
            case "parent made active": parent.SetActive(true); break;
            case "component enabled": counter.enabled = true; break;
            // The old parent stays inactive; the holder becomes active only because its new
            // parent, spare, was active all along.
            case "moved under an active parent": holder.transform.SetParent(spare.transform); break;
        }
        w.Step();
        Assert.Equal(1, counter.starts);
        // Start and the first Update come in the same frame. Three more frames bring the updates
        // to 1 + 3 = 4, while Start is not repeated.
        Assert.Equal(1, counter.updates);
        w.Step(3);
        Assert.Equal(1, counter.starts);
        Assert.Equal(4, counter.updates);
    }

    /// <summary>
    /// The sleeper is never woken, so the list of waiting components is not empty when the late one
    /// joins it. The late one must still start and update in its first frame.
    /// </summary>
    [Fact]
    public void Components_waiting_on_an_inactive_object_do_not_keep_an_active_one_from_starting_after_destroys()
    {
        Counter late = null!;
        using var w = new TestWorld(() =>
        {
            var sleeper = new GameObject("sleeper");
            sleeper.AddComponent(new Counter());
            sleeper.SetActive(false);
        });
        w.Step(10);
        // Made after a destroy swept the lists, while the sleeper still waits.
        var doomed = new GameObject("doomed");
        // The destroy is carried out by the step that follows, so the late object is made only
        // after the clean-up.
        GameObject.Destroy(doomed);
        w.Step();
        late = new GameObject("late").AddComponent(new Counter());
        w.Step();
        Assert.Equal(1, late.starts);
        Assert.Equal(1, late.updates);
    }
}
