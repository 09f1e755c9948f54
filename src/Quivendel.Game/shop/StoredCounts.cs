using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Counters kept in the store, read and added so that a damaged or hand-edited file never turns into a
/// negative balance or a level that fails on its first shot.
/// </summary>
internal static class StoredCounts
{
    /// <summary>More bought arrows than anyone could buy is a damaged value, not a purchase.</summary>
    public const int MaxBoughtArrows = 999;

    /// <summary>a + b, held at the ends of the integer range instead of wrapping round.</summary>
    public static int AddSaturating(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    /// <summary>
    /// The coin balance to show and to spend from: a negative stored balance is a damaged value and counts
    /// as none. The stored value is left as it is until the game next writes the balance.
    /// </summary>
    public static int Coins() => Math.Max(0, PlayerPrefs.GetInt(PrefKeys.Coins));

    /// <summary>Adds coins to the balance as <see cref="Coins"/> reads it, without wrapping round.</summary>
    public static void AddCoins(int amount) => PlayerPrefs.SetInt(PrefKeys.Coins, AddSaturating(Coins(), amount));

    /// <summary>The arrows bought for the next level; a negative or absurd count counts as none.</summary>
    public static int BoughtArrows()
    {
        int stored = PlayerPrefs.GetInt(PrefKeys.PurchasedArrow);
        if (stored is >= 0 and <= MaxBoughtArrows) return stored;
        Log.Warning($"Stored bought arrows {stored} is not a count of 0 to {MaxBoughtArrows}; the level adds none.");
        return 0;
    }
}
