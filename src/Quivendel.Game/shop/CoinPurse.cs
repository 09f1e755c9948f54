using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Spending the archery game's coins. A button is enabled only while the coins cover its price, but that
/// state is from the previous frame: two buttons met by one tap's ray could both be live. The balance is
/// checked again at the moment of paying, so it never goes below zero.
/// </summary>
internal static class CoinPurse
{
    public static bool TrySpend(int price)
    {
        int coins = StoredCounts.Coins();
        if (coins < price)
        {
            Log.Info($"Not enough coins ({coins}) for a purchase of {price}; nothing bought.");
            return false;
        }
        PlayerPrefs.SetInt(PrefKeys.Coins, coins - price);
        return true;
    }
}
