/*
 * Covers the play statistics: the pure formatting of accuracy, time and distance, and the counters
 * kept in the preference store. The formatting tests call PlayStats with plain numbers and need no
 * world. The counter tests create a GameWorld, trigger counting, then read the stored integers
 * back. The last one runs a real level frame by frame to see when played time is written.
 */
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Records;

/// <summary>The statistics page's counts and how it says them.</summary>
public class PlayStatsTests
{
    /// <summary>
    /// In the last case, hits times 100 does not fit in 32 bits, so the product needs a wider type
    /// to give 99.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]        // no shot yet: no division by zero
    [InlineData(4, 3, 75)]
    [InlineData(3, 2, 66)]       // rounded down
    [InlineData(5, 5, 100)]
    [InlineData(2, 9, 100)]      // a hand-edited store never shows more than all
    [InlineData(2000000000, 1999999999, 99)]
    public void Accuracy_is_hits_per_hundred_shots(int shots, int hits, int percent) =>
        Assert.Equal(percent, PlayStats.AccuracyPercent(shots, hits));

    /// <summary>
    /// Negative time reads as zero. 725 is 12 × 60 + 5, and 11220 is 3 × 3600 + 7 × 60; from one
    /// hour on, seconds are no longer shown.
    /// </summary>
    [Theory]
    [InlineData(-5, "0 s")]
    [InlineData(0, "0 s")]
    [InlineData(59, "59 s")]
    [InlineData(60, "1 min 00 s")]
    [InlineData(725, "12 min 05 s")]
    [InlineData(3600, "1 h 00 min")]
    [InlineData(11220, "3 h 07 min")]
    public void Time_played_reads_in_the_largest_units_that_fit(int seconds, string text) =>
        Assert.Equal(text, PlayStats.Duration(seconds));

    /// <summary>
    /// Zero stands for no hit yet, hence a word instead of 0.0 m.
    /// </summary>
    [Theory]
    [InlineData(0, "none")]
    [InlineData(1420, "14.2 m")]
    [InlineData(1000, "10.0 m")]
    public void The_longest_hit_reads_in_metres(int centimetres, string text) =>
        Assert.Equal(text, PlayStats.Metres(centimetres));

    [Fact]
    public void Only_a_longer_hit_replaces_the_longest()
    {
        using var w = new GameWorld();
        // Distance is taken from the launch point and stored in centimetres, so 15 units give
        // 1500. The second, shorter hit raises only the hit count.
        PlayStats.CountHit(LevelTable.LaunchPoint + new System.Numerics.Vector3(15f, 0f, 0f));
        PlayStats.CountHit(LevelTable.LaunchPoint + new System.Numerics.Vector3(5f, 0f, 0f));
        Assert.Equal(1500, PlayerPrefs.GetInt(PrefKeys.StatLongestHit));
        Assert.Equal(2, PlayerPrefs.GetInt(PrefKeys.StatHits));
    }

    [Fact]
    public void A_count_at_the_top_of_the_integers_stays_there()
    {
        using var w = new GameWorld();
        PlayerPrefs.SetInt(PrefKeys.StatShots, int.MaxValue);
        // A plain increment would wrap to a negative number here.
        PlayStats.CountShot();
        Assert.Equal(int.MaxValue, PlayerPrefs.GetInt(PrefKeys.StatShots));
    }

    [Fact]
    public void Time_in_a_level_is_counted_and_stored_when_the_level_ends_but_not_while_paused()
    {
        using var w = new GameWorld(GameScenes.CreateCatalog());
        w.Load("T1");
        // 720 frames at 60 a second make 12 seconds.
        for (int i = 0; i < 60 * 12; i++) w.Step();
        // Stored every ten seconds: the rest is still in hand.
        Assert.Equal(10, PlayerPrefs.GetInt(PrefKeys.StatSecondsPlayed));
        shooot.isPaused = true;
        for (int i = 0; i < 60 * 30; i++) w.Step();
        shooot.isPaused = false;
        w.Load(SceneNames.MainPage);
        w.Step();
        int seconds = PlayerPrefs.GetInt(PrefKeys.StatSecondsPlayed);
        // Leaving the level stores the remainder. A result of 10 would mean it was lost, and about
        // 42 that the pause was counted.
        Assert.InRange(seconds, 11, 12);
    }
}
