/*
 * Measures the dialog's widgets as they stand on screen and checks that they do not collide. BoxOf
 * turns a widget into an axis-aligned Box in virtual UI space, and Box supplies the overlap and
 * containment tests. The main test brings up one layout per level and sequence, then compares the
 * visible buttons with the panel, each other, the hero figure and the coin pill. A second test
 * looks at which score and coin elements a win shows.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Rules;

/// <summary>Each layout of the result and pause dialog, in every level: its buttons lie on the panel, apart.</summary>
public class DialogLayoutTests
{
    private readonly record struct Box(string Name, Vector2 Min, Vector2 Max)
    {
        /// <summary>
        /// Strict comparisons let boxes share an edge: spans 0 to 10 and 10 to 20 do not overlap.
        /// Inside likewise accepts a button flush with the panel's edge.
        /// </summary>
        public bool Overlaps(Box o) => Min.X < o.Max.X && o.Min.X < Max.X && Min.Y < o.Max.Y && o.Min.Y < Max.Y;
        public bool Inside(Box o) => Min.X >= o.Min.X && Min.Y >= o.Min.Y && Max.X <= o.Max.X && Max.Y <= o.Max.Y;
        public override string ToString() => $"{Name} [{Min.X:0},{Min.Y:0} .. {Max.X:0},{Max.Y:0}]";
    }

    /// <summary>The widget's rectangle in virtual UI space, scale and turn included.</summary>
    private static Box BoxOf(UIWidget w)
    {
        // Value throws when the widget has no matrix, so a widget that cannot be placed fails the
        // test instead of being measured wrongly.
        var m = w.localToVirtual!.Value;
        // All four corners are transformed because after a turn any of them can be the outermost.
        // For a turned widget the box is therefore larger than the widget itself.
        var corners = new[] { w.localRectMin, w.localRectMin + new Vector2(w.width, 0f), w.localRectMin + new Vector2(0f, w.height), w.localRectMin + w.size }
            .Select(c => Vector2.Transform(c, m)).ToArray();
        return new Box(w.name, new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y)), new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y)));
    }

    /// <summary>
    /// The two-step names check that a result shown after a pause does not keep positions or sizes
    /// from the pause layout.
    /// </summary>
    public static TheoryData<string, string> Layouts()
    {
        var data = new TheoryData<string, string>();
        foreach (var row in LevelTable.Rows)
            foreach (var layout in new[] { "failed", "completed", "paused", "paused then completed", "paused then failed" })
                data.Add(row.name, layout);
        return data;
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Buttons_lie_inside_the_panel_apart_from_each_other_and_from_the_hero(string level, string layout)
    {
        using var w = new GameWorld(GameScenes.CreateCatalog());
        w.Load(level);
        w.Run(3f);
        var dialog = GameObject.FindObjectOfType<DailogBoxScript>()!;
        // A name without the separator gives one step; "paused then failed" gives "paused" and
        // "failed", played in that order.
        foreach (var step in layout.Split(" then "))
        {
            if (step == "paused") shooot.isPaused = true;
            else if (step == "failed") shooot.isLevelfailed = true;
            else shooot.isLevelCompleted = true;
            w.Run(1f);
            // The pause is closed only when a result follows. For the plain paused layout it must
            // stay down to be measured.
            if (step == "paused" && layout != "paused")
            {
                dialog.onResumeClick();
                w.Run(1f);
            }
        }

        var panel = BoxOf(dialog.transform.Find("Panel")!.GetComponent<UISprite>()!);
        var buttons = dialog.GetComponentsInChildren<UIButton>().Where(b => b.gameObject.activeInHierarchy)
            .Select(b => BoxOf(b.GetComponent<UISprite>()!)).ToList();
        // With no visible buttons the loops below would pass without checking anything.
        Assert.True(buttons.Count >= 3, $"only {buttons.Count} buttons on show");
        foreach (var b in buttons) Assert.True(b.Inside(panel), $"{b} is not inside the panel {panel}");
        // Starting at i + 1 compares each pair once and never a button with itself.
        for (int i = 0; i < buttons.Count; i++)
            for (int j = i + 1; j < buttons.Count; j++)
                Assert.False(buttons[i].Overlaps(buttons[j]), $"{buttons[i]} overlaps {buttons[j]}");

        // The figure and the coin pill count only while visible, since some layouts hide them.
        var others = new List<Box>();
        var figure = dialog.transform.Find("Quivendelfbx")!.Find("Figure")!;
        if (figure.gameObject.activeInHierarchy) others.Add(BoxOf(figure.GetComponent<UISprite>()!));
        var coins = dialog.transform.Find("AvalblCoin")!;
        if (coins.gameObject.activeInHierarchy) others.Add(BoxOf(coins.Find("Pill")!.GetComponent<UISprite>()!));
        foreach (var o in others)
            foreach (var b in buttons)
                Assert.False(b.Overlaps(o), $"{b} overlaps {o}");

        // One size per layout, whatever was shown before it (the corner buttons, shop and options, are smaller).
        var sizes = buttons.Where(b => b.Name is not ("ShopBtn" or SettingsGroupPrefab.OptionsButtonName)).Select(b => MathF.Round(b.Max.X - b.Min.X)).Distinct().ToArray();
        // Widths were rounded to whole units, so tiny floating-point differences do not count as a
        // second size.
        Assert.Single(sizes);
    }

    [Theory]
    [InlineData("T1", true)]
    [InlineData("T2", true)]
    [InlineData("A1", false)]
    public void The_result_shows_the_final_score_on_ring_levels_and_the_coin_beside_the_winnings(string level, bool ring)
    {
        using var w = new GameWorld(GameScenes.CreateCatalog());
        w.Load(level);
        w.Run(1f);
        // The score is in place before the win is raised, so the text the dialog builds can carry
        // 130.
        _RapidTargetScript.scoreValue = 130;
        shooot.isLevelCompleted = true;
        w.Run(1f);
        var dialog = GameObject.FindObjectOfType<DailogBoxScript>()!;
        Assert.Equal(ring, dialog.scoreTxtLbl!.gameObject.activeInHierarchy);
        if (ring) Assert.Equal("Score: 130", dialog.scoreTxtLbl.text);
        Assert.True(dialog.coinObj!.activeInHierarchy);
    }
}
