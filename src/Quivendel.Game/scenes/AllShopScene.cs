using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// "allShop": the bow and arrow shop. Six entries stand on a turntable that turns 60° per swipe: the
/// three bows ("GreenBow", "SnowBow", "LavaBow", each over its entry "Bow1".."Bow3") and the three arrow
/// packs ("Arrow1".."Arrow3"). Swiping left brings the next entry round: green, snow, lava, then the packs.
/// </summary>
internal static class AllShopScene
{
    public const string Name = SceneNames.AllShop;
    public const string TurntableName = "Showcase";
    public const float Radius = 3.6f;

    public static void Build()
    {
        ShopParts.Camera(new Vector3(0f, 2.5f, -9f), 7f);
        BackKeyLoader.Place(SceneNames.MainPage);

        var table = ModelParts.Empty(TurntableName, null, new Vector3(0f, 0.35f, 0f));
        ModelParts.Shape("Base", table.transform, Primitives.Cylinder, new Color(0.42f, 0.27f, 0.16f), new Vector3(0f, -0.15f, 0f), new Vector3(2f * Radius + 2f, 0.15f, 2f * Radius + 2f));
        ModelParts.Shape("Inlay", table.transform, Primitives.Cylinder, new Color(0.6f, 0.42f, 0.25f), new Vector3(0f, -0.12f, 0f), new Vector3(3f, 0.15f, 3f));
        // The balance is the coin pill's alone: a second readout in the sky only stacked under it.
        var orbit = table.AddComponent(new OrbitRotation());

        var markers = ShopCatalogue.Bows.Select((bow, i) => BuildBow(table.transform, bow, i + 1)).ToArray();
        new GameObject("BowSelection").AddComponent(new bowSelectionScript { Bow1Selected = markers[0], Bow2Selected = markers[1], Bow3Selected = markers[2] });
        for (int i = 0; i < ShopCatalogue.ArrowPacks.Count; i++) BuildPack(table.transform, ShopCatalogue.ArrowPacks[i], i + 1);
        BuildSelectedPreview();

        var ui = ShopParts.UiRoot();
        CoinBalancePrefab.Build(ui);
        // Light on a dark pill: it sits over the sky or the showcase's base, depending on the window's shape.
        UiParts.Sprite("HintBack", ui, "HudPill", new Vector2(0f, -334f), new Vector2(560f, 40f), 4, 0.85f);
        UiParts.Label("Hint", ui, "Swipe left or right to turn the showcase", new Vector2(0f, -334f), 24f, 5);
        UiParts.Button("Home", ui, "Home", new Vector2(-570f, -290f), 96f, 10, orbit.onClick);
        UiParts.Button("Next", ui, "Next", new Vector2(570f, -290f), 96f, 10, orbit.onClick);
    }

    /// <summary>A bow's display over its entry; returns the entry's selected marker.</summary>
    private static GameObject BuildBow(Transform table, BowGoods bow, int number)
    {
        var (at, euler) = ShopParts.Slot(bow.Slot, ShopCatalogue.ShowcaseSlots, Radius);
        var display = ModelParts.Empty(bow.Display, table, at, euler);
        display.AddComponent(new FrontFacingText());
        var shop = display.AddComponent(new BowShopScript());
        string entryName = bow.Entry;
        // The entry comes first: the display reads the bow's ownership under its first child's name.
        var entry = ModelParts.Empty(entryName, display.transform, Vector3.Zero);

        var marker = ShopParts.RingMarker("Selected" + number, entry.transform, new Vector3(0f, 0.78f, 0f), 0.95f);
        var select = ShopParts.Button("Select" + entryName, entry.transform, new Vector3(0f, 0.3f, -1.15f), new Vector2(1.4f, 0.4f), ShopParts.SelectBlue, "SELECT");
        select.AddComponent(new selectionBtnScript { selectedBtn = marker });
        if (bow.Price is { } price)
        {
            var buy = ShopParts.Button("Buy" + entryName, entry.transform, new Vector3(0f, 0.3f, -1.15f), new Vector2(1.4f, 0.4f), ShopParts.BuyGreen, ShopParts.BuyCaption(price));
            buy.AddComponent(new bowBuyScript { selectObj = select, confPbj = PurchaseConfirmationPrefab.BowPrefab });
            shop.buyObj = buy;
            // Until bought the select button stays out of the way of the buy button.
            if (PlayerPrefs.GetInt(entryName) != 1) select.SetActive(false);
        }

        var stand = ModelParts.Empty("Stand", display.transform, new Vector3(0f, 0.75f, 0f));
        ShopParts.Pedestal(stand.transform, ShopParts.Stone);
        var model = ShopBowModel.Build(bow.Display + "Model", display.transform, new Vector3(0f, 1.76f, 0f), bow.Look);
        model.transform.localScale = new Vector3(1.2f, 1.2f, 1.2f);
        // Drag the bow itself to look it over.
        model.AddComponent(new BoxCollider { size = new Vector3(1.2f, 1.7f, 0.4f) });
        model.AddComponent(new ObjectRotator { go = model, _sensitivity = 0.4f });
        ShopParts.Text("Title", display.transform, new Vector3(0f, 2.88f, -0.3f), bow.Title, 0.26f, ShopParts.Ink);
        return marker;
    }

    private static void BuildPack(Transform table, ArrowPack pack, int number)
    {
        var (at, euler) = ShopParts.Slot(pack.Slot, ShopCatalogue.ShowcaseSlots, Radius);
        var entry = ModelParts.Empty(pack.Entry, table, at, euler);
        entry.AddComponent(new FrontFacingText());
        var stand = ModelParts.Empty("Stand" + number, entry.transform, Vector3.Zero);
        var buy = ShopParts.Button("Buy" + pack.Entry, stand.transform, new Vector3(0f, 0.3f, -1.15f), new Vector2(1.4f, 0.4f), ShopParts.BuyGreen, ShopParts.BuyCaption(pack.Price));
        buy.AddComponent(new ArrowBuyerScript { confPbj = PurchaseConfirmationPrefab.Prefab });

        var top = ModelParts.Empty("Top", stand.transform, new Vector3(0f, 0.75f, 0f));
        ShopParts.Pedestal(top.transform, new Color(0.75f, 0.82f, 0.9f));
        // A quiver with the pack's arrows standing in it.
        var quiver = ModelParts.Empty("Quiver", stand.transform, new Vector3(0f, 0.75f, 0f), new Vector3(0f, 0f, 12f));
        ModelParts.Shape("Body", quiver.transform, Primitives.Cylinder, new Color(0.45f, 0.28f, 0.16f), new Vector3(0f, 0.45f, 0f), new Vector3(0.42f, 0.45f, 0.42f));
        ModelParts.Shape("Strap", quiver.transform, Primitives.Cylinder, new Color(0.85f, 0.7f, 0.3f), new Vector3(0f, 0.7f, 0f), new Vector3(0.44f, 0.04f, 0.44f));
        for (int a = 0; a < pack.Arrows; a++)
        {
            float spread = (a - (pack.Arrows - 1) / 2f) * 0.06f;
            // Nocks up: the arrows stand head down in the quiver, fletches showing.
            var arrow = ModelParts.Empty("Arrow" + a, quiver.transform, new Vector3(spread, 1.75f, (a % 2) * 0.06f - 0.03f), new Vector3(90f, 0f, spread * 60f));
            ArrowModels.BuildOne(arrow.transform, BowLook.Green, 1.1f, 0.02f);
        }
        ShopParts.Text("Title", stand.transform, new Vector3(0f, 2.88f, -0.3f), "+" + pack.Arrows + " ARROWS", 0.26f, ShopParts.Ink);
        ShopParts.Text("Note", stand.transform, new Vector3(0f, 2.62f, -0.3f), "for your next level", 0.14f, ShopParts.Ink);
    }

    /// <summary>
    /// The bow the player will shoot with, small and bobbing on a card headed "YOUR BOW" at the top right,
    /// so it reads as a readout, not as something lost in the sky. The arrow selector shows the chosen one
    /// every frame; the bow selector sets how low the bob goes for each bow.
    /// </summary>
    private static void BuildSelectedPreview()
    {
        var anchor = ModelParts.Empty("SelectedPreviewAnchor", null, new Vector3(3.1f, 4.0f, -3.2f));
        ModelParts.Shape("Card", anchor.transform, Primitives.Box, new Color(0.96f, 0.94f, 0.86f), new Vector3(0f, -0.22f, 0.35f), new Vector3(1.6f, 1.2f, 0.04f));
        ModelParts.Shape("CardRim", anchor.transform, Primitives.Box, ShopParts.MarkerGold, new Vector3(0f, -0.22f, 0.37f), new Vector3(1.68f, 1.28f, 0.03f));
        ShopParts.Text("CardTitle", anchor.transform, new Vector3(0f, 0.22f, 0.3f), "YOUR BOW", 0.17f, ShopParts.Ink);
        var preview = ModelParts.Empty("SelectedPreview", anchor.transform, Vector3.Zero);
        var bows = new GameObject[ShopCatalogue.Bows.Count];
        var arrows = new GameObject[bows.Length];
        for (int i = 0; i < bows.Length; i++)
        {
            var bow = ShopCatalogue.Bows[i];
            var holder = ModelParts.Empty("Preview" + bow.Display, preview.transform, Vector3.Zero, new Vector3(0f, 0f, 90f));
            holder.transform.localScale = new Vector3(0.7f, 0.7f, 0.7f);
            bows[i] = holder;
            arrows[i] = ShopBowModel.Build("Bow", holder.transform, Vector3.Zero, bow.Look).transform.Find("Arrow")!.gameObject;
        }
        // At rest the bob is all that moves (the showcase eases and coasts only after a swipe or a drag).
        preview.AddComponent(new AmbientScreen());
        var bob = preview.AddComponent(new TweenPosition { from = new Vector3(0f, -0.2f, 0f), to = new Vector3(0f, -0.35f, 0f), duration = 1.2f, style = UITweenStyle.PingPong, method = Ease.EaseInOut });
        preview.AddComponent(new _ArrowSelectionScript { greenArrow = bows[0], frozenArrow = bows[1], lavaArrow = bows[2] });
        // Selection 0 shows the fields named lava: here they hold the green bow, and 1 and 2 hide all three
        // before the arrow selector shows the chosen one, so every choice reads right.
        preview.AddComponent(new _BowSelectorScript
        {
            lavaBow = bows[0],
            lavaArrow = arrows[0],
            greenBow = bows[1],
            snowBow = bows[2],
            flectTween = bob,
        });
    }
}
