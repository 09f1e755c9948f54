/*
 * Opens scenes in an 800 by 600 window and lists the labels that would be drawn too small to read.
 * SmallLabels goes through the engine's current draw list, so a label counts only if it is on show
 * at that moment, and the tests therefore run the world for a while before asking. Dialogs are
 * brought up by setting the static flags of shooot directly.
 */
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Look;

/// <summary>Every label on show, in every scene and in a level's dialogs, is drawn at least 12 pixels tall in the smallest window.</summary>
public sealed class LabelSizeTests
{
    private const int Width = 800, Height = 600;

    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        foreach (var name in GameScenes.CreateCatalog().Names) data.Add(name);
        return data;
    }

    /// <summary>Each label drawn this frame under its pixel height, the way the renderer sets it, with its path.</summary>
    private static List<string> SmallLabels(GameWorld w, string when)
    {
        var viewport = UIRoot.ViewportOf(w.Engine);
        var toScreen = viewport.virtualToScreenMatrix;
        var small = new List<string>();
        foreach (var item in UISystem.For(w.Engine).GetDrawList())
        {
            // A label with nothing but blanks shows nothing, so its size does not matter.
            if (item.widget is not UILabel label || label.text.Trim().Length == 0) continue;
            // The left matrix is applied first: from the label's rectangle to virtual units, then
            // to screen pixels.
            float px = label.PixelSize(item.rectToVirtual * toScreen, viewport.scale);
            // The 0.01 absorbs rounding, so with a minimum of 12 a label of 11.995 pixels still
            // passes.
            if (px < UILabel.minimumPixelSize - 0.01f)
                small.Add($"{w.Engine.ActiveScene.name} ({when}): '{PathOf(label.transform)}' \"{label.text}\" is {px:0.0} px");
        }
        return small;
    }

    private static string PathOf(Transform t)
    {
        var names = new List<string>();
        // Climbs from the label to its root, so the names must be reversed to read from the top
        // down.
        for (var p = t; p != null; p = p.parent) names.Add(p.gameObject.name);
        names.Reverse();
        return string.Join("/", names);
    }

    private static GameWorld SmallWindow()
    {
        var w = new GameWorld(GameScenes.CreateCatalog());
        // Set before the caller loads a scene, so that the scene is laid out for this size from
        // its first frame.
        w.Engine.ScreenWidth = Width;
        w.Engine.ScreenHeight = Height;
        return w;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_label_of_the_scene_is_at_least_12_pixels_tall_at_800x600(string scene)
    {
        using var w = SmallWindow();
        w.Load(scene);
        var small = new List<string>();
        // Once as it opens and again when its entrance tweens have settled.
        w.Run(0.5f);
        small.AddRange(SmallLabels(w, "opening"));
        w.Run(3f);
        small.AddRange(SmallLabels(w, "settled"));
        Assert.True(small.Count == 0, string.Join("\n", small.Distinct()));
    }

    [Theory]
    [InlineData("T1", "failed")]
    [InlineData("T1", "completed")]
    [InlineData("T1", "paused")]
    [InlineData("L1", "failed")]
    [InlineData("L1", "completed")]
    [InlineData("A2", "failed")]
    [InlineData("A2", "completed")]
    public void Every_label_of_a_level_s_dialog_is_at_least_12_pixels_tall_at_800x600(string level, string outcome)
    {
        using var w = SmallWindow();
        w.Load(level);
        w.Run(2f);
        // No level is played to its end; the flag is set and the run below gives the dialog time
        // to open and settle.
        if (outcome == "paused") shooot.isPaused = true;
        else if (outcome == "failed") shooot.isLevelfailed = true;
        else shooot.isLevelCompleted = true;
        w.Run(3f);
        var small = SmallLabels(w, outcome);
        Assert.True(small.Count == 0, string.Join("\n", small.Distinct()));
    }
}
