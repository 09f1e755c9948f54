/*
 * Checks the level naming rules as plain functions, with no world or scene loaded.
 */
namespace Quivendel.Game.Tests.Rules;

public class NextLevelTests
{
    /// <summary>
    /// Modes 1, 2 and 3 use the letters T, L and A and end at 20, 5 and 15. The last level leads to
    /// modePage; modes 0 and 4 give null.
    /// </summary>
    [Theory]
    [InlineData(19, 1, "T20")]
    [InlineData(20, 1, "modePage")]
    [InlineData(4, 2, "L5")]
    [InlineData(5, 2, "modePage")]
    [InlineData(14, 3, "A15")]
    [InlineData(15, 3, "modePage")]
    [InlineData(3, 0, null)]
    [InlineData(3, 4, null)]
    public void Next_level_follows_the_modes_naming_to_its_last_level(int level, int mode, string? expected)
    {
        Assert.Equal(expected, LevelNames.NextScene(level, mode));
    }

    /// <summary>
    /// A refused name also sets the number to 0.
    /// </summary>
    [Theory]
    [InlineData("T7", true, 7)]
    [InlineData("A15", true, 15)]
    [InlineData("L1", true, 1)]
    [InlineData("mainPage", false, 0)]
    [InlineData("T", false, 0)]
    [InlineData("T-3", false, 0)]
    [InlineData("7", false, 0)]
    public void A_level_number_is_the_name_after_its_letter(string name, bool ok, int number)
    {
        Assert.Equal(ok, LevelNames.TryLevelNumber(name, out var n));
        Assert.Equal(number, n);
    }
}
