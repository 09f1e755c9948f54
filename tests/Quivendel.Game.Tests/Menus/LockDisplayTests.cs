/*
 * Loads the target, rescue and arcade level pages over a prepared store and checks how each tile
 * shows its state. A level's name is also its key, and a nonzero value there opens its tile and
 * puts the won star on the tile before it. Keys are written before the page loads, and one frame
 * is stepped so that the tiles' components have started before they are read.
 */
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Menus;

/// <summary>The level tiles' locks, read from the store when a level page starts.</summary>
public class LockDisplayTests
{
    /// <summary>
    /// Nonzero is the whole rule: 5 and -1 open a tile just as 1 does, and only 0 keeps it locked.
    /// </summary>
    [Theory]
    [InlineData("targetLevelPage", "T2", 0, false)]
    [InlineData("targetLevelPage", "T2", 1, true)]
    [InlineData("targetLevelPage", "T20", 5, true)]
    [InlineData("rescueLevelPage", "L5", 0, false)]
    [InlineData("arcadeLevelPage", "A15", 1, true)]
    [InlineData("arcadeLevelPage", "A7", -1, true)]
    public void A_tile_is_open_exactly_when_its_key_is_nonzero(string page, string tile, int stored, bool open)
    {
        using var w = new GameWorld(MenuScript.Catalog());
        PlayerPrefs.SetInt(tile, stored);
        w.Load(page);
        w.Step();
        var go = GameObject.Find(tile)!;
        var button = go.GetComponent<UIButton>()!;
        var sprite = open ? "LevelUnlock" : "LevelLock";
        Assert.Equal(open, button.isEnabled);
        Assert.Equal(sprite, go.GetComponent<UISprite>()!.spriteName);
        // All four button states need the same picture, or a hover or a press would swap a locked
        // tile's sprite for another.
        Assert.Equal(new[] { sprite, sprite, sprite, sprite }, new[] { button.normalSprite, button.hoverSprite, button.pressedSprite, button.disabledSprite });
        // The number shows on every tile, open or locked, dimmer on a locked one.
        var number = go.transform.GetChild(0).GetComponent<UILabel>()!;
        Assert.True(number.gameObject.activeInHierarchy);
        // The label is the name without its mode letter, so T20 shows 20.
        Assert.Equal(tile[1..], number.text);
        Assert.Equal(open, number.color == Color.white);
    }

    [Fact]
    public void A_locked_tile_takes_no_tap()
    {
        using var w = new GameWorld(MenuScript.Catalog());
        // The mode is set so that the lock alone stops the tap; with no mode chosen even an open
        // tile loads nothing. The choice key reads 0 because it was not written.
        MenuScript.Play(w, """
            set modeValue 1
            scene targetLevelPage
            frames 1
            expect button T2 disabled
            tap T2
            frames 2
            expect scene targetLevelPage
            expect pref targetLvl 0
            """);
    }

    /// <summary>
    /// The store is left empty here, which is what a first run finds.
    /// </summary>
    [Theory]
    [InlineData("targetLevelPage", "T", 20)]
    [InlineData("rescueLevelPage", "L", 5)]
    [InlineData("arcadeLevelPage", "A", 15)]
    public void Each_page_has_a_numbered_tile_per_level_and_only_the_first_is_open_on_a_first_run(string page, string letter, int count)
    {
        using var w = new GameWorld(MenuScript.Catalog());
        w.Load(page);
        w.Step();
        for (int n = 1; n <= count; n++)
        {
            var go = GameObject.Find(letter + n);
            Assert.True(go != null, $"no tile {letter}{n}");
            // The first tile carries no lock: nothing ever writes the first level's key.
            Assert.Equal(n > 1, go!.GetComponent<LevelLockUnlock>() != null);
            Assert.Equal(n == 1, go.GetComponent<UIButton>()!.isEnabled);
            Assert.Equal(n.ToString(), go.transform.GetChild(0).GetComponent<UILabel>()!.text);
        }
        // The name just past the last level, such as T21, must have no tile, so the count is exact
        // and not only a minimum.
        Assert.Null(GameObject.Find(letter + (count + 1)));
    }

    /// <summary>
    /// The star is worked out from the next level's key: T2, T3 and T4 open means T1, T2 and T3
    /// won. The last level follows the same rule although no tile comes after it, so T21 stars T20
    /// and L6 stars L5.
    /// </summary>
    [Theory]
    [InlineData("targetLevelPage", new[] { "T2" }, new[] { "T1" })]
    [InlineData("targetLevelPage", new[] { "T2", "T3", "T4" }, new[] { "T1", "T2", "T3" })]
    [InlineData("targetLevelPage", new[] { "T21" }, new[] { "T20" })]
    [InlineData("rescueLevelPage", new[] { "L6" }, new[] { "L5" })]
    [InlineData("arcadeLevelPage", new string[0], new string[0])]
    public void A_tile_carries_the_won_star_exactly_when_the_level_after_it_is_open(string page, string[] openKeys, string[] won)
    {
        using var w = new GameWorld(MenuScript.Catalog());
        foreach (var key in openKeys) PlayerPrefs.SetInt(key, 1);
        w.Load(page);
        w.Step();
        // Only marks active in the scene count as shown. Each one's parent is its tile, whose name
        // tells the level, and both sides are sorted so that the order of finding does not matter.
        var starred = GameObject.FindObjectsOfType<LevelWonMark>().Where(m => m.gameObject.activeInHierarchy)
            .Select(m => m.transform.parent!.name).OrderBy(n => n).ToArray();
        Assert.Equal(won.OrderBy(n => n).ToArray(), starred);
    }
}
