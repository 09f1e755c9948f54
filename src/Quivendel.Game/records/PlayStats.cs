using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The statistics page's counts, kept as play happens in the mode levels: each one is stored the moment
/// it changes, so a crash loses none of them (the time played is stored every few seconds).
/// Levels won and stars are read from the level keys and the records, never counted twice.
/// </summary>
internal static class PlayStats
{
    public const int CentimetresPerUnit = 100;

    public static void CountShot() => Add(PrefKeys.StatShots, 1);

    /// <summary>An arrow struck something that scores, at that point: a hit, and maybe the longest.</summary>
    public static void CountHit(Vector3 at)
    {
        Add(PrefKeys.StatHits, 1);
        int cm = (int)MathF.Round(Vector3.Distance(LevelTable.LaunchPoint, at) * CentimetresPerUnit);
        if (cm > PlayerPrefs.GetInt(PrefKeys.StatLongestHit)) PlayerPrefs.SetInt(PrefKeys.StatLongestHit, cm);
    }

    public static void CountBullseye() => Add(PrefKeys.StatBullseyes, 1);

    public static void AddSecondsPlayed(int seconds)
    {
        if (seconds > 0) Add(PrefKeys.StatSecondsPlayed, seconds);
    }

    /// <summary>Hits for every hundred shots, rounded down; 0 before the first shot.</summary>
    public static int AccuracyPercent(int shots, int hits) => shots <= 0 ? 0 : (int)Math.Min(100L, hits * 100L / shots);

    /// <summary>Won levels of a mode: those whose next level's key is set.</summary>
    public static int LevelsWon(char modeLetter) =>
        LevelTable.Rows.Count(r => r.name[0] == modeLetter && LevelWonMark.IsWon(r.name));

    public static int StarsEarned() => LevelTable.Rows.Sum(r => LevelRecords.StarsOf(r.name));

    /// <summary>The statistics page, line by line, from the store as it is now.</summary>
    public static IReadOnlyList<StatLine> Lines()
    {
        int shots = PlayerPrefs.GetInt(PrefKeys.StatShots), hits = PlayerPrefs.GetInt(PrefKeys.StatHits);
        return
        [
            new("StatShots", "Shots", Count(shots)),
            new("StatHits", "Hits", Count(hits)),
            new("StatAccuracy", "Accuracy", AccuracyPercent(shots, hits).ToString(Invariant) + " %"),
            new("StatBullseyes", "Bullseyes", Count(PlayerPrefs.GetInt(PrefKeys.StatBullseyes))),
            new("StatLongest", "Longest hit", Metres(PlayerPrefs.GetInt(PrefKeys.StatLongestHit))),
            new("StatTarget", "Target levels won", OutOf(LevelsWon(PrefKeys.TargetModeLetter), LevelNames.LevelCount(PrefKeys.TargetModeLetter))),
            new("StatRescue", "Rescue levels won", OutOf(LevelsWon(PrefKeys.RescueModeLetter), LevelNames.LevelCount(PrefKeys.RescueModeLetter))),
            new("StatArcade", "Arcade levels won", OutOf(LevelsWon(PrefKeys.ArcadeModeLetter), LevelNames.LevelCount(PrefKeys.ArcadeModeLetter))),
            new("StatStars", "Stars", OutOf(StarsEarned(), LevelTable.Rows.Length * StarThresholds.Most)),
            new("StatTime", "Time played", Duration(PlayerPrefs.GetInt(PrefKeys.StatSecondsPlayed))),
        ];
    }

    /// <summary>"45 s", "12 min 05 s", "3 h 07 min".</summary>
    public static string Duration(int seconds)
    {
        seconds = Math.Max(0, seconds);
        if (seconds < 60) return seconds.ToString(Invariant) + " s";
        if (seconds < 3600) return string.Create(Invariant, $"{seconds / 60} min {seconds % 60:00} s");
        return string.Create(Invariant, $"{seconds / 3600} h {seconds / 60 % 60:00} min");
    }

    /// <summary>Centimetres as metres to one decimal, "none" before the first hit.</summary>
    public static string Metres(int centimetres) =>
        centimetres <= 0 ? "none" : (centimetres / (float)CentimetresPerUnit).ToString("0.0", Invariant) + " m";

    private static readonly System.Globalization.CultureInfo Invariant = System.Globalization.CultureInfo.InvariantCulture;

    private static string Count(int n) => Math.Max(0, n).ToString(Invariant);

    private static string OutOf(int n, int of) => string.Create(Invariant, $"{n} / {of}");

    private static void Add(string key, int amount) => PlayerPrefs.SetInt(key, StoredCounts.AddSaturating(PlayerPrefs.GetInt(key), amount));
}
