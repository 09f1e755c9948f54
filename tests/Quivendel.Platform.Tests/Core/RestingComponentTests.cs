using Quivendel.Platform;

namespace Quivendel.Platform.Tests.Core;

/// <summary>
/// A component disabled for a while leaves the frame's walks; enabled again it is called exactly as if it
/// had stayed in them: in the order the components joined, and in the same frame when the one that
/// enables it comes before it.
/// </summary>
public class RestingComponentTests
{
    private sealed class Recorder : Component
    {
        public List<string> calls = null!;
        public Recorder? toEnable;
        public Recorder? toDisable;

        protected internal override void FixedUpdate() => calls.Add("fixed " + name);

        protected internal override void Update()
        {
            calls.Add(name);
            if (toEnable != null) toEnable.enabled = true;
            if (toDisable != null) toDisable.enabled = false;
            toEnable = toDisable = null;
        }

        protected internal override void LateUpdate() => calls.Add("late " + name);
    }

    public static TheoryData<string, string, string> Wakings => new()
    {
        // Who enables the resting b, what Update sees that frame, and the frame after.
        { "a", "a b c", "a b c" },
        { "c", "a c", "a b c" },
        { "b itself cannot", "a c", "a c" },
    };

    [Theory]
    [MemberData(nameof(Wakings))]
    public void A_resting_component_enabled_again_is_called_where_it_stood(string enabler, string thisFrame, string nextFrame)
    {
        var calls = new List<string>();
        Recorder a = null!, b = null!, c = null!;
        using var w = new TestWorld(() =>
        {
            a = new GameObject("a").AddComponent(new Recorder { calls = calls });
            b = new GameObject("b").AddComponent(new Recorder { calls = calls });
            c = new GameObject("c").AddComponent(new Recorder { calls = calls });
        });
        w.Step(2);
        b.enabled = false;
        // Frames at rest, so b has been taken out of the walks.
        w.Step(3);
        var waker = enabler switch { "a" => a, "c" => c, _ => b };
        waker.toEnable = b;
        calls.Clear();
        w.Step();
        Assert.Equal(thisFrame, Updates(calls));
        calls.Clear();
        w.Step();
        Assert.Equal(nextFrame, Updates(calls));
        Assert.Equal(nextFrame.Split(' ').Select(n => "late " + n), calls.Where(x => x.StartsWith("late ")));
        Assert.All(calls.Where(x => x.StartsWith("fixed ")), x => Assert.Contains(x[6..], nextFrame.Split(' ')));
    }

    [Fact]
    public void A_component_disabled_and_enabled_again_within_a_frame_keeps_its_place()
    {
        var calls = new List<string>();
        Recorder a = null!, b = null!, c = null!;
        using var w = new TestWorld(() =>
        {
            a = new GameObject("a").AddComponent(new Recorder { calls = calls });
            b = new GameObject("b").AddComponent(new Recorder { calls = calls });
            c = new GameObject("c").AddComponent(new Recorder { calls = calls });
        });
        w.Step(2);
        // a takes b out, c puts it back: b misses this frame's Update and no other.
        a.toDisable = b;
        c.toEnable = b;
        calls.Clear();
        w.Step();
        Assert.Equal("a c", Updates(calls));
        calls.Clear();
        w.Step();
        Assert.Equal("a b c", Updates(calls));
    }

    [Fact]
    public void Many_components_resting_and_woken_in_turn_keep_the_join_order()
    {
        var calls = new List<string>();
        var all = new List<Recorder>();
        using var w = new TestWorld(() =>
        {
            for (int i = 0; i < 12; i++) all.Add(new GameObject("r" + i).AddComponent(new Recorder { calls = calls }));
        });
        w.Step();
        foreach (var r in all) r.enabled = false;
        w.Step();
        // Woken from the last to the first, and some twice over two frames.
        for (int i = all.Count - 1; i >= 0; i -= 2) all[i].enabled = true;
        w.Step();
        for (int i = all.Count - 2; i >= 0; i -= 2) all[i].enabled = true;
        calls.Clear();
        w.Step();
        Assert.Equal(string.Join(' ', all.Select(r => r.name)), Updates(calls));
    }

    private static string Updates(List<string> calls) => string.Join(' ', calls.Where(x => !x.Contains(' ')));
}
