/*
 * Follows the cut-scene from the tap on a rescue tile to the load at its end, with the cases where
 * nothing loads. Two prefs decide the outcome: the mode value picks a choice key, and that key
 * holds the name of the scene to load. The tests write these or let a tap do it, then run past the
 * shot's length or drive the Animator by hand. The last test watches the arrow and the rope
 * instead.
 */
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Menus;

/// <summary>The rescue cut-scene "GirlScene": her shot plays once, then the level chosen for the mode loads.</summary>
public class RescueCutSceneTests
{
    private static SceneCatalog WithLevels() => MenuScript.Catalog();

    [Fact]
    public void Choosing_L4_in_rescue_mode_plays_the_cut_scene_and_then_loads_L4()
    {
        using var w = new GameWorld(WithLevels());
        // Setting L4 to 1 opens its tile, which would otherwise take no tap. The two waits bracket
        // the end of the shot: it still plays after 2.5 seconds, and L4 has loaded one second
        // later.
        MenuScript.Play(w, """
            set modeValue 2
            set L4 1
            scene rescueLevelPage
            frames 1
            tap L4
            frames 2
            expect pref rescueLvl L4
            expect scene GirlScene
            wait 2.5
            expect scene GirlScene
            wait 1
            expect scene L4
            """);
    }

    [Fact]
    public void A_normalised_time_of_exactly_one_does_not_yet_leave_the_next_frame_past_it_does()
    {
        using var w = new GameWorld(WithLevels());
        PlayerPrefs.SetInt(PrefKeys.ModeValue, 2);
        PlayerPrefs.SetString(PrefKeys.RescueLevel, "L4");
        w.Load("GirlScene");
        var girl = GameObject.Find(GirlPrefab.Name)!.GetComponent<Animator>()!;
        // With speed 0 the time stays at exactly 1 for all 30 frames, which a running clock would
        // step over. The scene must leave only when the time is greater than 1.
        girl.speed = 0f;
        girl.Play("GirlShoot", 0, 1f);
        w.Step(30);
        Assert.Equal(1f, girl.GetCurrentAnimatorStateInfo(0).normalizedTime);
        Assert.Equal("GirlScene", w.Engine.ActiveScene.name);

        girl.speed = 1f;
        w.Step(2);
        Assert.Equal("L4", w.Engine.ActiveScene.name);
    }

    /// <summary>
    /// The mode alone picks the key, so the cut-scene can lead to target and arcade levels too.
    /// With mode 0 or 9 the stored "L2" has no effect.
    /// </summary>
    [Theory]
    [InlineData(2, "rescueLvl", "L2", "L2")]
    [InlineData(1, "targetLvl", "T1", "T1")]
    [InlineData(3, "arcadeLvl", "A1", "A1")]
    // No mode chosen: the shot plays through and the cut-scene stays.
    [InlineData(0, "rescueLvl", "L2", "GirlScene")]
    [InlineData(9, "rescueLvl", "L2", "GirlScene")]
    public void When_the_shot_has_played_the_modes_chosen_level_loads(int mode, string key, string level, string expected)
    {
        using var w = new GameWorld(WithLevels());
        PlayerPrefs.SetInt(PrefKeys.ModeValue, mode);
        PlayerPrefs.SetString(key, level);
        w.Load("GirlScene");
        w.Run(GirlPrefab.ShotSeconds + 0.5f);
        Assert.Equal(expected, w.Engine.ActiveScene.name);
    }

    [Fact]
    public void A_chosen_level_the_build_lacks_is_asked_for_once_and_the_cut_scene_stays()
    {
        using var w = new GameWorld(MenuScript.Catalog());
        PlayerPrefs.SetInt(PrefKeys.ModeValue, 2);
        // "L6" is the key completing the last rescue level writes; no scene is named so.
        PlayerPrefs.SetString(PrefKeys.RescueLevel, "L6");
        w.Load("GirlScene");
        // Runs three seconds past the shot, so a request repeated on later frames would log more
        // than one line and fail Assert.Single.
        w.Run(GirlPrefab.ShotSeconds + 3f);
        Assert.Equal("GirlScene", w.Engine.ActiveScene.name);
        Assert.Single(w.Log.Lines, l => l.Contains("Scene 'L6' couldn't be loaded"));
    }

    [Fact]
    public void Without_the_shot_state_the_cut_scene_never_ends()
    {
        static void Page()
        {
            var go = new GameObject("Girl");
            // The controller has no "GirlShoot" state. Mode and level are both set and five
            // seconds outlast the normal shot, so only the missing state keeps the scene from
            // ending.
            go.AddComponent(new Animator { controller = new AnimatorController("Idle").AddState("GirlIdle", 0.5f, false) });
            go.AddComponent(new _GirlAnimCtrlrScript());
        }
        using var w = new GameWorld(("girl", Page), ("L2", MenuScript.Nothing));
        PlayerPrefs.SetInt(PrefKeys.ModeValue, 2);
        PlayerPrefs.SetString(PrefKeys.RescueLevel, "L2");
        w.Run(5f);
        Assert.Equal("girl", w.Engine.ActiveScene.name);
    }

    [Fact]
    public void The_loosed_arrow_cuts_the_rope_and_removes_itself_and_its_carrier_when_its_flight_ends()
    {
        using var w = new GameWorld(MenuScript.Catalog());
        w.Load("GirlScene");
        Assert.NotNull(w.Engine.FindAnyByName("FlyingArrow"));
        Assert.NotNull(GameObject.Find(RescuePostPrefab.RopeName));
        // ReleaseAt is a fraction of the shot, so the product is the moment of release in seconds,
        // with 0.1 added as a margin. The next Run continues from here and covers the flight.
        w.Run(GirlPrefab.ShotSeconds * FigurePrefab.ReleaseAt + 0.1f);
        Assert.NotNull(GameObject.Find("FlyingArrow"));
        w.Run(GirlPrefab.FlightSeconds + 0.1f);
        Assert.Null(w.Engine.FindAnyByName("FlyingArrow"));
        // The carrier is a separate object from the arrow and has to be gone as well.
        Assert.Null(w.Engine.FindAnyByName("ArrowFlight"));
        Assert.Null(GameObject.Find(RescuePostPrefab.RopeName));
    }
}
