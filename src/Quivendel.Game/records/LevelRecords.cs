using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Each mode level's best and the stars it earns. The best is measured at the one place a level is won
/// (<see cref="LevelOutcome.Complete"/>): the ring score on ring levels, the whole seconds left on the
/// timed ones, the level's own arrows left on the others (bought arrows buy no record).
/// </summary>
internal static class LevelRecords
{
    public const string NewBestText = "New best";

    /// <summary>The record the last win of this run made, for the result dialog; null before a win.</summary>
    public static LevelRecord? last;

    internal static void ResetClassWide() => last = null;

    /// <summary>The active level's run has just been won: its measure is kept when it beats the best.</summary>
    public static LevelRecord? RecordActiveWin()
    {
        last = null;
        if (RowOf(SceneManager.GetActiveScene().name) is not { } row) return null;
        return last = Record(row, RunMeasure(row));
    }

    /// <summary>A win of that row with that measure: the best is replaced only by a better one.</summary>
    public static LevelRecord Record(LevelRow row, int run)
    {
        var key = BestKey(row.name);
        bool isNewBest = !PlayerPrefs.HasKey(key) || run > PlayerPrefs.GetInt(key);
        if (isNewBest) PlayerPrefs.SetInt(key, run);
        int best = PlayerPrefs.GetInt(key);
        var record = new LevelRecord(row.name, row.rule, run, best, row.stars.StarsFor(best), isNewBest);
        Log.Info($"Record {row.name}: {run}, best {best}, {record.stars} {(record.stars == 1 ? "star" : "stars")}{(isNewBest ? ", " + NewBestText : "")}");
        return record;
    }

    /// <summary>Stars shown for a level: none until it is won; one for a win from before records were kept.</summary>
    public static int StarsOf(string levelName)
    {
        bool won = CustomLevels.IsCustom(levelName) ? CustomLevels.IsWon(levelName) : LevelWonMark.IsWon(levelName);
        if (!won || RowOf(levelName) is not { } row) return 0;
        var key = BestKey(levelName);
        return PlayerPrefs.HasKey(key) ? row.stars.StarsFor(PlayerPrefs.GetInt(key)) : 1;
    }

    /// <summary>A mode level's row, or a custom level's.</summary>
    private static LevelRow? RowOf(string levelName) => LevelTable.Find(levelName) ?? CustomLevels.Find(levelName);

    /// <summary>Where a level's best is kept: custom levels have their own family of keys.</summary>
    public static string BestKey(string levelName) =>
        CustomLevels.IsCustom(levelName) ? PrefKeys.CustomBestKey(levelName) : PrefKeys.BestKey(levelName);

    /// <summary>What this run of the row counts toward its record, read as the win is taken.</summary>
    public static int RunMeasure(LevelRow row) => row.rule switch
    {
        LevelRule.RingScore => _RapidTargetScript.scoreValue,
        LevelRule.Timed => SecondsLeft(),
        _ => Math.Max(0, row.arrows - _ArrowBassedScore.noOfHittedArrows),
    };

    private static int SecondsLeft()
    {
        var clock = GameObject.Find(ScoreManagerLookup.ObjectName)?.GetComponent<_ScoreManager>();
        return clock == null ? 0 : Math.Max(0, (int)(clock.minutes * 60f + clock.seconds));
    }
}
