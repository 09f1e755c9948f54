using System.Globalization;
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The task box "ToDoBox" with `_ToDoBoxScript`: the level's goal in five lines (instruction, target,
/// arrows, time, score). It shows at the centre when the level opens and leaves on the first tap of
/// every level; its hint says so.
/// </summary>
internal static class TaskBoxPrefab
{
    public static GameObject Build(Transform uiRoot, LevelRow row)
    {
        var box = UiParts.Group(_ToDoBoxScript.ObjectName, uiRoot, Vector2.Zero);
        UiParts.Sprite("Panel", box.transform, "Panel", Vector2.Zero, new Vector2(560f, 330f), 20).gameObject.AddComponent(new UICollider());
        UiParts.Label("Title", box.transform, "YOUR TASK", new Vector2(0f, 125f), 34f, 21, color: Color.FromHex("#23324D"), bold: true);
        var dark = Color.FromHex("#23324D");
        var script = new _ToDoBoxScript
        {
            instLbl = UiParts.Label("InstLbl", box.transform, _ToDoBoxScript.InstructionFor(row.rule), new Vector2(0f, 75f), 26f, 21, color: dark),
            avlblTarget = UiParts.Label("TargetLine", box.transform, "Target : " + LevelObjectKinds.Targets(row.placements), new Vector2(-10f, 30f), 26f, 21, color: dark),
            avlblAroows = UiParts.Label("ArrowsLine", box.transform, "Arrows : unlimited", new Vector2(0f, -10f), 26f, 21, color: dark),
            avlblTime = UiParts.Label("TimeLine", box.transform, "Time : " + string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", row.minutes, row.seconds),
                new Vector2(0f, -50f), 26f, 21, color: dark),
        };
        // The caption is a child of the score label, so the two show and hide together.
        script.scorelbl = UiParts.Label("ScoreLbl", box.transform, "0", new Vector2(40f, -95f), 26f, 21, color: dark, bold: true);
        UiParts.Label("ScoreCaption", script.scorelbl.transform, "Score :", new Vector2(-80f, 0f), 26f, 21, color: dark);
        script.scorelbl.gameObject.SetActive(row.rule != LevelRule.Timed);
        UiParts.Label("Hint", box.transform, "Tap to start", new Vector2(0f, -140f), 20f, 21, color: Color.FromHex("#6B737C"));
        box.AddComponent(script);
        return box;
    }
}
