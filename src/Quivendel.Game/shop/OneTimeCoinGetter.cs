using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>The 500 starting coins, granted once: the first time one of these starts, the balance becomes 500.</summary>
internal sealed class OneTimeCoinGetter : Component
{
    public const int StartingCoins = 500;

    protected override void Start()
    {
        if (PlayerPrefs.GetInt(PrefKeys.OneTime) != 0) return;
        // Replaces any balance rather than adding to it: the grant is the first-run balance.
        PlayerPrefs.SetInt(PrefKeys.Coins, StartingCoins);
        PlayerPrefs.SetInt(PrefKeys.OneTime, 1);
    }
}
