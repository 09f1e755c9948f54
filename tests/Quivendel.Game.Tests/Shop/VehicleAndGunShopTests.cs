/*
 * Plays the vehicle and gun shops as a player would and checks what is stored, shown and logged. A
 * test seeds coins and unlocks through ShopWorld, taps a button by its object's name, then reads
 * the preferences, the active objects, the log or the current scene. A purchase that can't be paid
 * slides in the coin panel, whose state is a static flag that ShopWorld resets at both ends of a
 * test. Slides, turns and scene loads take frames, so tests run the world on before checking them.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Shop;

/// <summary>The vehicle and gun shops on their real scenes: the roller, the 3D buttons, the panel.</summary>
public class VehicleAndGunShopTests
{
    /// <summary>
    /// Counts an object under a switched-off parent as off. A name that doesn't exist throws in
    /// Find, so a misspelt one can't pass as inactive.
    /// </summary>
    private static bool Active(ShopWorld w, string name) => w.Find(name).activeInHierarchy;

    /// <summary>
    /// The flag is true while the panel is out, hence the negation. It changes with the tap itself,
    /// before the slide has finished.
    /// </summary>
    private static bool PanelIn(ShopWorld w) => !InsufficientCoinInShop._noCoinOn;

    /// <summary>
    /// An empty store reads 0 coins, yet the shop stores vehicle 1 as selected when it starts.
    /// </summary>
    [Fact]
    public void From_a_fresh_store_the_vehicle_shop_selects_the_fury_and_every_priced_item_slides_the_panel_in()
    {
        foreach (var buy in new[] { "_buyHammer", "_buyDaster", "_buyMonster", "_buyBooster", "_buyFuel" })
        {
            // Each item gets its own world, because a panel already in would make the shop ignore
            // the next tap.
            using var w = new ShopWorld(SceneNames.VehicleShop);
            Assert.Equal(1, w.Pref(PrefKeys.SelectCar));
            Assert.True(Active(w, "_selectedFury"));
            Assert.False(Active(w, "_selectFury"));

            w.Tap(buy);
            // The panel's position is compared exactly, so the slide must be over; the extra 0.1
            // seconds makes sure of it.
            w.World.Run(InsufficientCoinPanelPrefab.SlideSeconds + 0.1f);

            Assert.True(PanelIn(w), buy);
            var panel = w.Find(InsufficientCoinPanelPrefab.Name);
            Assert.Equal(InsufficientCoinPanelPrefab.Shown, panel.transform.localPosition);
            Assert.Equal(0, w.Pref(PrefKeys.TotalCoin));
        }
    }

    /// <summary>
    /// The two rows sit on either side of the price: 200 coins leave 0, while 199 stay untouched
    /// and bring the panel in.
    /// </summary>
    [Theory]
    // coins, whether the Hammer Hambo is bought
    [InlineData(200, true)]
    [InlineData(199, false)]
    public void The_hammer_hambo_costs_200(int coins, bool bought)
    {
        using var w = new ShopWorld(SceneNames.VehicleShop, (PrefKeys.TotalCoin, coins));
        w.Tap("_buyHammer");
        Assert.Equal(bought ? 0 : coins, w.Pref(PrefKeys.TotalCoin));
        // An owned vehicle's unlock key holds the vehicle's own number, here 2, and 0 means not
        // owned.
        Assert.Equal(bought ? 2 : 0, w.Pref(PrefKeys.CarUnlock(2)));
        Assert.Equal(!bought, Active(w, "_costBoxHammer"));
        Assert.Equal(bought, Active(w, "_selectHammer"));
        Assert.Equal(!bought, PanelIn(w));
        // Buying is not choosing.
        Assert.Equal(1, w.Pref(PrefKeys.SelectCar));
        if (bought) Assert.Equal("0", w.Find("_availableTotalCoins").GetComponent<TextMesh>()!.text);
    }

    /// <summary>
    /// Storing 3 under vehicle 3's unlock key makes it owned from the start, so the select button
    /// is there without a purchase. The coins must stay at 1000, since selecting is free.
    /// </summary>
    [Fact]
    public void Selecting_a_bought_vehicle_moves_the_marker_and_the_fury_offers_its_select_button_again()
    {
        using var w = new ShopWorld(SceneNames.VehicleShop, (PrefKeys.TotalCoin, 1000), (PrefKeys.CarUnlock(3), 3));
        Assert.True(Active(w, "_selectDaster"));
        w.Tap("_selectDaster");
        Assert.Equal(3, w.Pref(PrefKeys.SelectCar));
        Assert.True(Active(w, "_selectedDaster"));
        Assert.False(Active(w, "_selectDaster"));
        Assert.True(Active(w, "_selectFury"));
        Assert.False(Active(w, "_selectedFury"));
        Assert.Equal(1000, w.Pref(PrefKeys.TotalCoin));
    }

    /// <summary>
    /// The select button of an item that is not owned is hidden, so a tap can't reach the handler
    /// and it is called by name instead. A handler that is renamed or no longer public makes
    /// GetMethod return null and the test fail.
    /// </summary>
    [Theory]
    // a select handler of an item that is not owned
    [InlineData("vehicle", "SelectHammerHambo")]
    [InlineData("vehicle", "SelectMonsterGaint")]
    [InlineData("gun", "SelectRugerGun")]
    [InlineData("gun", "SelectARGun")]
    public void Selecting_an_item_that_is_not_owned_changes_nothing(string shop, string handler)
    {
        using var w = new ShopWorld(shop == "vehicle" ? SceneNames.VehicleShop : SceneNames.GunShop);
        Component component = shop == "vehicle" ? w.Engine.FindObjectOfType<CarShop>()! : w.Engine.FindObjectOfType<GunShopNew>()!;
        string key = shop == "vehicle" ? PrefKeys.SelectCar : PrefKeys.SelectedGun;
        // Read rather than written out, because the shops start differently: the vehicle shop with
        // 1 selected, the gun shop with 0.
        int before = w.Pref(key);
        component.GetType().GetMethod(handler)!.Invoke(component, null);
        w.Step();
        Assert.Equal(before, w.Pref(key));
    }

    /// <summary>
    /// With 1000 coins the monster is out of reach, which brings the panel in, but the hammer at
    /// 200 is not. Coins still at 1000 therefore prove that the second tap was ignored, not that it
    /// was refused for its price.
    /// </summary>
    [Fact]
    public void While_the_panel_is_in_the_shop_and_its_roller_ignore_taps_until_cancel()
    {
        using var w = new ShopWorld(SceneNames.VehicleShop, (PrefKeys.TotalCoin, 1000));
        var roller = w.Find(ShowDetails.RollerName);
        w.Tap("_buyMonster");
        w.World.Run(0.5f);
        Assert.True(PanelIn(w));

        w.Tap("_buyHammer");
        // The same swipe turns the roller when no panel is in, so a yaw of 0 shows that it was
        // blocked.
        w.Swipe(new Vector2(1000f, 650f), new Vector2(600f, 650f));
        w.Tap(SwipeTurntable.HomeColliderName);
        w.World.Run(0.3f);
        Assert.Equal(1000, w.Pref(PrefKeys.TotalCoin));
        Assert.Equal(0, w.Pref(PrefKeys.CarUnlock(2)));
        Assert.Equal(0f, Mathf.DeltaAngle(0f, roller.transform.eulerAngles.Y), 2);
        Assert.Equal(SceneNames.VehicleShop, w.Engine.ActiveScene.name);

        w.Tap("CancelBtn");
        w.World.Run(InsufficientCoinPanelPrefab.SlideSeconds + 0.1f);
        Assert.False(PanelIn(w));
        Assert.Equal(InsufficientCoinPanelPrefab.Hidden, w.Find(InsufficientCoinPanelPrefab.Name).transform.localPosition);
        // The same tap now goes through, 1000 - 200 = 800, so cancelling gives the shop its input
        // back.
        w.Tap("_buyHammer");
        Assert.Equal(800, w.Pref(PrefKeys.TotalCoin));
    }

    /// <summary>
    /// From 120 coins one fuel leaves 70; with 49, one short, nothing is taken or counted and the
    /// panel comes in.
    /// </summary>
    [Theory]
    // what is bought, coins, the counter's key, coins left, count after
    [InlineData("_buyBooster", 50, "Total_BOOSTER", 0, 1)]
    [InlineData("_buyFuel", 120, "TOTAL_FUEL", 70, 1)]
    [InlineData("_buyFuel", 49, "TOTAL_FUEL", 49, 0)]
    public void Boosters_and_fuel_cost_50_each(string buy, int coins, string counter, int left, int count)
    {
        using var w = new ShopWorld(SceneNames.VehicleShop, (PrefKeys.TotalCoin, coins));
        w.Tap(buy);
        Assert.Equal(left, w.Pref(PrefKeys.TotalCoin));
        Assert.Equal(count, w.Pref(counter));
        Assert.Equal(count == 0, PanelIn(w));
    }

    /// <summary>
    /// The prices follow from coins minus coins left: 400, 900 - 100 = 800, and 1500. The last row
    /// is one coin short, so nothing changes and no bullets arrive.
    /// </summary>
    [Theory]
    // gun's buy button, coins, coins left, bullets after, owned key and value
    [InlineData("_buyRuger", 400, 0, 20, 2)]
    [InlineData("_buyRamington", 900, 100, 30, 3)]
    [InlineData("_buyCanarry", 1500, 0, 10, 4)]
    [InlineData("_buyCanarry", 1499, 1499, 0, 0)]
    public void A_gun_bought_pays_its_price_and_brings_its_bullets(string buy, int coins, int left, int bullets, int owned)
    {
        using var w = new ShopWorld(SceneNames.GunShop, (PrefKeys.TotalCoin, coins));
        // The number picks the unlock key and ends the log line of a refused purchase. An owned
        // gun's key holds that same number.
        int gun = buy switch { "_buyRuger" => 2, "_buyRamington" => 3, _ => 4 };
        w.Tap(buy);
        Assert.Equal(left, w.Pref(PrefKeys.TotalCoin));
        Assert.Equal(bullets, w.Pref(PrefKeys.TotalBullets));
        Assert.Equal(owned, w.Pref(PrefKeys.GunUnlock(gun)));
        // Buying one of these guns leaves the selection alone, unlike the AR.
        Assert.Equal(0, w.Pref(PrefKeys.SelectedGun));
        if (owned == 0) Assert.Contains("insufficient coin____________" + gun, w.World.Log.Lines);
        else Assert.Equal(bullets.ToString(), w.Find("_availableBullets").GetComponent<TextMesh>()!.text);
    }

    /// <summary>
    /// The store is empty, so the AR can't have cost anything. It is also the gun whose purchase
    /// selects it: the selected gun becomes 1 without a tap on a select button.
    /// </summary>
    [Fact]
    public void The_ar_is_free_once_it_brings_10_bullets_and_is_selected_and_a_second_tap_does_nothing()
    {
        using var w = new ShopWorld(SceneNames.GunShop);
        w.Tap("_buyAR");
        Assert.Equal(10, w.Pref(PrefKeys.TotalBullets));
        Assert.Equal(1, w.Pref(PrefKeys.GunUnlock(1)));
        Assert.Equal(1, w.Pref(PrefKeys.SelectedGun));
        Assert.True(Active(w, "_selectedAR"));
        Assert.False(Active(w, "_costBoxAR"));
        // The buy button went with its price tag; the handler itself refuses an owned gun too.
        w.Engine.FindObjectOfType<GunShopNew>()!.BuyARGun();
        // A second grant would make this 20.
        Assert.Equal(10, w.Pref(PrefKeys.TotalBullets));
    }

    /// <summary>
    /// The price is met exactly in the first row and missed by one in the second, where the coins
    /// stay and no bullets are added.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 10, false)]
    [InlineData(9, 9, 0, true)]
    public void A_bullet_pack_costs_10(int coins, int left, int bullets, bool panel)
    {
        using var w = new ShopWorld(SceneNames.GunShop, (PrefKeys.TotalCoin, coins));
        w.Tap("_buyBullet");
        Assert.Equal(left, w.Pref(PrefKeys.TotalCoin));
        Assert.Equal(bullets, w.Pref(PrefKeys.TotalBullets));
        Assert.Equal(panel, PanelIn(w));
        if (panel) Assert.Contains("SoOrY...!!!  u don't have sufficient coins.", w.World.Log.Lines);
    }

    /// <summary>
    /// The play button belongs to the panel, so a gun is first tapped with no coins to bring it in.
    /// </summary>
    [Fact]
    public void The_panels_play_button_leads_to_the_selection_page_and_the_home_sign_to_the_menu()
    {
        using (var w = new ShopWorld(SceneNames.GunShop))
        {
            w.Tap("_buyRuger");
            w.World.Run(0.5f);
            w.Tap("PlayBtn");
            w.Step();
            Assert.Equal(SceneNames.SelectionPage, w.Engine.ActiveScene.name);
            // Checked before the world is disposed, since Dispose sets the flag to true as well. A
            // flag left false would carry over and make the next shop ignore taps.
            Assert.True(InsufficientCoinInShop._noCoinOn);
        }
        using (var w = new ShopWorld(SceneNames.VehicleShop))
        {
            w.Tap(SwipeTurntable.HomeColliderName);
            w.Step();
            Assert.Equal(SceneNames.ShowroomMenu, w.Engine.ActiveScene.name);
            Assert.Contains("left", w.World.Log.Lines);
        }
    }

    /// <summary>
    /// The first child of each item holds its details, and only its own active flag is read. A left
    /// swipe brings the next item, Hammer, to the front.
    /// </summary>
    [Fact]
    public void The_item_at_the_front_shows_its_details_and_turning_the_roller_passes_them_on()
    {
        using var w = new ShopWorld(SceneNames.VehicleShop);
        w.World.Run(0.5f);
        Assert.True(w.Find("Fury").transform.GetChild(0).gameObject.activeSelf);
        Assert.False(w.Find("Hammer").transform.GetChild(0).gameObject.activeSelf);

        w.Swipe(new Vector2(1000f, 650f), new Vector2(600f, 650f));
        // Gives the roller time to finish its turn, so that the details have changed hands and the
        // yaw has reached a full step.
        w.World.Run(0.8f);

        Assert.False(w.Find("Fury").transform.GetChild(0).gameObject.activeSelf);
        Assert.True(w.Find("Hammer").transform.GetChild(0).gameObject.activeSelf);
        Assert.Contains("NAMEEEEEEEEEEEEEEEEEEEE::::::::::Fury", w.World.Log.Lines);
        Assert.Equal(CircleRotation.Step, w.Find(ShowDetails.RollerName).transform.eulerAngles.Y, 1);
    }

    /// <summary>
    /// A tap leaves the page, so each of the six pairs of page and button starts in a new world.
    /// </summary>
    [Fact]
    public void Selection_page_and_menu_offer_both_shops_and_the_way_back()
    {
        foreach (var page in new[] { SceneNames.SelectionPage, SceneNames.ShowroomMenu })
            foreach (var (button, scene) in new[] { ("VehicleShopBtn", SceneNames.VehicleShop), ("GunShopBtn", SceneNames.GunShop), ("MainPageBtn", GameScenes.MainPage) })
            {
                using var w = new ShopWorld(page);
                w.Tap(button);
                w.Step();
                Assert.Equal(scene, w.Engine.ActiveScene.name);
            }
    }

    /// <summary>
    /// Only the texts shown are checked, not object names, which still contain words such as
    /// Hammer. A title must match a whole text, while a maker's name may not appear even as part of
    /// one, in any letter case.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.GunShop, new[] { "AR", "WREN", "MAGPIE", "CANNARY" })]
    [InlineData(SceneNames.VehicleShop, new[] { "BLACK FURY", "BOULDER BRUTE", "RED HAULER", "MONSTER GIANT" })]
    public void The_shops_goods_carry_names_of_our_own_and_no_makers(string scene, string[] titles)
    {
        using var w = new ShopWorld(scene);
        // Objects without a TextMesh give null, which OfType drops.
        var texts = w.Engine.Objects.Select(o => o.GetComponent<TextMesh>()?.text).OfType<string>().ToList();
        foreach (var title in titles) Assert.Contains(title, texts);
        foreach (var maker in new[] { "RUGER", "RAMINGTON", "REMINGTON", "HAMMER", "HUMMER", "DASTER" })
            Assert.DoesNotContain(texts, t => t.Contains(maker, StringComparison.OrdinalIgnoreCase));
    }
}
