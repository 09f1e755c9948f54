/*
 * Loads the levels of LevelTable into a GameWorld and plays them frame by frame, by scenario
 * script through Play or by hand through the engine's touch input. The outcome is read from the
 * static flags of shooot and from PlayerPrefs, where the coins and the next level's key tell a win
 * from a loss. Further tests play nothing and check the rows or the freshly loaded scene: names
 * and rules, wind, range and aim limits, and the fox layout of the rescue levels.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Levels;

/// <summary>
/// Every row of the level table, built as the game builds it and played headless: the bot wins it within
/// its arrows or clock, shooting into the sky (or waiting out the clock) loses it, and striking what must
/// be spared loses it at once. Every failure names its level.
/// </summary>
public sealed class LevelTableTests
{
    /// <summary>
    /// 54,000 frames, which is 15 minutes of game time at 60 frames a second. It bounds both Play
    /// and the hand-played loop, so a level that never ends fails and does not hang the run.
    /// </summary>
    private const int MaxFrames = 60 * 900;

    /// <summary>
    /// Hands out names and not rows, so each level is a case of its own and is looked up again with
    /// LevelTable.Find.
    /// </summary>
    public static TheoryData<string> AllLevels()
    {
        var data = new TheoryData<string>();
        foreach (var row in LevelTable.Rows) data.Add(row.name);
        return data;
    }

    /// <summary>
    /// StandingFox is not among these kinds, since such a fox need not be spared. A new kind that
    /// must be spared has to be added to this list to be tested.
    /// </summary>
    public static TheoryData<string> LevelsWithSomethingToSpare()
    {
        var data = new TheoryData<string>();
        foreach (var row in LevelTable.Rows)
            if (row.placements.Any(p => p.kind is TargetKind.DanglingFox or TargetKind.HangingFox or TargetKind.FoxWithFruits or TargetKind.Parachute))
                data.Add(row.name);
        return data;
    }

    [Fact]
    public void The_table_holds_the_forty_levels_of_the_three_modes_by_their_names()
    {
        var expected = Enumerable.Range(1, 20).Select(n => "T" + n)
            .Concat(Enumerable.Range(1, 5).Select(n => "L" + n))
            .Concat(Enumerable.Range(1, 15).Select(n => "A" + n));
        // Both sides are sorted the same way, so the order of the rows is free, but a missing,
        // extra or doubled name fails. That T10 sorts before T2 as text does no harm here.
        Assert.Equal(expected.OrderBy(n => n), LevelTable.Rows.Select(r => r.name).OrderBy(n => n));
        Assert.All(LevelTable.Rows.Where(r => r.name[0] == 'T'), r => Assert.Equal(LevelRule.RingScore, r.rule));
        Assert.All(LevelTable.Rows.Where(r => r.name[0] == 'L'), r => Assert.Equal(LevelRule.Rounds, r.rule));
        Assert.All(LevelTable.Rows.Where(r => r.name[0] == 'A'), r => Assert.Contains(r.rule, new[] { LevelRule.ArrowCount, LevelRule.Timed }));
    }

    /// <summary>Every level, in straight flight and in real flight.</summary>
    public static TheoryData<string, bool> AllLevelsInBothFlights()
    {
        var data = new TheoryData<string, bool>();
        foreach (var row in LevelTable.Rows)
        {
            data.Add(row.name, false);
            data.Add(row.name, true);
        }
        return data;
    }

    [Fact]
    public void Each_mode_starts_calm_and_its_wind_never_weakens_down_the_mode_within_the_bands_the_skill_board_names()
    {
        foreach (var mode in LevelTable.Rows.GroupBy(r => r.name[0]))
        {
            // Sorted by the number after the letter, as sorting by text would put T10 before T2
            // and upset the comparison of neighbours. The sign only gives the direction, so a wind
            // of -2 counts as strong as one of 2.
            var winds = mode.OrderBy(r => int.Parse(r.name[1..], System.Globalization.CultureInfo.InvariantCulture)).Select(r => (r.name, wind: MathF.Abs(r.windSpeed))).ToList();
            Assert.True(winds[0].wind == 0f, $"{winds[0].name} has a wind of {winds[0].wind}");
            // Equal neighbours are allowed; only a drop from one level to the next fails.
            for (int i = 1; i < winds.Count; i++)
                Assert.True(winds[i].wind >= winds[i - 1].wind, $"{winds[i].name}'s wind is weaker than {winds[i - 1].name}'s");
            // A wind is either zero or inside one of the two bands. A value above LightWindTop but
            // below StrongWindFrom falls in the gap and fails.
            Assert.All(winds, l => Assert.True(l.wind == 0f
                || (l.wind >= FlightModel.LightestWind && l.wind <= FlightModel.LightWindTop)
                || (l.wind >= FlightModel.StrongWindFrom && l.wind <= FlightModel.StrongestWind), $"{l.name}'s wind {l.wind} is in no band"));
            // The signed values are used again here: each mode needs at least one level with wind
            // from either side.
            Assert.Contains(mode, r => r.windSpeed > 0f);
            Assert.Contains(mode, r => r.windSpeed < 0f);
        }
    }

    [Theory]
    [MemberData(nameof(AllLevelsInBothFlights))]
    public void The_bot_completes_the_level_within_its_arrows_or_its_clock(string level, bool realFlight)
    {
        var row = LevelTable.Find(level)!;
        using var w = new GameWorld(GameScenes.CreateCatalog());
        // The expect line is added after the bot's script, so the run also fails when the
        // completion line is not logged.
        var runner = Play(w, LevelReport.BotScript(level, realFlight: realFlight) + "expect log ******LEVEL COMPLETED*********\n");

        Assert.True(runner.Failure == null, $"{level}: {runner.Failure}");
        // Shows that the flight asked for in the script was really the one in force; otherwise
        // both cases of a level could be playing the same flight.
        Assert.Equal(realFlight, w.Engine.Options.Current.RealFlight);
        Assert.True(shooot.isLevelCompleted && !shooot.isLevelfailed, $"{level}: not completed");
        Assert.True(LevelReport.ArrowsUsed(row) <= row.arrows, $"{level}: {LevelReport.ArrowsUsed(row)} arrows of {row.arrows}");
        if (row.rule == LevelRule.Timed) Assert.False(_ScoreManager.isTimeOver, $"{level}: the clock ran out");
        // Exactly 100 more than at the start, so a reward paid twice fails just as a missing one
        // does.
        Assert.True(LevelReport.StartingCoins + 100 == PlayerPrefs.GetInt(PrefKeys.Coins), $"{level}: coins {PlayerPrefs.GetInt(PrefKeys.Coins)}");
        Assert.True(PlayerPrefs.GetInt(LevelReport.NextLevelKey(level)) == 1, $"{level}: {LevelReport.NextLevelKey(level)} is not open");
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Shooting_every_arrow_into_the_sky_or_waiting_out_the_clock_loses_the_level(string level)
    {
        var row = LevelTable.Find(level)!;
        using var w = new GameWorld(GameScenes.CreateCatalog());
        // The first tap starts the level (and its clock); then nothing but arrows into the sky.
        var runner = Play(w, $"set modeValue {LevelReport.ModeOf(level)}\nset CoinsPref {LevelReport.StartingCoins}\nscene {level}\nwait 3\ntap ToDoBox\nwait 0.5\n");
        // Reported before the loop below, so that a level which never started is not mistaken for
        // one that was not lost.
        Assert.True(runner.Failure == null, $"{level}: {runner.Failure}");

        var bow = GameObject.FindObjectOfType<shooot>()!;
        var aim = bow.aimCam!.transform;
        int frames = 0;
        // Asked again before each step of the aiming loop too, so no more frames are played once
        // the level is decided.
        bool Ended() => shooot.isLevelfailed || shooot.isLevelCompleted || frames > MaxFrames;
        void Step(int n = 1)
        {
            w.Step(n);
            frames += n;
        }
        while (!Ended())
        {
            // A timed level is lost to its clock: nobody shoots.
            if (row.rule == LevelRule.Timed || bow.isShooting)
            {
                Step();
                continue;
            }
            // As far up as the aim limits allow, straight down the range.
            w.Engine.Input.PressTouch(new Vector2(w.Engine.ScreenWidth / 2f, w.Engine.ScreenHeight / 2f));
            // Holds the draw for up to 75 frames, 1.25 seconds at 60 frames a second.
            for (int i = 0; i < 75 && !Ended(); i++)
            {
                // Set again before each frame, because a single setting could be changed by the
                // game's own aiming before the release.
                aim.eulerAngles = new Vector3(row.minimumY, 90f, 0f);
                Step();
            }
            w.Engine.Input.ReleaseTouch();
            // The release is only seen by the game in a frame played after it.
            Step();
        }

        // Running past MaxFrames leaves both flags false, so a level that never ends fails here
        // along with one that was won.
        Assert.True(shooot.isLevelfailed && !shooot.isLevelCompleted, $"{level}: not lost after {frames} frames");
        Assert.True(LevelReport.StartingCoins == PlayerPrefs.GetInt(PrefKeys.Coins), $"{level}: coins {PlayerPrefs.GetInt(PrefKeys.Coins)}");
        Assert.True(PlayerPrefs.GetInt(LevelReport.NextLevelKey(level)) == 0, $"{level}: {LevelReport.NextLevelKey(level)} was opened");
        // All arrows must be gone, which catches a level that is lost too early. Timed levels are
        // left out because nobody shot in them.
        if (row.rule != LevelRule.Timed)
            Assert.True(LevelReport.ArrowsUsed(row) == row.arrows, $"{level}: lost after {LevelReport.ArrowsUsed(row)} of {row.arrows} arrows");
    }

    [Theory]
    [MemberData(nameof(LevelsWithSomethingToSpare))]
    public void Striking_a_fox_or_a_parachute_loses_the_level_at_once(string level)
    {
        using var w = new GameWorld(GameScenes.CreateCatalog());
        var setUp = Play(w, $"set modeValue {LevelReport.ModeOf(level)}\nset CoinsPref {LevelReport.StartingCoins}\nscene {level}\nwait 3\n");
        Assert.True(setUp.Failure == null, $"{level}: {setUp.Failure}");
        // A careless player shoots at a fox or parachute in plain sight, not one behind a board.
        var from = GameObject.FindObjectOfType<shooot>()!.ArrowSpawnPoint();
        var spares = w.Engine.Objects.Where(o => o.IsAlive && o.activeInHierarchy && LevelReport.IsSpare(o)).ToList();
        // When every spare object is hidden behind a target, the first one is shot at all the
        // same.
        var spare = spares.FirstOrDefault(s => InSight(w, from, s)) ?? spares[0];
        // The shootat command takes a name, and several foxes can carry the same one. A name of
        // its own makes sure that the chosen object is the one aimed at.
        spare.name = "SpareInSight";

        // A second script on the same world, which goes on from where the first one left the
        // level.
        var runner = Play(w, $"shootat {spare.name}\nwait 3\n");

        Assert.True(runner.Failure == null, $"{level}: {runner.Failure}");
        Assert.True(shooot.isLevelfailed && !shooot.isLevelCompleted, $"{level}: striking {spare.name} did not lose it");
        Assert.True(LevelReport.StartingCoins == PlayerPrefs.GetInt(PrefKeys.Coins), $"{level}: coins {PlayerPrefs.GetInt(PrefKeys.Coins)}");
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_target_and_every_point_of_a_mover_s_path_is_in_range_and_within_the_aim_limits(string level)
    {
        var row = LevelTable.Find(level)!;
        using var w = new GameWorld(GameScenes.CreateCatalog());
        w.Load(level);
        var bow = GameObject.FindObjectOfType<shooot>()!;
        var from = bow.ArrowSpawnPoint();
        var points = LevelReport.TargetPoints(w.Engine).ToList();

        // Without this, a level that yields no points would pass the loop untested.
        Assert.NotEmpty(points);
        foreach (var p in points)
        {
            float d = Vector3.Distance(p, LevelTable.LaunchPoint);
            // Measured from the fixed LaunchPoint, with one unit to spare before the arrow's range
            // ends. The aim check below starts from the bow's actual spawn point instead.
            Assert.True(d < arrowScript.RangeLimit - 1f, $"{level}: a target at {p} is {d:0.0} from the launch point");
            Assert.True(AutoPlayer.WithinLimits(p - from, row.minimumX, row.maximumX, row.minimumY, row.maximumY),
                $"{level}: a target at {p} is outside the aim limits {AutoPlayer.AimAngles(p - from)}");
        }
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void A_rescue_level_holds_a_supported_fox_layout_and_more_targets_than_its_rounds_take(string level)
    {
        var row = LevelTable.Find(level)!;
        using var w = new GameWorld(GameScenes.CreateCatalog());
        w.Load(level);
        w.Step();
        var lap = GameObject.Find(ObjectNames.ScoreManager)!.GetComponent<LapModeScript>();
        // The test runs for all levels, so it also shows that a level with any other rule has no
        // LapModeScript.
        if (row.rule != LevelRule.Rounds)
        {
            Assert.Null(lap);
            return;
        }
        Assert.NotNull(lap);
        // The count includes the dialog that stands last in foxObjs, so 4 means three foxes and 7
        // means six.
        Assert.True(lap.foxCount is 4 or 7, $"{level}: {lap.foxCount} elements");
        Assert.Equal(LapDialogPrefab.Name, lap.foxObjs[^1]!.name);
        Assert.All(lap.foxObjs.Take(lap.foxCount - 1), f => Assert.Equal(FoxPrefab.DanglingName, f!.name));
        // The first count of struck targets from 4 to 13 at which a round ends. First throws if
        // there is none, so a lap script without such a round fails too.
        int roundTwo = Enumerable.Range(4, 10).First(lap.EndsARound);
        Assert.True(_ArrowBassedScore._noOfTarget > roundTwo, $"{level}: {_ArrowBassedScore._noOfTarget} targets, round two at {roundTwo}");
        Assert.NotEqual(lap.yPos, lap.ySetPos);
    }

    /// <summary>No target stands between the point and the object's centre.</summary>
    private static bool InSight(GameWorld w, Vector3 from, GameObject thing)
    {
        var to = thing.GetComponent<Collider>()!.bounds.center;
        // Only objects tagged as targets can block the view here; scenery such as a tree is not
        // looked at.
        foreach (var t in w.Engine.FindAllByTag(Tags.Target))
        {
            // Some targets carry their collider on a child. One without any collider is passed
            // over.
            var c = t.GetComponent<Collider>() ?? t.GetComponentInChildren<Collider>();
            // The box is made 0.1 larger on each side, so a line that only just misses a target
            // counts as blocked.
            if (c != null && AutoPlayer.SegmentHitsBox(from, to, c.bounds.center, c.bounds.extents + new Vector3(0.1f))) return false;
        }
        return true;
    }

    /// <summary>Plays a script on the world until it ends, at 60 frames a second.</summary>
    private static ScenarioRunner Play(GameWorld w, string text)
    {
        // Called on every Play, even twice in one test, so registering again must do no harm.
        GameScenarioCommands.Register();
        var script = ScenarioScript.Parse(text, "level", new ScenarioChecks(w.Engine.Catalog));
        var runner = new ScenarioRunner(w.Engine, script);
        // The runner acts first and the world steps after it, until the script has no more to do
        // or the frame limit is reached.
        for (int frame = 0; frame < MaxFrames && runner.NextFrame(); frame++) w.Step();
        // Only a script cut off by the frame limit fails here. A failed command is left in
        // runner.Failure, which the caller must check.
        Assert.True(runner.Finished, "the script did not finish");
        return runner;
    }
}
