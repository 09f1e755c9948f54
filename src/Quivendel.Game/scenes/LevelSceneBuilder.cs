using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Builds a level scene from its table row: the ground and the bow's rig, the score manager with the
/// level's rule, what stands where, the range trigger, the HUD bar, the task box, the result dialog,
/// the opening cover and the music.
/// </summary>
internal static class LevelSceneBuilder
{
    public static Action For(LevelRow row) => () => Build(row);

    public static void Build(LevelRow row)
    {
        RulesSprites.Register();
        LevelTints.Apply(row.tint, SceneLighting.current);
        ShotKit.BuildGround();

        var ui = new GameObject("UI Root");
        ui.AddComponent(new UIRoot());
        var bar = LevelHudPrefab.Build(ui.transform, row.rule, row.windSpeed);
        var todo = TaskBoxPrefab.Build(ui.transform, row);
        ResultDialogPrefab.Build(ui.transform, bar);
        bar.toDoDialog = todo;
        bar.blackImage = OpeningCover(ui.transform, row.name);

        var rig = ShotKit.Build(new ShotKitSettings
        {
            uiRoot = ui.transform,
            pauseButton = bar.pauseBtn,
            todoBox = todo,
            aimEuler = new Vector3(0f, 90f, 0f),
            minimumX = row.minimumX,
            maximumX = row.maximumX,
            minimumY = row.minimumY,
            maximumY = row.maximumY,
            windSpeed = row.windSpeed,
        });

        rig.bow.arrowsAhead = StoredCounts.AddSaturating(row.arrows, StoredCounts.BoughtArrows());
        // What a strike makes (dust, points, smoke) is built ahead for as many arrows.
        Engine.Current.Reserves.CopiesAhead = Math.Min(rig.bow.arrowsAhead, BowSteps.MostArrowsAhead);

        var scoreManager = new GameObject(ScoreManagerLookup.ObjectName);
        switch (row.rule)
        {
            case LevelRule.Timed:
                // The clock can fail the level; the arrow rule completes it, pays and opens the next one.
                scoreManager.AddComponent(new _ScoreManager { minutes = row.minutes, seconds = row.seconds });
                scoreManager.AddComponent(new _ArrowBassedScore { noOfArrows = row.arrows });
                break;
            case LevelRule.ArrowCount:
            case LevelRule.Rounds:
                scoreManager.AddComponent(new _ArrowBassedScore { noOfArrows = row.arrows });
                break;
            case LevelRule.RingScore:
                scoreManager.AddComponent(new _RapidScore { noOfArrows = row.arrows, targetScore = row.targetScore });
                break;
        }

        LevelObjectPlacer.LayOutPaths(row.placements);
        var foxes = new List<GameObject?>();
        foreach (var p in row.placements)
        {
            var built = LevelObjectPlacer.Place(p, rig.dust);
            if (LevelObjectKinds.Of(p.kind)?.movedByRounds == true) foxes.Add(built);
        }
        if (row.rule == LevelRule.Rounds)
        {
            // The foxes in the row's order, then the lap dialog last.
            foxes.Add(LapDialogPrefab.Build(ui.transform));
            var lap = scoreManager.AddComponent(new LapModeScript { foxObjs = foxes, isCastle = row.isCastle, ySetPos = row.foxSetHeight });
            LevelHudPrefab.BuildRoundCounter(bar.transform, lap);
        }
        ShotKit.BuildRangeTrigger(row.rangeCentre + new Vector3(-1.5f, 0f, 0f), new Vector3(2.5f, 3f, 3f));

        MusicObjectPrefab.Build();
        new GameObject("FocusPause").AddComponent(new PauseOnFocusLoss());
        new GameObject("StillWhilePaused").AddComponent(new StillWhilePaused());
        new GameObject("PlayTime").AddComponent(new PlayTimeCounter());
    }

    /// <summary>The dark cover the bar shows while the level opens, naming the level.</summary>
    private static GameObject OpeningCover(Transform uiRoot, string levelName)
    {
        var cover = UiParts.Cover("LoadingCover", uiRoot, "Black", 90, 0.8f);
        // Above and below the task box (330 high at the centre), so neither hides a line of the other.
        UiParts.Label("Title", cover.transform, "LEVEL " + levelName, new Vector2(0f, 235f), 72f, 91, bold: true);
        UiParts.Label("Hint", cover.transform, "Drag to aim, hold to draw, release to shoot", new Vector2(0f, -215f), 28f, 91);
        return cover.gameObject;
    }
}
