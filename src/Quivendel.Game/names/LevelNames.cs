using System.Globalization;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Level scene names: a mode letter and the level number ("T7"). The same string is the scene, the
/// level button and the level's open key. Also the next-level rule of the in-level bar.
/// </summary>
internal static class LevelNames
{
    public const string ModePage = SceneNames.ModePage;

    /// <summary>The level number of a level scene name (everything after the first character).</summary>
    public static bool TryLevelNumber(string sceneName, out int number)
    {
        number = 0;
        return sceneName.Length >= 2
               && int.TryParse(sceneName.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out number);
    }

    /// <summary>The level number of the active scene, or null with a warning when it is not a level scene.</summary>
    public static int? ActiveLevelNumber(string purpose)
    {
        var name = SceneManager.GetActiveScene().name;
        if (TryLevelNumber(name, out var n)) return n;
        Log.Warning($"'{name}' is not a level scene name (a letter and a number); {purpose} skipped.");
        return null;
    }

    /// <summary>The mode letter of a stored "modeValue" (1 T, 2 L, 3 A), or null for no mode.</summary>
    public static char? ModeLetter(int modeValue) => modeValue switch
    {
        1 => PrefKeys.TargetModeLetter,
        2 => PrefKeys.RescueModeLetter,
        3 => PrefKeys.ArcadeModeLetter,
        _ => null,
    };

    /// <summary>How many levels a mode has, as the level table holds them (20 target, 5 rescue, 15 arcade).</summary>
    public static int LevelCount(char modeLetter) => LevelTable.Rows.Count(r => r.name.Length > 0 && r.name[0] == modeLetter);

    /// <summary>
    /// What the next button loads after level n of a mode: the next level while there is one, else the
    /// mode page; null when no mode is chosen.
    /// </summary>
    public static string? NextScene(int levelNumber, int modeValue)
    {
        if (ModeLetter(modeValue) is not { } letter) return null;
        int next = levelNumber + 1;
        return next <= LevelCount(letter) ? PrefKeys.LevelKey(letter, next) : ModePage;
    }

    /// <summary>Opens the level after the active one under the given mode letter: its key becomes 1 (not after a custom level).</summary>
    public static void UnlockNextLevel(char modeLetter)
    {
        // A custom level opens the next of its file instead (see CustomLevels), never a mode level.
        if (CustomLevels.IsCustom(SceneManager.GetActiveScene().name)) return;
        if (ActiveLevelNumber("opening the next level") is not { } n) return;
        PlayerPrefs.SetInt(PrefKeys.LevelKey(modeLetter, n + 1), 1);
    }
}
