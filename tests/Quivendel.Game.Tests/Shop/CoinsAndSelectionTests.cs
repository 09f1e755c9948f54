/*
 * Covers the coin grant, the models shown for a selected bow and the enabled look of shop buttons.
 * Most tests build tiny scenes in a lambda and keep references to the objects in locals, which are
 * read after the world has stepped. Coins and the selected bow pass through PlayerPrefs, so a test
 * writes them before the components that read them start. One test loads the real level T1 to
 * follow the selection into the held arrow, the shot arrow and the bow's colours.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Shop;

/// <summary>The starting coins, the coin balance prefab, the bow selectors, and the chosen bow in a level.</summary>
public class CoinsAndSelectionTests
{
    [Fact]
    public void A_fresh_store_shows_0_coins_until_the_balance_prefab_grants_500_and_it_grants_only_once()
    {
        UILabel label = null!;
        Transform root = null!;
        using var w = new GameWorld(("page", () =>
        {
            root = new GameObject("UI Root").AddComponent(new UIRoot()).transform;
            label = UiParts.Label("Plain", root, "", Vector2.Zero, 20f, 1);
            label.gameObject.AddComponent(new totalCoinsScript());
        }
        ));
        w.Step();
        // Nothing in this scene grants coins yet, so an empty store reads as 0.
        Assert.Equal("available coins- 0", label.text);

        var balance = CoinBalancePrefab.Build(root);
        w.Step(2);
        Assert.Equal("available coins- 500", label.text);
        // The prefab carries a label of its own, separate from the plain one on the page, and both
        // must show the new balance.
        var own = balance.GetComponentsInChildren<UILabel>().Single(l => l.name == CoinBalancePrefab.LabelName);
        Assert.Equal("available coins- 500", own.text);
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.OneTime));

        // Spent, then the page shown again: no second grant.
        PlayerPrefs.SetInt(PrefKeys.Coins, 20);
        // The balance is 20 by now, so a repeated grant would show as 500. The rebuilt prefab
        // finds OneTime already at 1 and leaves the coins alone.
        Component.Destroy(balance);
        CoinBalancePrefab.Build(root);
        w.Step(2);
        Assert.Equal("available coins- 20", label.text);
    }

    [Fact]
    public void The_grant_replaces_coins_earned_before_it()
    {
        using var w = new GameWorld(("page", () =>
        {
            PlayerPrefs.SetInt(PrefKeys.Coins, 300);
            new GameObject("Grant").AddComponent(new OneTimeCoinGetter());
        }
        ));
        w.Step();
        // The result is 500 and not 800: the grant sets the balance instead of adding to it.
        Assert.Equal(500, PlayerPrefs.GetInt(PrefKeys.Coins));
    }

    /// <summary>
    /// Selection 5 matches no bow, so the models stay active as created and the tween keeps its
    /// starting end height of 0.5.
    /// </summary>
    [Theory]
    // selection, which of the six show (green bow, snow bow, lava bow, green arrow, snow arrow, lava arrow), tween end height
    [InlineData(0, new[] { false, false, true, false, false, true }, -0.37f)]
    [InlineData(1, new[] { false, false, false, false, false, false }, -0.35f)]
    [InlineData(2, new[] { false, false, false, false, false, false }, -0.33f)]
    [InlineData(5, new[] { true, true, true, true, true, true }, 0.5f)]
    public void The_bow_selector_shows_its_models_and_sets_the_tween_height_by_the_selection(int selection, bool[] shown, float height)
    {
        GameObject[] models = null!;
        TweenPosition tween = null!;
        using var w = new GameWorld(("bows", () =>
        {
            PlayerPrefs.SetInt(PrefKeys.BowSelection, selection);
            models = Enumerable.Range(0, 6).Select(i => new GameObject("Model" + i)).ToArray();
            var holder = new GameObject("Holder");
            // X and Z are given values other than 0 so that the final check can show that the
            // selection changes the height alone.
            tween = holder.AddComponent(new TweenPosition { from = new Vector3(1f, 0f, 2f), to = new Vector3(1f, 0.5f, 2f), enabled = false });
            holder.AddComponent(new _BowSelectorScript
            {
                greenBow = models[0],
                snowBow = models[1],
                lavaBow = models[2],
                greenArrow = models[3],
                snowArrow = models[4],
                lavaArrow = models[5],
            });
        }
        ));
        w.Step();
        Assert.Equal(shown, models.Select(m => m.activeSelf));
        Assert.Equal(new Vector3(1f, height, 2f), tween.to);
    }

    [Theory]
    [InlineData(0, "GreenArrow")]
    [InlineData(1, "FrozenArrow")]
    [InlineData(2, "LavaArrow")]
    public void The_chosen_bows_arrow_is_the_one_held_and_shot_in_a_level(int selection, string arrow)
    {
        using var w = new GameWorld(GameScenes.CreateCatalog());
        // Stored before the level loads, so that its components find the selection when they
        // start.
        PlayerPrefs.SetInt(PrefKeys.BowSelection, selection);
        w.Load("T1");
        w.Step();
        var nocked = w.Engine.FindAnyByName("NockedArrow")!;
        // Filtering the group names by active state and comparing with a one-item list proves both
        // that the right arrow shows and that the other groups are hidden.
        Assert.Equal(new[] { arrow }, ArrowModels.GroupNames.Where(n => nocked.transform.Find(n)!.gameObject.activeSelf));
        // A fresh copy of the prefab chooses its model separately from the nocked arrow, and needs
        // the following step to do so.
        var shot = ShotKit.ArrowPrefab.Instantiate();
        w.Step();
        var model = shot.transform.Find("Model")!;
        Assert.Equal(new[] { arrow }, ArrowModels.GroupNames.Where(n => model.Find(n)!.gameObject.activeSelf));
        // The bow in hand wears the chosen look.
        var limb = w.Engine.FindAnyByName("UpperLimbA")!.GetComponent<MeshRenderer>()!;
        Assert.Equal(BowLook.BySelection[selection].Limb, limb.color);
    }

    [Fact]
    public void A_disabled_button_is_half_transparent_in_its_own_colour_and_enabled_again_in_full()
    {
        using var w = new GameWorld(("b", () => { }));
        var button = ShopParts.Button("B", null, Vector3.Zero, Vector2.One, new Color(0.2f, 0.4f, 0.6f), "x");
        ShopButtonState.Disable(button);
        var r = button.GetComponent<MeshRenderer>()!;
        // Only the alpha changes, to 0.5, and the button's own colour is kept, so enabling can
        // bring it back. The collider is switched off as well.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), r.color);
        Assert.False(button.GetComponent<Collider>()!.enabled);
        ShopButtonState.Enable(button);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), r.color);
        Assert.True(ShopButtonState.IsEnabled(button));
    }
}
