using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Shot;

/// <summary>The winning shot again: a level won with real shots, then its last shot replayed from the result dialog.</summary>
public class ShotReplayTests
{
    private static DailogBoxScript Dialog => GameObject.FindObjectOfType<DailogBoxScript>()!;
    private static bool DialogDown => GameObject.FindObjectOfType<DailogBoxScript>() is { isOnceDown: true };

    /// <summary>A1 won by the scripted story, and where its last arrow stood on the frame it struck its board.</summary>
    private static GameWorld WonLevel(out Vector3 lastStrike)
    {
        var strike = Vector3.Zero;
        var seen = new HashSet<arrowScript>();
        GameScenarioCommands.Register();
        var w = new GameWorld(GameScenes.CreateCatalog());
        var script = ScenarioScript.Load(Path.Combine(AppContext.BaseDirectory, "Scenarios", "count_win.txt"), new ScenarioChecks(w.Engine.Catalog));
        var runner = new ScenarioRunner(w.Engine, script);
        for (int frame = 0; frame < 60 * 600 && runner.NextFrame(); frame++)
        {
            w.Step();
            // An arrow at rest turns itself off: every arrow, on or off.
            w.Engine.ForEach<arrowScript>(arrow =>
            {
                if (arrow.istargetHit && seen.Add(arrow)) strike = arrow.transform.position;
            });
        }
        // The story ends a second after the dialog came down: the range's camera switch, three seconds
        // after the last arrow entered it, is still to come and falls inside the replay.
        Assert.True(DialogDown && shooot.isLevelCompleted, "the story did not win A1");
        lastStrike = strike;
        return w;
    }

    private static int Arrows(GameWorld w)
    {
        int n = 0;
        w.Engine.ForEach<arrowScript>(_ => n++);
        return n;
    }

    private static Dictionary<string, object?> Stored(PreferencesStore prefs) => prefs.Keys.ToDictionary(k => k, prefs.GetRaw);

    [Fact]
    public void The_replay_runs_from_the_release_to_the_strike_and_gives_the_dialog_back_with_nothing_stored_changed()
    {
        using var w = WonLevel(out var strike);
        var replay = ShotReplay.InScene()!;
        var d = Dialog;
        Assert.True(d.replayBtn!.activeInHierarchy);
        // The replay stands in the corner above the result row, apart from next.
        var sprite = d.replayBtn.GetComponent<UISprite>()!;
        Assert.True(d.replayBtn.transform.localPosition.Y - d.nextBtn!.transform.localPosition.Y > sprite.height * d.replayBtn.transform.localScale.Y,
            "the replay button overlaps next");
        var track = replay.LastShot;
        Assert.NotNull(track);
        // The arrow left from the bow and ended in the board it won on.
        Assert.True(Vector3.Distance(track!.First.position, ArrowFlight.LaunchPoint) < 1.5f, $"released at {track.First.position}");
        Assert.True(Vector3.Distance(strike, track.Last.position) < 0.05f, $"the track ends at {track.Last.position}, the arrow struck at {strike}");

        var stored = Stored(w.Engine.Prefs);
        long version = w.Engine.Prefs.Version;
        int hits = _ArrowBassedScore.noOfTargetHittedByArrow;
        int arrows = Arrows(w);

        d.replayBtn.GetComponent<UIButton>()!.onClick!.Invoke();
        Assert.True(replay.IsPlaying);
        Assert.Equal(track.First, replay.Shown);
        Assert.False(d.gameObject.activeSelf);
        var aim = GameObject.Find(ShotKit.AimCameraName)!.GetComponent<Camera>()!;
        Assert.True(replay.arrowCam!.enabled);
        Assert.False(aim.enabled);
        var ghost = GameObject.Find("ReplayArrow")!;
        Assert.Null(ghost.GetComponent<Rigidbody>());
        Assert.Null(ghost.GetComponent<Collider>());

        var shown = new List<ShotPose>();
        for (int frame = 0; frame < 60 * 60 && replay.IsPlaying; frame++)
        {
            w.Step();
            shown.Add(replay.Shown);
            // The range's own camera switch may come due during the replay: the arrow camera keeps the view.
            if (replay.IsPlaying) Assert.True(replay.arrowCam.enabled && !aim.enabled, $"the view left the replay at {replay.Shown.time}s of flight");
        }
        Assert.False(replay.IsPlaying);
        Assert.True(w.Log.Contains(ShotReplay.EndedLine));
        Assert.Equal(track.Last, shown[^1]);
        // Slow motion: the flight takes four times as long again, on the frame clock whatever the time scale.
        Assert.InRange(shown.Count * GameWorld.Frame, track.Duration / ShotReplay.Rate - 0.1f, track.Duration / ShotReplay.Rate + 0.1f);
        // Forward all the way, never back.
        for (int i = 1; i < shown.Count; i++) Assert.True(shown[i].time >= shown[i - 1].time);

        w.Step();
        Assert.True(d.gameObject.activeSelf && d.blackIMG!.activeSelf && d.replayBtn.activeInHierarchy);
        Assert.True(d.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName(DailogBoxScript.DownStaticState));
        Assert.False(replay.arrowCam.enabled);
        Assert.True(aim.enabled);
        Assert.Null(GameObject.Find("ReplayArrow"));
        Assert.Equal(version, w.Engine.Prefs.Version);
        Assert.Equal(stored, Stored(w.Engine.Prefs));
        Assert.Equal(hits, _ArrowBassedScore.noOfTargetHittedByArrow);
        Assert.Equal(arrows, Arrows(w));
        Assert.True(shooot.isLevelCompleted && !shooot.isLevelfailed);

        // It can be watched again.
        d.replayBtn.GetComponent<UIButton>()!.onClick!.Invoke();
        Assert.True(replay.IsPlaying);
    }

    [Fact]
    public void A_level_won_without_a_shot_offers_no_replay()
    {
        using var w = new GameWorld(GameScenes.CreateCatalog());
        w.Load("T1");
        w.Step();
        shooot.isLevelCompleted = true;
        w.Run(1.5f);
        Assert.False(Dialog.replayBtn!.activeSelf);
        Dialog.replay!.Play();
        Assert.False(Dialog.replay.IsPlaying);
    }

    [Fact]
    public void Every_shot_records_into_one_of_two_tracks_and_the_last_shot_s_stays_whole()
    {
        var replay = new ShotReplay();
        ShotTrack Fly(float x)
        {
            var track = replay.Lend();
            track.Begin(new ShotPose(Vector3.Zero, Quaternion.Identity, 0f));
            track.Finish(new ShotPose(new Vector3(x, 0f, 0f), Quaternion.Identity, 1f));
            replay.Keep(track);
            return track;
        }
        var first = Fly(1f);
        var second = Fly(2f);
        Assert.NotSame(first, second);
        Assert.Equal(2f, replay.LastShot!.Last.position.X);
        for (int shot = 3; shot <= 6; shot++)
        {
            var track = Fly(shot);
            Assert.Same(shot % 2 == 1 ? first : second, track);
            Assert.Equal(shot, replay.LastShot!.Last.position.X);
        }
    }

    [Theory]
    [InlineData(10)]
    [InlineData(ShotTrack.Capacity)]
    [InlineData(ShotTrack.Capacity * 5 + 3)]
    public void A_track_of_any_length_keeps_the_release_and_the_strike_in_order(int poses)
    {
        var track = new ShotTrack();
        ShotPose At(int i) => new(new Vector3(i, 0f, 0f), Quaternion.Identity, i / 60f);
        track.Begin(At(0));
        for (int i = 1; i < poses; i++) track.Add(At(i));
        track.Finish(At(poses));
        Assert.Equal(At(0), track.First);
        Assert.Equal(At(poses), track.Last);
        Assert.InRange(track.Count, 2, ShotTrack.Capacity);
        for (int i = 1; i < track.Count; i++) Assert.True(track[i].time > track[i - 1].time);
        track.Add(At(poses + 1));
        Assert.Equal(At(poses), track.Last);
    }
}
