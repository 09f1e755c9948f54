using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The numbered levels' screen furniture. The bar with `LevelReloadScriptAI`: its buttons (child 0:
/// previous, reload, home, next, in the bottom-right corner, clear of the bow), the clock "TimeLbl" (child 1, top middle)
/// and the arrows-left counter (child 2), then the targets-left counter, along the top-left. The task
/// panel "TaskPanel" with `ToDoBoxScriptAI` in the top-right corner, which stays while the level is
/// played. The result dialog "DailogBoxAI" with `DailogBoxScriptAI`, sliding down from above the screen.
/// </summary>
internal static class NumberedHudPrefab
{
    public const string BarName = "LevelBarAI";
    public const string TaskPanelName = "TaskPanel";
    public const string DialogName = "DailogBoxAI";

    private static readonly Vector2 TopLeft = new(-1f, 1f);
    private static readonly Vector2 Top = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomRight = new(1f, -1f);
    private static readonly Color Ink = Color.FromHex("#23324D");

    public static LevelReloadScriptAI BuildBar(Transform uiRoot)
    {
        var bar = UiParts.Group(BarName, uiRoot, Vector2.Zero);
        var reload = bar.AddComponent(new LevelReloadScriptAI());

        var buttons = UiParts.Group("Buttons", bar.transform, Vector2.Zero);
        // The bow rests at the lower left, so the bar keeps to the right.
        UiParts.Anchored(buttons, BottomRight, new Vector2(-330f, 52f));
        UiParts.Button("BarPrevBtn", buttons.transform, "Back", new Vector2(0f, 0f), 72f, 30, reload.onPrevClick);
        UiParts.Button("BarReloadBtn", buttons.transform, "Reload", new Vector2(90f, 0f), 72f, 30, reload.isReloadClick);
        UiParts.Button("BarHomeBtn", buttons.transform, "Home", new Vector2(180f, 0f), 72f, 30, reload.onHomeClick);
        UiParts.Button("BarNextBtn", buttons.transform, "Next", new Vector2(270f, 0f), 72f, 30, reload.onNextClick);

        var clock = UiParts.Group("TimePanel", bar.transform, Vector2.Zero);
        UiParts.Anchored(clock, Top, new Vector2(0f, -42f));
        UiParts.Sprite("Pill", clock.transform, "HudPill", Vector2.Zero, new Vector2(170f, 62f), 10);
        UiParts.Label(ObjectNames.TimeLabel, clock.transform, "00:00", Vector2.Zero, 38f, 12, bold: true);

        Counter("ArrowsPanel", bar.transform, GameSprites.ArrowIcon, 120f).AddComponent(new NoOfAvlblAroowsAI());
        Counter("TargetsPanel", bar.transform, GameSprites.TargetIcon, 330f).AddComponent(new NoOfTargetAI());
        return reload;
    }

    /// <summary>A counter pill at a column of the top-left corner; returns its number label's object.</summary>
    private static GameObject Counter(string name, Transform bar, string icon, float column)
    {
        var panel = UiParts.Group(name, bar, Vector2.Zero);
        UiParts.Anchored(panel, TopLeft, new Vector2(column, -42f));
        UiParts.Sprite("Pill", panel.transform, "HudPill", Vector2.Zero, new Vector2(190f, 62f), 10);
        UiParts.Sprite("Icon", panel.transform, icon, new Vector2(-55f, 0f), new Vector2(48f, 48f), 11);
        return UiParts.Label("Count", panel.transform, "0", new Vector2(30f, 0f), 36f, 12, bold: true).gameObject;
    }

    /// <summary>
    /// With watched set, the title changes and an extra line says that the archer does the
    /// shooting; the script and its three lines are the same either way.
    /// </summary>
    public static GameObject BuildTaskPanel(Transform uiRoot, bool watched)
    {
        var panel = UiParts.Group(TaskPanelName, uiRoot, Vector2.Zero);
        // Half the 270 by 160 back is 135 by 80, so this offset leaves a margin of 15 to the top
        // and right edges.
        UiParts.Anchored(panel, TopRight, new Vector2(-150f, -95f));
        UiParts.Sprite("Back", panel.transform, "Panel", Vector2.Zero, new Vector2(270f, 160f), 10, 0.92f);
        UiParts.Label("Title", panel.transform, watched ? "WATCH" : "YOUR TASK", new Vector2(0f, 50f), 24f, 11, color: Ink, bold: true);
        // The initializer creates the labels first, so the script already holds all three when it
        // is attached. The arrows and time lines share one position and start empty; text in both
        // at once would overlap.
        panel.AddComponent(new ToDoBoxScriptAI
        {
            avlblTarget = UiParts.Label("TargetLine", panel.transform, "", new Vector2(0f, 14f), 22f, 11, color: Ink),
            avlblAroows = UiParts.Label("ArrowsLine", panel.transform, "", new Vector2(0f, -20f), 22f, 11, color: Ink),
            avlblTime = UiParts.Label("TimeLine", panel.transform, "", new Vector2(0f, -20f), 22f, 11, color: Ink),
        });
        if (watched) UiParts.Label("Watch", panel.transform, "The archer shoots", new Vector2(0f, -54f), 18f, 11, color: Color.FromHex("#6B737C"));
        return panel;
    }

    public static DailogBoxScriptAI BuildDialog(Transform uiRoot, LevelReloadScriptAI bar)
    {
        // Starts at the raised position, out of view, until the animator moves it.
        var box = UiParts.Group(DialogName, uiRoot, new Vector2(0f, ResultDialogPrefab.UpY));
        var t = box.transform;
        UiParts.Sprite("Panel", t, "Panel", Vector2.Zero, new Vector2(620f, 340f), 50);
        // Made before the close button, which binds to its handler, but attached only at the end,
        // once the children and the animator are in place.
        var script = new DailogBoxScriptAI
        {
            statusTxt = UiParts.Label("StatusTxt", t, "", new Vector2(0f, 80f), 52f, 53, color: Ink, bold: true),
        };
        UiParts.Button("PrevBtn", t, "Back", new Vector2(-180f, -70f), 100f, 54, bar.onPrevClick);
        UiParts.Button("ReloadBtn", t, "Reload", new Vector2(-60f, -70f), 100f, 54, bar.isReloadClick);
        UiParts.Button("HomeBtn", t, "Home", new Vector2(60f, -70f), 100f, 54, bar.onHomeClick);
        UiParts.Button("NextBtn", t, "Next", new Vector2(180f, -70f), 100f, 54, bar.onNextClick);
        // Centred near the panel's top-right corner at (310, 170), so it overhangs the edge by 12;
        // its depth of 55 keeps it above everything else in the dialog.
        UiParts.Button("CrossBtn", t, "Close", new Vector2(290f, 150f), 64f, 55, script.onCrossClick);
        // Uses the slide controller of ResultDialogPrefab, as the start height does, so changes
        // there also affect this dialog.
        box.AddComponent(new Animator { controller = ResultDialogPrefab.SlideController });
        box.AddComponent(script);
        return script;
    }
}
