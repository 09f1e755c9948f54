/*
 * Plants one counter in the preferences, loads a real level over it and checks what the rules make
 * of the number. The cases go through Level, which stores before it loads, so the level starts
 * with the planted value in place. The results are then read from three places: the rules' static
 * counts, the preferences and the label texts.
 */
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Rules;

/// <summary>Counters a damaged or hand-edited store may hold never wrap round or fail a level at once.</summary>
public class StoredCountsTests
{
    /// <summary>
    /// The count is stored before the load and one frame is stepped after it, so the level has read
    /// the value when this returns. The caller must dispose the world.
    /// </summary>
    private static GameWorld Level(string name, string key, int stored)
    {
        var w = new GameWorld(GameScenes.CreateCatalog());
        PlayerPrefs.SetInt(key, stored);
        w.Load(name);
        w.Step();
        return w;
    }

    /// <summary>
    /// A win adds 100. From 500 that makes 600; from int.MaxValue - 40 the sum would wrap, so it
    /// stops at int.MaxValue; -300 counts as 0 and ends at 100, not -200.
    /// </summary>
    [Theory]
    [InlineData(500, 600)]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue - 40, int.MaxValue)]
    [InlineData(-300, 100)]
    [InlineData(int.MinValue, 100)]
    public void A_won_level_adds_its_coins_without_wrapping_round_or_below_zero(int stored, int after)
    {
        using var w = Level("T1", PrefKeys.Coins, stored);
        LevelOutcome.Complete();
        Assert.Equal(after, PlayerPrefs.GetInt(PrefKeys.Coins));
        w.Step();
        var balance = GameObject.FindObjectOfType<totalCoinsScript>()!.GetComponent<UILabel>()!.text;
        Assert.Equal("available coins- " + after, balance);
    }

    [Theory]
    [InlineData(-500)]
    [InlineData(int.MinValue)]
    public void A_negative_stored_balance_shows_and_spends_as_none_and_stays_stored_until_written(int stored)
    {
        using var w = Level("T1", PrefKeys.Coins, stored);
        Assert.Equal("available coins- 0", GameObject.FindObjectOfType<totalCoinsScript>()!.GetComponent<UILabel>()!.text);
        Assert.False(CoinPurse.TrySpend(1));
        w.Step();
        // Shown as none and refused, but nothing the game did wrote the balance: the file keeps its value.
        Assert.Equal(stored, PlayerPrefs.GetInt(PrefKeys.Coins));
    }

    /// <summary>
    /// T1 allows five arrows of its own, so 2 bought make 7. Too large a count, such as 5000, is
    /// dropped to none and not cut to a ceiling.
    /// </summary>
    [Theory]
    [InlineData(2, 7)]
    [InlineData(0, 5)]
    [InlineData(-3, 5)]
    [InlineData(int.MinValue, 5)]
    [InlineData(int.MaxValue, 5)]
    [InlineData(5000, 5)]
    public void Bought_arrows_that_are_negative_or_absurd_count_as_none(int bought, int allowed)
    {
        using var w = Level("T1", PrefKeys.PurchasedArrow, bought);
        Assert.Equal(allowed, _RapidScore._noOfArrows);
        // The first shot, a miss, leaves the level in play.
        _RapidScore.noOfTargetHit++;
        _RapidScore.calRapidScore();
        Assert.False(shooot.isLevelfailed);
        w.Step();
        Assert.Equal((allowed - 1).ToString(), GameObject.Find("ArrowsLbl")!.GetComponent<UILabel>()!.text);
    }

    /// <summary>
    /// A1 allows six of its own: 3 bought make 9, while -1 and int.MaxValue add nothing.
    /// </summary>
    [Theory]
    [InlineData(-1, 6)]
    [InlineData(int.MaxValue, 6)]
    [InlineData(3, 9)]
    public void The_arrow_count_rule_reads_bought_arrows_the_same_way(int bought, int allowed)
    {
        using var w = Level("A1", PrefKeys.PurchasedArrow, bought);
        Assert.Equal(allowed, _ArrowBassedScore._noOfArrows);
    }
}
