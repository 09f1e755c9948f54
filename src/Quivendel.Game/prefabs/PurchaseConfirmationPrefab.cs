using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>What appears in front of the shop for two seconds after an arrow pack, or a bow, is bought.</summary>
internal static class PurchaseConfirmationPrefab
{
    public const string Name = "PurchaseConfirmation";

    public static readonly Prefab Prefab = new(Name, () => Build("Arrows bought!", "added to your next level"));
    public static readonly Prefab BowPrefab = new(Name, () => Build("Bow bought!", "tap SELECT to shoot with it"));

    private static GameObject Build(string title, string hint)
    {
        var go = new GameObject(Name);
        // The object stands close in front of the shop's camera, low; its plate is raised into the middle of the view.
        var plate = ModelParts.Empty("Content", go.transform, new Vector3(0f, 1.1f, 0f));
        ModelParts.Shape("Plate", plate.transform, Primitives.Box, new Color(0.12f, 0.5f, 0.22f, 0.92f), new Vector3(0f, 0f, 0.05f), new Vector3(1.7f, 0.42f, 0.03f));
        ShopParts.Text("Text", plate.transform, new Vector3(0f, 0.05f, -0.02f), title, 0.17f, Color.white);
        ShopParts.Text("Hint", plate.transform, new Vector3(0f, -0.12f, -0.02f), hint, 0.085f, new Color(0.85f, 1f, 0.85f));
        go.AddComponent(new confirmTxtScript());
        return go;
    }
}
