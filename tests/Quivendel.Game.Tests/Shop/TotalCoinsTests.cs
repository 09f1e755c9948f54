/*
 * Checks that totalCoinsScript, sharing an object with a UILabel, rewrites the label from
 * PlayerPrefs on a step: an unset balance reads 0, and a later SetInt(600) shows after one more
 * step.
 */
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Shop;

public class TotalCoinsTests
{
    [Fact]
    public void The_coin_label_follows_the_stored_balance_every_frame()
    {
        UILabel label = null!;
        using var w = new GameWorld(("coins", () =>
        {
            label = new GameObject("Balance").AddComponent(new UILabel());
            label.gameObject.AddComponent(new totalCoinsScript());
        }
        ));
        w.Step();
        Assert.Equal("available coins- 0", label.text);
        PlayerPrefs.SetInt(PrefKeys.Coins, 600);
        w.Step();
        Assert.Equal("available coins- 600", label.text);
    }
}
