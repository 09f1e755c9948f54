using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The stars on a level tile whose level is already won, read once when the page starts. Winning a level
/// opens the next one's key (the last level of a mode writes the key one past it), so that key is the record.
/// </summary>
internal sealed class LevelWonMark : Component
{
    protected override void Start()
    {
        var level = transform.parent?.name ?? "";
        gameObject.SetActive(IsWon(level));
        StarRowPrefab.Show(gameObject, LevelRecords.StarsOf(level));
    }

    /// <summary>Whether the level named like "T7" is won: the key of the level after it is set.</summary>
    public static bool IsWon(string levelName)
    {
        if (levelName.Length < 2 || !int.TryParse(levelName.AsSpan(1), out int n) || n < 1) return false;
        return PlayerPrefs.GetInt(PrefKeys.LevelKey(levelName[0], n + 1)) != 0;
    }
}
