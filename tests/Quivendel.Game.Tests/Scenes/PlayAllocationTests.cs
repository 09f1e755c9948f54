using Quivendel.Platform;

namespace Quivendel.Game.Tests;

/// <summary>
/// Nothing in play allocates frame after frame on the game thread: each level is played once to warm it,
/// then played again by the bot (or watched, or a board at a time), and from its first arrow on no two
/// frames in a row allocate unless an arrow was released, touched something or went in them. What is
/// left are single frames of events (a routine started, a new arrow's body joining the physics); a
/// flight, stuck arrows, texts rising and fading, dust settling, the HUD's counts and clock and the views
/// cutting back cost nothing from frame to frame. Bytes are counted exactly; nothing is timed.
/// </summary>
public sealed class PlayAllocationTests
{
    private static (int arrows, int touched, int stuck, int resting, int objects, int bodies) _before;

    /// <summary>
    /// What an event changes: how many arrows there are, have touched something, are stuck and rest on
    /// what holds them, and how many objects and rigid bodies (a strike makes dust and texts, and sets struck things falling).
    /// </summary>
    private static (int arrows, int touched, int stuck, int resting, int objects, int bodies) Events()
    {
        int arrows = 0, touched = 0, stuck = 0, resting = 0;
        var engine = Engine.Current;
        engine.ForEach<ArrowFlight>(a =>
        {
            arrows++;
            if (a.isCollisionOccured) touched++;
            if (a.isStuck) stuck++;
            if (a.GetComponent<Rigidbody>() is { isKinematic: true }) resting++;
        });
        return (arrows, touched, stuck, resting, engine.Objects.Count, engine.Physics.rigidbodyCount);
    }

    [Theory]
    // A ring board, an arcade level on a clock with a kite and skulls on their paths, a watched level, a played numbered one.
    [InlineData("T3")]
    [InlineData("A7")]
    [InlineData("4")]
    [InlineData("2")]
    public void A_level_played_again_allocates_in_no_two_frames_running_but_at_its_arrows(string level)
    {
        int frame = 0, lastAllocating = -2, longestRun = 0, run = 0;
        long runBytes = 0, worstRunBytes = 0;
        bool shooting = false;
        var figure = PlayAllocation.Measure(level,
            () =>
            {
                _before = Events();
                return true;
            },
            (_, took) =>
            {
                frame++;
                // From the first arrow on: the level's opening (its cover, the task box) is not the play of arrows.
                bool eventFrame = Events() != _before;
                shooting |= eventFrame;
                if (!shooting || eventFrame || took == 0) return;
                (run, runBytes) = lastAllocating == frame - 1 ? (run + 1, runBytes + took) : (1, took);
                lastAllocating = frame;
                if (run > longestRun) (longestRun, worstRunBytes) = (run, runBytes);
            });
        Assert.True(figure.ended, $"{level} was not played to its end");
        Assert.True(shooting, $"{level}: no arrow was shot");
        Assert.True(longestRun <= 1, $"{level}: {longestRun} frames in a row allocated {worstRunBytes} bytes with no arrow released, touching or going");
    }
}
