using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Shot;

/// <summary>The draw reads on screen: the arrow comes back over the draw time, is full when a release first shoots, and the loose snaps the string.</summary>
public class BowDrawPoseTests
{
    private static Transform BowRig(ShotWorld w) => w.AimCam.transform.GetChild(BowSteps.NearRig);

    /// <summary>How far back the nocked arrow sits, in the bow's own space (its z behind the riser).</summary>
    private static float NockBack(ShotWorld w)
    {
        var nocked = w.AimCam.transform.GetChild(BowSteps.FarRig).Find(ObjectNames.NockedArrow)!;
        return -BowRig(w).InverseTransformPoint(nocked.position).Z;
    }

    private static Vector3 StringMiddle(ShotWorld w) => BowRig(w).GetComponent<LineRenderer>()!.GetPosition(1);

    [Theory]
    [InlineData(true)]   // the player's hold
    [InlineData(false)]  // the bot's draw, which sets off the bow alone
    public void The_arrow_comes_back_over_the_draw_time_and_is_full_when_a_release_first_shoots(bool playerHold)
    {
        using var w = new ShotWorld();
        w.Step(2);
        float rest = NockBack(w);
        if (playerHold)
        {
            w.Press();
            while (!w.Bow._isOverReady) w.Step();
        }
        else BowSteps.Rig(w.AimCam.transform, BowSteps.NearRig)!.SetTrigger(BowRigs.DrawTrigger);

        var seen = new List<float>();
        while (!BowSteps.RigHasDrawn(w.AimCam.transform, BowSteps.NearRig))
        {
            Assert.True(seen.Count < 200, "the bow never finished its draw");
            w.Step();
            seen.Add(NockBack(w));
        }
        float full = seen[^1];
        Assert.True(full > rest + 0.35f, $"at the end of the draw the arrow is only {full - rest} back");
        // Along the way it moved back steadily, and was seen part-drawn, not jumped to full.
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i] >= seen[i - 1] - 1e-5f, $"the arrow went forward during the draw at step {i}");
        Assert.Contains(seen, b => b > rest + 0.1f * (full - rest) && b < rest + 0.9f * (full - rest));
        // The string's middle is on the nock all the while.
        Assert.Equal(-full, StringMiddle(w).Z, 3);
        // And it stays full while the draw is held.
        w.Run(0.5f);
        Assert.Equal(full, NockBack(w), 3);
    }

    [Fact]
    public void The_release_snaps_the_string_forward_at_once_and_it_settles_on_its_brace()
    {
        using var w = new ShotWorld();
        w.Step(2);
        float brace = StringMiddle(w).Z;
        w.Press();
        w.Run(1.3f);
        Assert.True(StringMiddle(w).Z < brace - 0.3f);

        w.Release();
        w.Step();
        // Within a frame the string is back about its brace, shivering by a little at most.
        Assert.True(MathF.Abs(StringMiddle(w).Z - brace) < 0.03f, $"a frame after the release the string is at {StringMiddle(w).Z}, its brace at {brace}");
        // Once the shiver is out and the bow is down again, the string lies straight on its brace.
        w.Run(0.8f);
        Assert.Equal(brace, StringMiddle(w).Z, 3);
    }
}
