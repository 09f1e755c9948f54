using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The player's own levels, from levels.json in the data folder, read once at start. Each is a scene
/// named by its row, played as any level (coins, record, stars); the first is open, and winning one opens
/// the next in the file's order. Their keys are their own family ("customWon_NAME", "customBest_NAME"),
/// so a custom level never opens or records a mode level, and the erase removes them with the rest.
/// </summary>
internal static class CustomLevels
{
    /// <summary>The page of the custom levels, from the extras page.</summary>
    public const string PageScene = "customLevels";

    /// <summary>What this run read; null before anything was read (no custom levels).</summary>
    private static LevelFileContents? loaded;

    internal static void ResetClassWide() => loaded = null;

    public static LevelFileContents Current => loaded ?? LevelFileContents.None;

    /// <summary>Plays these levels from now on (the catalog made after this holds their scenes).</summary>
    public static void Use(LevelFileContents contents) => loaded = contents;

    /// <summary>
    /// Reads a levels file through the careful reader, one log line for each fault; a file that cannot be
    /// read gives no levels and stops nothing. Absent is no fault.
    /// </summary>
    public static LevelFileContents Read(string path, Func<string, bool> isTaken, bool required = false)
    {
        var read = FileReader.Read(path, required: required);
        if (read.Absent) return LevelFileContents.None;
        using var doc = read.Json(out var problem);
        var contents = doc == null ? LevelFileContents.Failed(problem!) : LevelFile.Read(doc.RootElement, isTaken);
        foreach (var line in contents.fileProblems) Log.Warning($"{path}: {line}; {(contents.Unreadable ? "no custom levels" : "the rest are read")}.");
        foreach (var level in contents.rejected)
            foreach (var p in level.problems) Log.Warning($"{LevelFile.FileName}: {p.Line}");
        if (!contents.Unreadable)
            Log.Info($"Custom levels: {contents.levels.Count} from {path}{(contents.rejected.Count > 0 ? $", {contents.rejected.Count} refused" : "")}");
        return contents;
    }

    /// <summary>The levels file of a data folder, read and put in play.</summary>
    public static void Load(string? dataDirectory, Func<string, bool> isTaken) =>
        Use(dataDirectory == null ? LevelFileContents.None : Read(Path.Combine(dataDirectory, LevelFile.FileName), isTaken));

    public static LevelRow? Find(string name) => Current.levels.FirstOrDefault(r => r.name == name);

    public static bool IsCustom(string name) => Find(name) != null;

    private static int IndexOf(string name)
    {
        var levels = Current.levels;
        for (int i = 0; i < levels.Count; i++)
            if (levels[i].name == name) return i;
        return -1;
    }

    public static bool IsWon(string name) => PlayerPrefs.GetInt(PrefKeys.CustomWonKey(name)) != 0;

    /// <summary>The first level is open; each next one once the one before it is won.</summary>
    public static bool IsOpen(string name)
    {
        int i = IndexOf(name);
        return i == 0 || i > 0 && IsWon(Current.levels[i - 1].name);
    }

    /// <summary>The active scene, when it is a custom level, reads as won: the next one opens.</summary>
    public static void MarkActiveWon()
    {
        var name = SceneManager.GetActiveScene().name;
        if (IsCustom(name)) PlayerPrefs.SetInt(PrefKeys.CustomWonKey(name), 1);
    }

    /// <summary>The level after this one in the file, when it is open; else the custom page.</summary>
    public static string Next(string name)
    {
        int i = IndexOf(name);
        return i >= 0 && i + 1 < Current.levels.Count && IsOpen(Current.levels[i + 1].name) ? Current.levels[i + 1].name : PageScene;
    }

    /// <summary>The level before this one in the file, or null for the first.</summary>
    public static string? Previous(string name)
    {
        int i = IndexOf(name);
        return i > 0 ? Current.levels[i - 1].name : null;
    }
}
