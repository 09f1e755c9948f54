/*
 * Plays purchases and selections by tapping named buttons and then reading the preferences, the
 * buttons' state and the texts on show. Most tests open the real shop in a ShopWorld, whose key
 * and value pairs set the stored coins, owned bows and selection the shop opens with. Buying and
 * choosing are separate: a purchase writes the bow's own key, and only a select button changes the
 * stored selection. The last test builds a small scene by hand to put two buttons on one line of
 * sight.
 */
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Shop;

/// <summary>The bow and arrow shop played through its real scene: taps travel the camera's ray to the 3D buttons.</summary>
public class BowAndArrowShopTests
{
    /// <summary>
    /// The prices follow from the columns: 1000, 1800 and 2700 coins. The 300 left in the last row
    /// do not cover the pack again, so its button is disabled too.
    /// </summary>
    [Theory]
    // entry, coins before, coins after, arrows added
    [InlineData("Arrow1", 1000, 0, 2)]
    [InlineData("Arrow2", 1800, 0, 4)]
    [InlineData("Arrow3", 3000, 300, 6)]
    public void An_arrow_pack_that_the_coins_cover_is_bought_and_then_disabled_when_they_no_longer_do(string entry, int coins, int left, int arrows)
    {
        // One arrow is already owned, so a purchase that overwrote the count instead of adding to
        // it would show: the first pack must leave 3, not 2.
        using var w = new ShopWorld(AllShopScene.Name, (PrefKeys.Coins, coins), (PrefKeys.OneTime, 1), (PrefKeys.PurchasedArrow, 1));
        var button = w.Find("Buy" + entry);
        Assert.True(ShopButtonState.IsEnabled(button));

        w.Tap("Buy" + entry);

        Assert.Equal(left, w.Pref(PrefKeys.Coins));
        Assert.Equal(1 + arrows, w.Pref(PrefKeys.PurchasedArrow));
        Assert.False(ShopButtonState.IsEnabled(button));
        Assert.Equal(ShopButtonState.DisabledAlpha, button.GetComponent<MeshRenderer>()!.color.a);
        // The button logs the name of its parent. For an arrow pack that is the stand, while a
        // bow's button logs the entry itself, such as Bow3.
        Assert.Contains(w.World.Log.Lines, l => l.Contains("Btn Parent Name  Stand", StringComparison.Ordinal));
        // A second tap on the disabled button buys nothing.
        w.Tap("Buy" + entry);
        Assert.Equal(left, w.Pref(PrefKeys.Coins));
    }

    [Fact]
    public void A_purchase_confirmation_shows_for_two_seconds()
    {
        using var w = new ShopWorld(AllShopScene.Name, (PrefKeys.Coins, 1000), (PrefKeys.OneTime, 1));
        w.Tap("BuyArrow1");
        var shown = w.Find(PurchaseConfirmationPrefab.Name);
        Assert.Equal(ArrowBuyerScript.ConfirmationPosition, shown.transform.position);
        // The two runs stop on either side of two seconds: the notice is still there at 1.8 and
        // gone at 2.1.
        w.World.Run(1.8f);
        Assert.NotNull(w.Engine.FindByName(PurchaseConfirmationPrefab.Name));
        w.World.Run(0.3f);
        Assert.Null(w.Engine.FindAnyByName(PurchaseConfirmationPrefab.Name));
    }

    [Fact]
    public void Buying_the_snow_bow_with_500_coins_leaves_none_marks_it_owned_and_swaps_buy_for_select()
    {
        using var w = new ShopWorld(AllShopScene.Name, (PrefKeys.Coins, 500), (PrefKeys.OneTime, 1));
        // Gives the shop a frame to hide the select button of a bow that is not owned, before the
        // purchase brings it out.
        w.Step();
        Assert.False(w.Find("SelectBow2").activeSelf);

        w.Tap("BuyBow2");

        Assert.Equal(0, w.Pref(PrefKeys.Coins));
        // The bow's entry name is also the key of its ownership flag, 1 once bought and 0 until
        // then.
        Assert.Equal(1, w.Pref("Bow2"));
        Assert.False(w.Find("BuyBow2").activeSelf);
        Assert.True(w.Find("SelectBow2").activeSelf);
        // Bought is not chosen: the green bow stays the one shot with until the select button is tapped.
        Assert.Equal(0, w.Pref(PrefKeys.BowSelection));
        Assert.Equal("available coins- 0", w.Find(CoinBalancePrefab.LabelName).GetComponent<UILabel>()!.text);
        // The coins went, so the shop says what they bought.
        var notice = w.Find(PurchaseConfirmationPrefab.Name);
        Assert.Equal("Bow bought!", notice.transform.Find("Content")!.Find("Text")!.gameObject.GetComponent<TextMesh>()!.text);
    }

    [Fact]
    public void A_bow_the_coins_do_not_cover_shows_no_bought_notice()
    {
        // One coin short of the price of 500, so the tap must neither mark the bow as owned nor
        // show the notice.
        using var w = new ShopWorld(AllShopScene.Name, (PrefKeys.Coins, 499), (PrefKeys.OneTime, 1));
        w.Step();
        w.Tap("BuyBow2");
        Assert.Equal(0, w.Pref("Bow2"));
        Assert.Null(w.Engine.FindAnyByName(PurchaseConfirmationPrefab.Name));
    }

    [Fact]
    public void The_chosen_bow_s_button_reads_selected_and_the_others_select()
    {
        // No selection is stored, so it reads as 0, which is the first bow. The stored number
        // counts from zero: Bow1 is 0 and Bow3 is 2.
        using var w = new ShopWorld(AllShopScene.Name, (PrefKeys.OneTime, 1), ("Bow2", 1), ("Bow3", 1));
        w.Step();
        string Caption(string button) => w.Find(button).transform.Find("Caption")!.gameObject.GetComponent<TextMesh>()!.text;
        Assert.Equal(new[] { "SELECTED", "SELECT", "SELECT" }, new[] { Caption("SelectBow1"), Caption("SelectBow2"), Caption("SelectBow3") });
        w.Tap("SelectBow3");
        w.Step();
        Assert.Equal(new[] { "SELECT", "SELECT", "SELECTED" }, new[] { Caption("SelectBow1"), Caption("SelectBow2"), Caption("SelectBow3") });
    }

    /// <summary>
    /// The coins would cover either bow, so only ownership can be what hides and disables the
    /// button. Coins alone must not bring it back, or the same bow could be paid for twice.
    /// </summary>
    [Theory]
    [InlineData("Bow2", "BuyBow2", 5000)]
    [InlineData("Bow3", "BuyBow3", 5000)]
    public void An_owned_bow_keeps_its_buy_button_hidden_and_disabled_even_when_coins_suffice(string key, string buy, int coins)
    {
        using var w = new ShopWorld(AllShopScene.Name, (PrefKeys.Coins, coins), (PrefKeys.OneTime, 1), (key, 1));
        w.Step(2);
        var button = w.Find(buy);
        Assert.False(button.activeSelf);
        Assert.False(ShopButtonState.IsEnabled(button));
        Assert.Equal(coins, w.Pref(PrefKeys.Coins));
    }

    /// <summary>
    /// The two rows sit on either side of the price of 1000. The tap is made in both: at 999 the
    /// disabled button leaves coins and ownership alone, and at 1000 it takes them all and marks
    /// the bow.
    /// </summary>
    [Theory]
    // coins, what the lava bow's buy button is
    [InlineData(999, false)]
    [InlineData(1000, true)]
    public void A_bow_buy_button_is_enabled_only_while_the_coins_cover_its_price(int coins, bool enabled)
    {
        using var w = new ShopWorld(AllShopScene.Name, (PrefKeys.Coins, coins), (PrefKeys.OneTime, 1));
        w.Step();
        Assert.Equal(enabled, ShopButtonState.IsEnabled(w.Find("BuyBow3")));
        w.Tap("BuyBow3");
        Assert.Equal(enabled ? 0 : 999, w.Pref(PrefKeys.Coins));
        Assert.Equal(enabled ? 1 : 0, w.Pref("Bow3"));
    }

    [Fact]
    public void Selecting_the_lava_bow_moves_the_marker_and_switches_the_arrow_model()
    {
        using var w = new ShopWorld(AllShopScene.Name, (PrefKeys.OneTime, 1), ("Bow3", 1));
        w.Step();
        Assert.True(w.Find("Selected1").activeSelf);

        w.Tap("SelectBow3");

        Assert.Equal(2, w.Pref(PrefKeys.BowSelection));
        // The markers are read in shop order, so the whole row is checked: the old one must go out
        // as the new one lights up.
        Assert.Equal(new[] { false, false, true }, new[] { "Selected1", "Selected2", "Selected3" }.Select(n => w.Find(n).activeSelf));
        var preview = w.Find("SelectedPreview").GetComponent<_ArrowSelectionScript>()!;
        Assert.Equal(new[] { false, false, true }, new[] { preview.greenArrow!, preview.frozenArrow!, preview.lavaArrow! }.Select(g => g.activeSelf));
        Assert.Contains("Btn Parent Name  Bow3", w.World.Log.Lines);
    }

    [Fact]
    public void The_green_bows_select_button_is_always_there_and_a_bow_not_owned_offers_none()
    {
        // The store names the third bow as chosen although it is not owned. Its select button
        // stays hidden even so, and the green bow's button is there to bring the selection back to
        // 0.
        using var w = new ShopWorld(AllShopScene.Name, (PrefKeys.OneTime, 1), (PrefKeys.BowSelection, 2));
        w.Step();
        Assert.True(w.Find("SelectBow1").activeSelf);
        Assert.False(w.Find("SelectBow3").activeSelf);
        w.Tap("SelectBow1");
        Assert.Equal(0, w.Pref(PrefKeys.BowSelection));
    }

    [Fact]
    public void Two_live_buttons_on_one_taps_ray_never_spend_more_than_the_coins()
    {
        using var w = new GameWorld(("aligned", () =>
        {
            // The pack and the bow cost 1000 each, so the coins cover either but not both. If each
            // button checked the balance before the other had spent, both would be bought.
            PlayerPrefs.SetInt(PrefKeys.Coins, 1000);
            var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            cam.AddComponent(new Camera());
            // An arrow pack and the lava bow, one behind the other on the line of sight, both affordable alone.
            var pack = ModelParts.Empty("Arrow1", null, new System.Numerics.Vector3(0f, 0f, 5f));
            var stand = ModelParts.Empty("Stand", pack.transform, System.Numerics.Vector3.Zero);
            ShopParts.Button("BuyArrow1", stand.transform, System.Numerics.Vector3.Zero, System.Numerics.Vector2.One, ShopParts.BuyGreen, "BUY")
                .AddComponent(new ArrowBuyerScript());
            var display = ModelParts.Empty("LavaBow", null, new System.Numerics.Vector3(0f, 0f, 8f));
            var entry = ModelParts.Empty("Bow3", display.transform, System.Numerics.Vector3.Zero);
            var buy = ShopParts.Button("BuyBow3", entry.transform, System.Numerics.Vector3.Zero, System.Numerics.Vector2.One, ShopParts.BuyGreen, "BUY");
            buy.AddComponent(new bowBuyScript());
            display.AddComponent(new BowShopScript { buyObj = buy });
        }
        ));
        w.Step(2);
        // The press and the release each get a frame of their own, so the input is seen going down
        // and then up as one tap.
        w.Engine.Input.PressTouch(new System.Numerics.Vector2(640f, 360f));
        w.Step();
        w.Engine.Input.ReleaseTouch();
        w.Step();

        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.Coins));
        // A pack adds two arrows, so halving the count turns it into packs bought. Added to the
        // bow's flag it must give exactly one, whichever of the two buttons got the coins.
        int bought = PlayerPrefs.GetInt(PrefKeys.PurchasedArrow) / 2 + PlayerPrefs.GetInt("Bow3");
        Assert.Equal(1, bought);
        // The button that came too late must still have been reached and refused, which its log
        // line shows; a ray that hit only one button would pass the other checks.
        Assert.Contains(w.Log.Lines, l => l.Contains("nothing bought", StringComparison.Ordinal));
    }
}
