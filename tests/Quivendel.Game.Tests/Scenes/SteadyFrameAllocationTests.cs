using Quivendel.Platform;

namespace Quivendel.Game.Tests;

/// <summary>
/// A frame in which nothing happens allocates nothing: no delegates, boxed enumerators, routines or
/// texts made afresh each frame. Bytes are counted on this thread over fixed numbers of frames; nothing
/// is timed.
/// </summary>
public sealed class SteadyFrameAllocationTests
{
    private const int Windows = 10;
    private const int FramesPerWindow = 30;

    /// <summary>
    /// The test's memory log takes debug lines, which a player's log file leaves out (and never formats);
    /// it is set aside while bytes are counted and put back after.
    /// </summary>
    private static IDisposable AsPlayersRunIt(GameWorld w)
    {
        Log.RemoveSink(w.Log);
        return new PutBack(w.Log);
    }

    private sealed class PutBack(MemoryLogSink sink) : IDisposable
    {
        public void Dispose() => Log.AddSink(sink);
    }

    // A menu whose buttons the keys can walk, a level page, the shop, timed and ring levels past their
    // opening cover, a numbered level with its clock, and one with the automatic archer.
    [Theory]
    [InlineData("mainPage")]
    [InlineData("modePage")]
    [InlineData("LevelPage")]
    [InlineData("allShop")]
    [InlineData("T1")]
    [InlineData("A1")]
    [InlineData("L1")]
    [InlineData("3")]
    [InlineData("4")]
    public void A_frame_in_which_nothing_happens_allocates_nothing(string scene)
    {
        using var w = new GameWorld(GameScenes.CreateCatalog());
        w.Load(scene);
        // Past the level's cover and the first events of the scene.
        w.Run(3f);
        Assert.Equal(scene, w.Engine.ActiveScene.name);
        // Events (a shot of the automatic archer, the clock's text once a second) allocate in some windows;
        // a frame that allocates every time shows in all of them.
        long quietest = long.MaxValue;
        using (AsPlayersRunIt(w))
            for (int i = 0; i < Windows; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                w.Step(FramesPerWindow);
                quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
            }
        Assert.True(quietest == 0, $"{scene}: {quietest} bytes in the quietest {FramesPerWindow} frames of {Windows}");
    }

    [Fact]
    public void The_frames_under_a_level_s_opening_cover_allocate_nothing()
    {
        using var w = new GameWorld(GameScenes.CreateCatalog());
        w.Load("T1");
        w.Step(30);
        var cover = GameObject.FindObjectOfType<_LevelReloadScript>()!.blackImage!;
        // Three windows under the cover: the routine the cover once started every frame allocated in all
        // of them, while a one-off (a first use somewhere in the runtime) shows in one at most.
        long quietest = long.MaxValue;
        using (AsPlayersRunIt(w))
            for (int i = 0; i < 3; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                w.Step(FramesPerWindow);
                quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
            }
        Assert.True(cover.activeSelf, "the cover is still up at 2 s");
        Assert.True(quietest == 0, $"{quietest} bytes in the quietest {FramesPerWindow} frames under the cover");
    }

    [Fact]
    public void The_automatic_archer_looking_for_a_board_when_none_is_left_allocates_nothing()
    {
        using var w = new GameWorld(GameScenes.CreateCatalog());
        w.Load("4");
        w.Run(1f);
        // Every board struck: the archer looks again every frame, finding none.
        foreach (var board in GameObject.FindGameObjectsWithTag(LevelOutcome.TargetTag)) board.tag = "Untagged";
        _CamRot.isSystemReady = true;
        w.Step();
        // A shot already on its way may still land in one window; the looking is in every one.
        long quietest = long.MaxValue;
        using (AsPlayersRunIt(w))
            for (int i = 0; i < Windows; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                w.Step(FramesPerWindow);
                quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
            }
        Assert.True(_CamRot.isSystemReady, "the archer is still looking");
        Assert.True(quietest == 0, $"{quietest} bytes in the quietest {FramesPerWindow} frames of looking");
    }
}
