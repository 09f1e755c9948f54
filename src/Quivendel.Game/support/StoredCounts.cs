using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Counters kept in the store, read and added so that a damaged or hand-edited file never turns into a
/// negative balance or a level that fails on its first shot.
/// </summary>
public static class StoredCounts
{
    /// <summary>More bought arrows than anyone could buy is a damaged value, not a purchase.</summary>
    public const int MaxBoughtArrows = 999;

    /// <summary>a + b, held at the ends of the integer range instead of wrapping round.</summary>
    public static int AddSaturating(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    /// <summary>Adds to a stored integer without wrapping round.</summary>
    public static void AddTo(string key, int amount) =>
        PlayerPrefs.SetInt(key, AddSaturating(PlayerPrefs.GetInt(key), amount));

    /// <summary>The arrows bought for the next level; a negative or absurd count counts as none.</summary>
    public static int BoughtArrows()
    {
        int stored = PlayerPrefs.GetInt(PrefKeys.PurchasedArrow);
        if (stored is >= 0 and <= MaxBoughtArrows) return stored;
        Log.Warning($"Stored bought arrows {stored} is not a count of 0 to {MaxBoughtArrows}; the level adds none.");
        return 0;
    }
}
