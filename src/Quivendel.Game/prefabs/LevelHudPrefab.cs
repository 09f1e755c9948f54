using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The in-level bar with `_LevelReloadScript`: the pause button "PauseBtn" (child 0) in the bottom-right
/// corner of the window, along the top-left the arrows-left and targets-left counters, the clock
/// "TimeLbl" at the top middle on timed levels and, as its seventh child (index 6), the "goal" caption
/// that only ring-score levels show. Ring-score levels add the score so far beside the counters and, in
/// the top-right corner, a small target face marking where this level's arrows struck. In real flight the
/// wind shows in the top-right corner (under the target face where there is one). Everything keeps
/// to the window's own edges and corners, whatever its shape. Only the pause button takes touches;
/// hovering it counts as being over the bar.
/// </summary>
internal static class LevelHudPrefab
{
    public const string BarName = "LevelBar";
    public const string PauseButtonName = "PauseBtn";
    public const string ScorePanelName = "ScorePanel";
    public const string InsetName = "TargetFaceInset";
    public const string RoundPanelName = "RoundPanel";
    public const string RoundLabelName = "RoundLbl";
    public const string WindPanelName = "WindPanel";
    public const string WindLabelName = "WindLbl";

    private static readonly Vector2 TopLeft = new(-1f, 1f);
    private static readonly Vector2 Top = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomRight = new(1f, -1f);
    // Pills sit this far below the top edge, their captions under them; columns from the left edge.
    private const float PillDown = -42f;
    private const float CaptionDown = -86f;
    private const float ArrowsColumn = 120f;
    private const float TargetsColumn = 330f;
    private const float ScoreColumn = 540f;

    public static _LevelReloadScript Build(Transform uiRoot, LevelRule rule, float windSpeed = 0f)
    {
        bool timed = rule == LevelRule.Timed;
        bool ring = rule == LevelRule.RingScore;
        var bar = UiParts.Group(BarName, uiRoot, Vector2.Zero);
        var reload = bar.AddComponent(new _LevelReloadScript());

        // Child 0. Hidden until the player starts; the bow controller shows it.
        var pause = UiParts.Button(PauseButtonName, bar.transform, "Pause", Vector2.Zero, 72f, 30, reload.onPauseClick);
        UiParts.Anchored(pause, BottomRight, new Vector2(-62f, 52f));
        pause.gameObject.SetActive(false);
        reload.pauseBtn = pause.gameObject;

        var arrows = Counter("ArrowsPanel", bar.transform, GameSprites.ArrowIcon, ArrowsColumn, "ArrowsLbl");
        arrows.label.gameObject.AddComponent(new _NoOfAvlblAroows());
        var targets = Counter("TargetsPanel", bar.transform, GameSprites.TargetIcon, TargetsColumn, "TargetsLbl");
        targets.label.gameObject.AddComponent(new _NoOfTarget());

        var clock = UiParts.Group("TimePanel", bar.transform, Vector2.Zero);
        UiParts.Anchored(clock, Top, new Vector2(0f, PillDown));
        UiParts.Sprite("Pill", clock.transform, "HudPill", Vector2.Zero, new Vector2(170f, 62f), 10);
        UiParts.Label(_ScoreManager.TimeLabelName, clock.transform, "00:00", Vector2.Zero, 38f, 12, bold: true);
        clock.SetActive(timed);

        Caption("ArrowsCaption", bar.transform, "ARROWS", ArrowsColumn);
        Caption("TargetsCaption", bar.transform, "TARGETS", TargetsColumn);

        // Child 6: on ring-score levels the targets counter shows the score to reach, so say so.
        var goal = UiParts.Group("GoalCaption", bar.transform, Vector2.Zero);
        UiParts.Anchored(goal, TopLeft, new Vector2(TargetsColumn, CaptionDown));
        UiParts.Sprite("Cover", goal.transform, "RoundedRect", Vector2.Zero, new Vector2(170f, 26f), 13).color = CaptionTab;
        UiParts.Label("Text", goal.transform, "SCORE TO REACH", Vector2.Zero, 18f, 14, color: Color.FromHex("#F5C518"));
        goal.SetActive(false);

        if (ring)
        {
            var score = Counter(ScorePanelName, bar.transform, GameSprites.Star, ScoreColumn, "ScoreCountLbl");
            score.label.gameObject.AddComponent(new ScoreCounter());
            Caption("ScoreCaption", bar.transform, "SCORE", ScoreColumn);

            var inset = UiParts.Group(InsetName, bar.transform, Vector2.Zero);
            UiParts.Anchored(inset, TopRight, new Vector2(-90f, -90f));
            UiParts.Sprite("Back", inset.transform, "HudPill", Vector2.Zero, new Vector2(164f, 164f), 10);
            UiParts.Sprite("Face", inset.transform, RulesSprites.TargetFace, Vector2.Zero, new Vector2(140f, 140f), 11);
            inset.AddComponent(new TargetFaceInset { radius = 70f });
        }
        Wind(bar.transform, windSpeed, ring ? -208f : PillDown);
        return reload;
    }

    /// <summary>The wind's pill at the right edge, so far below the top: its arrow and strength, and the caption "WIND" under it.</summary>
    private static void Wind(Transform bar, float windSpeed, float down)
    {
        var panel = UiParts.Group(WindPanelName, bar, Vector2.Zero);
        UiParts.Anchored(panel, TopRight, new Vector2(-110f, down));
        var indicator = panel.AddComponent(new WindIndicator { windSpeed = windSpeed });
        var gauge = UiParts.Group("WindGauge", panel.transform, Vector2.Zero);
        UiParts.Sprite("Pill", gauge.transform, "HudPill", Vector2.Zero, new Vector2(190f, 62f), 10);
        indicator.arrow = UiParts.Sprite("WindArrow", gauge.transform, WindIndicator.SpriteOf(windSpeed), new Vector2(-62f, 0f), new Vector2(52f, 36f), 11);
        indicator.strength = UiParts.Label(WindLabelName, gauge.transform, WindIndicator.TextOf(windSpeed), new Vector2(WindIndicator.StrengthBesideArrow, 0f), 28f, 12, bold: true);
        var caption = UiParts.Label("WindCaption", gauge.transform, "WIND", new Vector2(0f, CaptionDown - PillDown), 18f, 12, bold: true);
        UiParts.Sprite("Tab", caption.transform, "RoundedRect", Vector2.Zero, new Vector2(170f, 26f), 11).color = CaptionTab;
        indicator.gauge = gauge;
        gauge.SetActive(false);
    }

    /// <summary>A counter pill at a column of the top-left corner: its icon and its number label.</summary>
    private static (GameObject panel, UILabel label) Counter(string name, Transform bar, string icon, float column, string labelName)
    {
        var panel = UiParts.Group(name, bar, Vector2.Zero);
        UiParts.Anchored(panel, TopLeft, new Vector2(column, PillDown));
        UiParts.Sprite("Pill", panel.transform, "HudPill", Vector2.Zero, new Vector2(190f, 62f), 10);
        UiParts.Sprite("Icon", panel.transform, icon, new Vector2(-55f, 0f), new Vector2(48f, 48f), 11);
        var label = UiParts.Label(labelName, panel.transform, "0", new Vector2(30f, 0f), 36f, 12, bold: true);
        return (panel, label);
    }

    /// <summary>
    /// Rescue levels: the round being played, "1 / 3", in a pill beside the counters (where ring-score
    /// levels keep their score), under it the caption "ROUND".
    /// </summary>
    public static void BuildRoundCounter(Transform bar, LapModeScript lap)
    {
        var panel = UiParts.Group(RoundPanelName, bar, Vector2.Zero);
        UiParts.Anchored(panel, TopLeft, new Vector2(ScoreColumn, PillDown));
        UiParts.Sprite("Pill", panel.transform, "HudPill", Vector2.Zero, new Vector2(190f, 62f), 10);
        var label = UiParts.Label(RoundLabelName, panel.transform, RoundCounter.TextOf(1), Vector2.Zero, 36f, 12, bold: true);
        label.gameObject.AddComponent(new RoundCounter { lap = lap });
        Caption("RoundCaption", bar, "ROUND", ScoreColumn);
    }

    /// <summary>A caption under a counter: white on a dark tab, as the goal's, so it reads over a pale sky.</summary>
    private static void Caption(string name, Transform bar, string text, float column)
    {
        var label = UiParts.Anchored(UiParts.Label(name, bar, text, Vector2.Zero, 18f, 12, bold: true), TopLeft, new Vector2(column, CaptionDown));
        UiParts.Sprite("Tab", label.transform, "RoundedRect", Vector2.Zero, new Vector2(170f, 26f), 11).color = CaptionTab;
    }

    private static readonly Color CaptionTab = Color.FromHex("#3A4A63");
}
