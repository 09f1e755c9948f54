/*
 * Builds worlds whose build list holds levels from a custom levels file, then checks which ones
 * the custom page lets you play, where the in-level bar leads and how rejected levels are listed.
 * The levels live in the static CustomLevels, so each test starts from World, which installs them
 * around the making of the GameWorld. Wins are written to the store by script lines placed before
 * the scene line, so they are already there when the page or level loads.
 */
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Menus;

/// <summary>
/// The custom levels' page and their bar: the first level open and each next one opened by a win of the
/// one before, the bar's next, previous and level buttons along the file's order, and a long fault list
/// cut to what fits.
/// </summary>
public sealed class CustomLevelPageTests
{
    /// <summary>
    /// Copies of built-in rows under new names, in file order One, Two, Three. The names hold no
    /// spaces, because the tests pass lists of them as one string and split it on spaces.
    /// </summary>
    private static LevelFileContents Three(params RejectedLevel[] rejected) => new(
        [LevelTable.Find("T1")! with { name = "One" }, LevelTable.Find("T2")! with { name = "Two" }, LevelTable.Find("A1")! with { name = "Three" }],
        rejected, []);

    /// <summary>A world whose build list holds these custom levels (the world's reset clears them, so they are put back).</summary>
    private static GameWorld World(LevelFileContents contents)
    {
        // Needed before CreateCatalog, so that the catalog gets a scene for each custom level; the
        // later call alone would come too late for that.
        CustomLevels.Use(contents);
        var w = new GameWorld(GameScenes.CreateCatalog());
        CustomLevels.Use(contents);
        return w;
    }

    /// <summary>
    /// Each win becomes a set line ending in a newline, so more script can be added straight after
    /// it; an empty string gives no lines at all.
    /// </summary>
    private static string Won(string levels) =>
        string.Concat(levels.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(l => $"set {PrefKeys.CustomWonKey(l)} 1\n"));

    /// <summary>
    /// Only the level directly before counts. In the last row Two is won but One is not: One is
    /// open as the first, Two stays locked in spite of its own win, and Three opens because of Two.
    /// </summary>
    [Theory]
    [InlineData("", "One", "Two Three")]
    [InlineData("One", "One Two", "Three")]
    [InlineData("One Two", "One Two Three", "")]
    [InlineData("Two", "One Three", "Two")]
    public void The_first_level_is_open_and_each_next_one_opens_when_the_one_before_is_won(string won, string open, string locked)
    {
        using var w = World(Three());
        // An empty list adds no lines, so the row with every level open expects no disabled
        // button.
        var expect = string.Concat(open.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(l => $"expect button {l} enabled\n"))
            + string.Concat(locked.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(l => $"expect button {l} disabled\n"));
        MenuScript.Play(w, Won(won) + "scene customLevels\nframes 1\n" + expect);
    }

    /// <summary>
    /// Next needs the current level won: from One it leads to Two after a win and to the custom
    /// page without one. After Three there is no further level, so even a win leads to the page.
    /// Previous needs no win and stays on One at the start of the file.
    /// </summary>
    [Theory]
    [InlineData("One", "One", "next", "Two")]
    [InlineData("One", "", "next", CustomLevels.PageScene)]
    [InlineData("Three", "One Two Three", "next", CustomLevels.PageScene)]
    [InlineData("Two", "", "previous", "One")]
    [InlineData("One", "", "previous", "One")]
    [InlineData("Two", "", "level", CustomLevels.PageScene)]
    public void The_bar_of_a_custom_level_goes_along_the_file_s_order_and_back_to_the_custom_page(string level, string won, string button, string to)
    {
        using var w = World(Three());
        // A mode is stored as chosen on purpose: the bar must follow the file's order even while
        // modeValue holds 1, the value under which target tiles load their levels.
        MenuScript.Play(w, Won(won) + "set modeValue 1\n" + $"scene {level}\nframes 1\n");
        var bar = GameObject.FindObjectOfType<_LevelReloadScript>()!;
        Action press = button switch { "next" => bar.onNextClick, "previous" => bar.onPrevClick, _ => bar.onLevelClick };
        press();
        w.Step(2);
        Assert.Equal(to, w.Engine.ActiveScene.name);
        // A custom level never opens a mode level.
        Assert.Equal(0, PlayerPrefs.GetInt("T2"));
    }

    /// <summary>
    /// Seven rows show at once, and the list stops with its last row filled: of ten levels the
    /// second view starts at 10 - 7 + 1 = 4, not at 8. Lv8 is open because Lv7 is won, while Lv9
    /// stays locked because Lv8 is not.
    /// </summary>
    [Fact]
    public void A_file_of_more_levels_than_rows_shows_them_a_page_at_a_time_and_the_arrows_move_along_it()
    {
        var levels = Enumerable.Range(1, 10).Select(i => LevelTable.Find("T1")! with { name = "Lv" + i }).ToList();
        using var w = World(new LevelFileContents(levels, [], []));
        MenuScript.Play(w, Won("Lv1 Lv2 Lv3 Lv4 Lv5 Lv6 Lv7") + """
            scene customLevels
            frames 1
            expect text LevelsTitle PLAY  1-7 of 10
            expect button Lv7 enabled
            expect object Lv8 absent
            expect button LevelsUp disabled
            tap LevelsDown
            expect text LevelsTitle PLAY  4-10 of 10
            expect object Lv3 absent
            expect button Lv4 enabled
            expect button Lv8 enabled
            expect button Lv9 disabled
            expect button LevelsDown disabled
            tap LevelsUp
            expect button Lv1 enabled
            tap LevelsDown
            tap Lv8
            expect scene Lv8
            """);
    }

    [Fact]
    public void A_long_fault_list_is_cut_to_what_fits_with_and_n_more()
    {
        // Five rejected levels with four faults each give 5 + 20 = 25 lines, and the 80-character
        // messages make each fault too long for one line.
        var rejected = Enumerable.Range(1, 5).Select(i => new RejectedLevel($"'Bad{i}'",
            Enumerable.Range(1, 4).Select(j => new LevelProblem($"'Bad{i}'", "arrows", new string('x', 80))).ToList())).ToArray();
        using var w = World(Three(rejected));
        w.Load(CustomLevels.PageScene);

        // Five heads and twenty faults: all but the last line that fits, then the count of the rest.
        int shown = CustomLevelPageScene.MostProblemLines - 1;
        // Lines are named from Problem0, so the last one shown is shown - 1. One of the
        // MostProblemLines is given up to the line that counts the rest.
        Assert.NotNull(GameObject.Find("Problem" + (shown - 1)));
        Assert.Null(GameObject.Find("Problem" + shown));
        Assert.Equal($"and {25 - shown} more (all of them in the log)", GameObject.Find(CustomLevelPageScene.MoreLine)!.GetComponent<UILabel>()!.text);
        // Problem0 is the first level's head, so Problem1 is its first fault. The three dots count
        // towards LineLength.
        var cut = GameObject.Find("Problem1")!.GetComponent<UILabel>()!.text;
        Assert.Equal(CustomLevelPageScene.LineLength, cut.Length);
        Assert.EndsWith("...", cut);
    }

    [Fact]
    public void Without_a_levels_file_the_page_says_how_to_make_one()
    {
        using var w = World(LevelFileContents.None);
        w.Load(CustomLevels.PageScene);
        Assert.Equal("No custom levels yet.", GameObject.Find("Hint")!.GetComponent<UILabel>()!.text);
        // With no rejected levels there is nothing to list, so the panel itself must be missing,
        // not just empty.
        Assert.Null(GameObject.Find(CustomLevelPageScene.ProblemsPanel));
    }
}
