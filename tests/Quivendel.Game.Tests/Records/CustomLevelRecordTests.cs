using Quivendel.Platform;

namespace Quivendel.Game.Tests.Records;

/// <summary>A custom level's best and stars: kept under its own keys, never under a mode level's.</summary>
public sealed class CustomLevelRecordTests
{
    [Theory]
    [InlineData(false, 0)]   // no stars before the level is won
    [InlineData(true, 2)]    // 160 of T1's thresholds (150, 200): two stars
    public void A_custom_level_s_best_is_kept_under_its_own_key_and_earns_stars_once_it_is_won(bool won, int stars)
    {
        using var w = new GameWorld();
        var row = LevelTable.Find("T1")! with { name = "Tx8" };
        CustomLevels.Use(new LevelFileContents([row], [], []));

        var record = LevelRecords.Record(row, 160);
        if (won) PlayerPrefs.SetInt(PrefKeys.CustomWonKey(row.name), 1);

        Assert.Equal((160, true), (record.best, record.isNewBest));
        Assert.Equal(160, PlayerPrefs.GetInt(PrefKeys.CustomBestKey(row.name)));
        Assert.False(PlayerPrefs.HasKey(PrefKeys.BestKey(row.name)));
        Assert.Equal(stars, LevelRecords.StarsOf(row.name));
    }
}
