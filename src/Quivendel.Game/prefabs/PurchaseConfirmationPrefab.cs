using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>What appears in front of the shop for two seconds after an arrow pack is bought.</summary>
public static class PurchaseConfirmationPrefab
{
    public const string Name = "PurchaseConfirmation";

    public static readonly Prefab Prefab = new(Name, Build);

    private static GameObject Build()
    {
        var go = new GameObject(Name);
        ModelParts.Shape("Plate", go.transform, Primitives.Box, new Color(0.12f, 0.5f, 0.22f, 0.92f), new Vector3(0f, 0f, 0.05f), new Vector3(2.6f, 0.62f, 0.04f));
        ShopParts.Text("Text", go.transform, new Vector3(0f, 0.08f, -0.02f), "Arrows bought!", 0.26f, Color.white);
        ShopParts.Text("Hint", go.transform, new Vector3(0f, -0.16f, -0.02f), "added to your next level", 0.13f, new Color(0.85f, 1f, 0.85f));
        go.AddComponent(new confirmTxtScript());
        return go;
    }
}
