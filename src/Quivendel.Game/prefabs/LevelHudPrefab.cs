using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The in-level bar with `_LevelReloadScript`: the pause button "PauseBtn" (child 0) in the bottom
/// corner, inside the 100-pixel strip where a touch never draws the bow (a press higher up hides the
/// pause button for the draw), and along the top the arrows-left and targets-left counters, the clock
/// "TimeLbl" on timed levels and, as its seventh child (index 6), the "goal" caption that only
/// ring-score levels show. Only the pause button takes touches; hovering it counts as being over the bar.
/// </summary>
public static class LevelHudPrefab
{
    public const string BarName = "LevelBar";
    public const string PauseButtonName = "PauseBtn";
    private const float TopY = 318f;

    public static _LevelReloadScript Build(Transform uiRoot, bool timed)
    {
        var bar = UiParts.Group(BarName, uiRoot, Vector2.Zero);
        var reload = bar.AddComponent(new _LevelReloadScript());

        var pause = UiParts.Button(PauseButtonName, bar.transform, "Pause", new Vector2(578f, -308f), 72f, 30, reload.onPauseClick);
        reload.pauseBtn = pause.gameObject;

        var arrows = UiParts.Group("ArrowsPanel", bar.transform, new Vector2(-520f, TopY));
        UiParts.Sprite("Pill", arrows.transform, "HudPill", Vector2.Zero, new Vector2(190f, 62f), 10);
        UiParts.Sprite("Icon", arrows.transform, GameSprites.ArrowIcon, new Vector2(-55f, 0f), new Vector2(48f, 48f), 11);
        UiParts.Label("ArrowsLbl", arrows.transform, "0", new Vector2(30f, 0f), 36f, 12, bold: true)
            .gameObject.AddComponent(new _NoOfAvlblAroows());
        arrows.SetActive(!timed);

        var targets = UiParts.Group("TargetsPanel", bar.transform, new Vector2(-310f, TopY));
        UiParts.Sprite("Pill", targets.transform, "HudPill", Vector2.Zero, new Vector2(190f, 62f), 10);
        UiParts.Sprite("Icon", targets.transform, GameSprites.TargetIcon, new Vector2(-55f, 0f), new Vector2(48f, 48f), 11);
        UiParts.Label("TargetsLbl", targets.transform, "0", new Vector2(30f, 0f), 36f, 12, bold: true)
            .gameObject.AddComponent(new _NoOfTarget());

        var clock = UiParts.Group("TimePanel", bar.transform, new Vector2(0f, TopY));
        UiParts.Sprite("Pill", clock.transform, "HudPill", Vector2.Zero, new Vector2(170f, 62f), 10);
        UiParts.Label(_ScoreManager.TimeLabelName, clock.transform, "00:00", Vector2.Zero, 38f, 12, bold: true);
        clock.SetActive(timed);

        UiParts.Label("ArrowsCaption", bar.transform, "ARROWS", new Vector2(-520f, TopY - 44f), 18f, 12).gameObject.SetActive(!timed);
        UiParts.Label("TargetsCaption", bar.transform, "TARGETS", new Vector2(-310f, TopY - 44f), 18f, 12);

        // Child 6: on ring-score levels the targets counter shows the score to reach, so say so.
        var goal = UiParts.Group("GoalCaption", bar.transform, new Vector2(-310f, TopY - 44f));
        UiParts.Sprite("Cover", goal.transform, "RoundedRect", Vector2.Zero, new Vector2(170f, 26f), 13).color = Color.FromHex("#3A4A63");
        UiParts.Label("Text", goal.transform, "SCORE TO REACH", Vector2.Zero, 18f, 14, color: Color.FromHex("#F5C518"));
        goal.SetActive(false);
        return reload;
    }
}
