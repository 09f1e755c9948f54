using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The stage the vehicle and gun shops share: a camera, the turntable "Roller" turned 32.73° per swipe
/// with its items round the rim, a details zone at the front, a 3D home sign and the counters' texts.
/// </summary>
internal static class ShowroomParts
{
    public const float Radius = 9f;
    public const float ItemStep = CircleRotation.Step;
    public static readonly Color Floor = new(0.3f, 0.32f, 0.38f);

    /// <summary>A flat disc just above the floor, seen from above from either side.</summary>
    private static readonly Lazy<Mesh> Spot = new(() =>
    {
        const int n = 24;
        const float r = 1.8f, y = 0.02f;
        var v = new Vector3[n + 1];
        v[0] = new Vector3(0f, y, 0f);
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.Tau / n;
            v[i + 1] = new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
        }
        var t = new List<int>();
        for (int i = 0; i < n; i++)
        {
            int a = i + 1, b = (i + 1) % n + 1;
            t.AddRange(new[] { 0, a, b, 0, b, a });
        }
        return Primitives.Custom("ShowroomSpot", v, t.ToArray());
    });

    /// <summary>What one item's builder hands back: its tag, buttons and marker.</summary>
    public sealed class Item
    {
        public GameObject root = null!;
        public GameObject? priceTag, buy, select, selected;
    }

    public static Transform Stage(string title)
    {
        ShopParts.Camera(new Vector3(0f, 3.6f, -Radius - 8.5f), 15f);
        var roller = ModelParts.Empty(ShowDetails.RollerName, null, new Vector3(0f, 0.3f, 0f));
        ModelParts.Shape("Base", roller.transform, Primitives.Cylinder, Floor, new Vector3(0f, -0.15f, 0f), new Vector3(2f * Radius + 4f, 0.15f, 2f * Radius + 4f));
        roller.AddComponent(new CircleRotation());

        // The zone at the front: an item passing into it shows its details.
        var zone = ModelParts.Empty("DetailsZone", null, new Vector3(0f, 0f, -Radius));
        zone.AddComponent(new BoxCollider { size = new Vector3(2.4f, 2f, 3f), isTrigger = true });
        zone.AddComponent(new Rigidbody { isKinematic = true, useGravity = false });
        zone.AddComponent(new ShowDetails());

        // The way back: a little house to tap, named as the turntable looks for it.
        var home = ModelParts.Empty(SwipeTurntable.HomeColliderName, null, new Vector3(-3.3f, 4.25f, -Radius - 2f));
        ModelParts.Shape("Walls", home.transform, Primitives.Box, new Color(0.25f, 0.5f, 0.9f), Vector3.Zero, new Vector3(0.8f, 0.6f, 0.1f));
        ModelParts.Shape("Roof", home.transform, Primitives.Box, new Color(0.9f, 0.3f, 0.25f), new Vector3(0f, 0.42f, 0f), new Vector3(0.68f, 0.68f, 0.1f), new Vector3(0f, 0f, 45f));
        home.AddComponent(new BoxCollider { size = new Vector3(1f, 1.3f, 0.3f), center = new Vector3(0f, 0.15f, 0f) });
        ShopParts.Text("Caption", home.transform, new Vector3(0f, -0.6f, -0.1f), "MENU", 0.22f, ShopParts.Ink);

        ShopParts.Text("Title", null, new Vector3(0f, 4.45f, -Radius - 2f), title, 0.5f, ShopParts.Ink);
        return roller.transform;
    }

    /// <summary>
    /// One item on the rim at slot i, its parts named after the shop's fields ("_costBox" + key, "_buy" + key,
    /// "_select" + key, "_selected" + key): its frame (collider, fading colour, the details as its first
    /// child), the model, the price tag carrying the buy button, the select button and the selected marker.
    /// A null price is an item always owned: no tag and no buy button. Goods sold by the piece are not choosable.
    /// </summary>
    public static Item AddItem(Transform roller, int slot, string key, string title, string details, int? price, Action<Transform> model, bool choosable = true)
    {
        float angle = 180f + slot * ItemStep;
        float rad = angle * Mathf.Deg2Rad;
        var root = ModelParts.Empty(key, roller, new Vector3(MathF.Sin(rad) * Radius, 0f, MathF.Cos(rad) * Radius), new Vector3(0f, angle + 180f, 0f));
        // The frame's collider is small and under the floor, where it meets the details zone but no tap's ray.
        root.AddComponent(new SphereCollider { radius = 0.3f, center = new Vector3(0f, -0.6f, 0f) });
        // A spot of light on the floor under the item: it brightens as the item comes to the front.
        root.AddComponent(new MeshRenderer(Spot.Value, new Color(1f, 0.95f, 0.7f, 0.35f)));
        root.AddComponent(new TweenAlpha { from = 0.35f, to = 1f, duration = 0.3f, enabled = false });
        root.AddComponent(new FrontFacingText());

        var info = ModelParts.Empty("Details", root.transform, new Vector3(0f, 3.05f, -0.6f));
        ShopParts.Text("Name", info.transform, Vector3.Zero, title, 0.36f, Color.white);
        ShopParts.Text("About", info.transform, new Vector3(0f, -0.38f, 0f), details, 0.19f, new Color(0.85f, 0.9f, 1f));
        info.SetActive(false);

        var stand = ModelParts.Empty("Stand", root.transform, new Vector3(0f, 0.3f, 0f));
        ShopParts.Pedestal(stand.transform, new Color(0.55f, 0.58f, 0.66f), 1.3f);
        var shown = ModelParts.Empty("Model", root.transform, new Vector3(0f, 0.3f, 0f));
        model(shown.transform);

        var item = new Item { root = root };
        var buttonAt = new Vector3(0f, 0.32f, -1.6f);
        if (price is { } p)
        {
            var tagAt = new Vector3(0f, 2.3f, -0.9f);
            item.priceTag = ModelParts.Empty("_costBox" + key, root.transform, tagAt);
            ModelParts.Shape("Plate", item.priceTag.transform, Primitives.Box, new Color(0.95f, 0.75f, 0.15f), Vector3.Zero, new Vector3(1.6f, 0.36f, 0.06f));
            ShopParts.Text("Price", item.priceTag.transform, new Vector3(0f, 0f, -0.05f),
                p == 0 ? "FREE" : p.ToString(System.Globalization.CultureInfo.InvariantCulture) + " COINS", 0.2f, ShopParts.Ink);
            item.buy = ShopParts.Button("_buy" + key, item.priceTag.transform, buttonAt - tagAt, new Vector2(1.4f, 0.4f), ShopParts.BuyGreen, "BUY");
        }
        if (!choosable) return item;
        item.select = ShopParts.Button("_select" + key, root.transform, buttonAt, new Vector2(1.4f, 0.4f), ShopParts.SelectBlue, "SELECT");
        item.selected = ShopParts.Marker("_selected" + key, root.transform, buttonAt);
        item.select.SetActive(false);
        item.selected.SetActive(false);
        return item;
    }

    /// <summary>A fixed 3D button beside the turntable for a consumable, with its counter above it.</summary>
    public static (GameObject Button, TextMesh Counter) Consumable(string buttonName, string counterName, string caption, Vector3 at)
    {
        var holder = ModelParts.Empty(buttonName + "Stand", null, at);
        var button = ShopParts.Button(buttonName, holder.transform, Vector3.Zero, new Vector2(1.5f, 0.36f), ShopParts.BuyGreen, caption);
        var counter = ShopParts.Text(counterName, holder.transform, new Vector3(0f, 0.42f, 0f), "0", 0.26f, Color.white);
        return (button, counter);
    }
}
