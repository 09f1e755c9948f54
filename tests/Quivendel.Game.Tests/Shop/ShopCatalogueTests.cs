/*
 * Checks that the shops are built from the catalogue's rows, both for a good added here and for
 * the goods already listed. The first test appends a row to a copy of a shop's stock, registers a
 * scene built from it and then buys and chooses the good by the object names its key produces. The
 * second opens the shops one after another and compares the captions with the prices in the rows.
 */
using System.Globalization;
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Shop;

/// <summary>The shops built from the catalogue's rows: a new good is one row, and every caption reads its row.</summary>
public class ShopCatalogueTests
{
    private const string TestShop = "testShop";

    /// <summary>
    /// The child may be a path, such as Details/About, and must carry a TextMesh.
    /// </summary>
    private static string Text(ShopWorld w, string name, string child) =>
        w.Find(name).transform.Find(child)!.gameObject.GetComponent<TextMesh>()!.text;

    [Theory]
    // the shop, the new good's bullets
    [InlineData("vehicles", 0)]
    [InlineData("guns", 40)]
    public void A_good_added_as_a_row_is_built_bought_and_chosen_with_no_field_or_handler_of_its_own(string shop, int bullets)
    {
        bool vehicles = shop == "vehicles";
        var stock = vehicles ? ShopCatalogue.Vehicles : ShopCatalogue.Guns;
        var added = new ShowroomGoods(5, "Lark", "LARK", "new on the shelf", 300, vehicles ? VehicleModels.BlackFury : GunModels.AR, bullets);
        // Makes a new stock with a longer list, so the shared catalogue keeps its own goods for
        // the other tests.
        stock = stock with { Goods = stock.Goods.Append(added).ToArray() };
        var catalog = GameScenes.CreateCatalog().Add(TestShop, () => ShowroomScene.Build(stock, vehicles ? new CarShop() : new GunShopNew()));
        using var w = new ShopWorld(catalog, TestShop, (PrefKeys.TotalCoin, 300));
        int chosenBefore = w.Pref(stock.SelectionKey);
        // The fifth good stands four places round the turntable.
        for (int i = 0; i < 4; i++)
        {
            // The pause after each swipe gives the turntable time to settle before the next one.
            w.Swipe(new Vector2(1000f, 650f), new Vector2(600f, 650f));
            w.World.Run(0.8f);
        }
        Assert.Equal("300 COINS", Text(w, "_costBoxLark", "Price"));

        w.Tap("_buyLark");
        Assert.Equal(0, w.Pref(PrefKeys.TotalCoin));
        // The unlock key holds the good's own number, here 5, not a plain 1. The selection must
        // still be what it was, since buying does not choose.
        Assert.Equal(5, w.Pref(stock.UnlockKey(5)));
        Assert.Equal(bullets, w.Pref(PrefKeys.TotalBullets));
        Assert.Equal(chosenBefore, w.Pref(stock.SelectionKey));
        Assert.Equal("0", w.Find("_availableTotalCoins").GetComponent<TextMesh>()!.text);

        w.Tap("_selectLark");
        Assert.Equal(5, w.Pref(stock.SelectionKey));
        Assert.True(w.Find("_selectedLark").activeInHierarchy);
        Assert.False(w.Find("_selectLark").activeInHierarchy);
    }

    [Fact]
    public void Every_price_on_the_three_shops_shelves_is_the_price_in_its_row()
    {
        static string Coins(int price) => price.ToString(CultureInfo.InvariantCulture);
        using (var w = new ShopWorld(AllShopScene.Name, (PrefKeys.OneTime, 1)))
        {
            // A bow without a price is not for sale and has no price caption to compare, so it is
            // skipped. That differs from a price of zero, which the showrooms show as FREE.
            foreach (var bow in ShopCatalogue.Bows.Where(b => b.Price != null))
                Assert.Equal("BUY " + Coins(bow.Price!.Value), Text(w, "Buy" + bow.Entry, "Caption"));
            foreach (var pack in ShopCatalogue.ArrowPacks)
                Assert.Equal("BUY " + Coins(pack.Price), Text(w, "Buy" + pack.Entry, "Caption"));
        }
        foreach (var (scene, stock) in new[] { (SceneNames.VehicleShop, ShopCatalogue.Vehicles), (SceneNames.GunShop, ShopCatalogue.Guns) })
        {
            using var w = new ShopWorld(scene);
            foreach (var good in stock.Goods.Where(g => g.Price != null))
                Assert.Equal(good.Price == 0 ? "FREE" : Coins(good.Price!.Value) + " COINS", Text(w, "_costBox" + good.Key, "Price"));
            foreach (var supply in stock.Supplies)
            {
                // Only the ending is compared, so the wording before the price may change without
                // breaking the test.
                Assert.EndsWith(" " + Coins(supply.Price), Text(w, supply.ButtonName, "Caption"));
                Assert.EndsWith(": " + Coins(supply.Price) + " coins", Text(w, supply.Key, "Details/About"));
            }
        }
    }
}
