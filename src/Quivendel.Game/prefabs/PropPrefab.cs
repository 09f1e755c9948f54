using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The scenery that gives each level its own look: trees, fences, hay bales and a castle wall. Props
/// carry no collider, so an arrow passes through them as through air and they never change a shot.
/// </summary>
internal static class PropPrefab
{
    private static readonly Color Bark = Color.FromHex("#5E4128");
    private static readonly Color Leaves = Color.FromHex("#3F7A35");
    private static readonly Color DarkLeaves = Color.FromHex("#2C5E2E");
    private static readonly Color Plank = Color.FromHex("#8B6A44");
    private static readonly Color Hay = Color.FromHex("#D8B44E");
    private static readonly Color HayBand = Color.FromHex("#9C7A2C");
    private static readonly Color Stone = Color.FromHex("#8D8A84");
    private static readonly Color DarkStone = Color.FromHex("#6B6863");

    /// <summary>A round-crowned tree, its trunk's foot at the position.</summary>
    public static GameObject BuildTree(Vector3 foot)
    {
        var tree = new GameObject("Tree");
        tree.transform.position = foot;
        ModelParts.Shape("Trunk", tree.transform, Primitives.Cylinder, Bark, new Vector3(0f, 1.1f, 0f), new Vector3(0.35f, 1.1f, 0.35f));
        ModelParts.Shape("Crown", tree.transform, Primitives.Sphere, Leaves, new Vector3(0f, 2.9f, 0f), new Vector3(2.2f, 2.0f, 2.2f));
        ModelParts.Shape("CrownTop", tree.transform, Primitives.Sphere, DarkLeaves, new Vector3(0.3f, 3.6f, -0.2f), new Vector3(1.3f, 1.2f, 1.3f));
        return tree;
    }

    /// <summary>A pointed fir, darker and taller than the round tree.</summary>
    public static GameObject BuildFir(Vector3 foot)
    {
        var fir = new GameObject("Fir");
        fir.transform.position = foot;
        ModelParts.Shape("Trunk", fir.transform, Primitives.Cylinder, Bark, new Vector3(0f, 0.5f, 0f), new Vector3(0.3f, 0.5f, 0.3f));
        ModelParts.Shape("Lower", fir.transform, Primitives.Cone, DarkLeaves, new Vector3(0f, 1.8f, 0f), new Vector3(1.9f, 2.2f, 1.9f));
        ModelParts.Shape("Upper", fir.transform, Primitives.Cone, DarkLeaves, new Vector3(0f, 3.1f, 0f), new Vector3(1.3f, 1.8f, 1.3f));
        return fir;
    }

    /// <summary>A run of fence along z, centred on the position: posts every 1.5 units and two rails.</summary>
    public static GameObject BuildFence(Vector3 centre, float length = 9f)
    {
        var fence = new GameObject("Fence");
        fence.transform.position = centre;
        int posts = Math.Max(2, (int)MathF.Round(length / 1.5f) + 1);
        for (int i = 0; i < posts; i++)
        {
            float z = -length / 2f + length * i / (posts - 1);
            ModelParts.Shape("Post", fence.transform, Primitives.Box, Plank, new Vector3(0f, 0.5f, z), new Vector3(0.12f, 1f, 0.12f));
        }
        foreach (var y in new[] { 0.45f, 0.85f })
            ModelParts.Shape("Rail", fence.transform, Primitives.Box, Plank, new Vector3(0f, y, 0f), new Vector3(0.06f, 0.1f, length));
        return fence;
    }

    /// <summary>A round hay bale lying on its side, with two straps.</summary>
    public static GameObject BuildHayBale(Vector3 foot)
    {
        var bale = new GameObject("HayBale");
        bale.transform.position = foot;
        ModelParts.Shape("Bale", bale.transform, Primitives.Cylinder, Hay, new Vector3(0f, 0.55f, 0f), new Vector3(1.1f, 0.6f, 1.1f), new Vector3(90f, 0f, 0f));
        foreach (var z in new[] { -0.25f, 0.25f })
            ModelParts.Shape("Band", bale.transform, Primitives.Cylinder, HayBand, new Vector3(0f, 0.55f, z), new Vector3(1.13f, 0.03f, 1.13f), new Vector3(90f, 0f, 0f));
        return bale;
    }

    /// <summary>A stretch of castle wall along z with battlements and two towers, standing behind the targets.</summary>
    public static GameObject BuildCastleWall(Vector3 centre, float length = 16f)
    {
        var wall = new GameObject("CastleWall");
        wall.transform.position = centre;
        const float height = 5f;
        ModelParts.Shape("Wall", wall.transform, Primitives.Box, Stone, new Vector3(0f, height / 2f, 0f), new Vector3(1.2f, height, length));
        for (float z = -length / 2f + 0.5f; z <= length / 2f - 0.4f; z += 1.4f)
            ModelParts.Shape("Merlon", wall.transform, Primitives.Box, Stone, new Vector3(0f, height + 0.35f, z), new Vector3(1.2f, 0.7f, 0.7f));
        foreach (var side in new[] { -1f, 1f })
        {
            var at = new Vector3(0f, 0f, side * length / 2f);
            ModelParts.Shape("Tower", wall.transform, Primitives.Cylinder, DarkStone, at + new Vector3(0f, 3.5f, 0f), new Vector3(2.6f, 3.5f, 2.6f));
            ModelParts.Shape("Roof", wall.transform, Primitives.Cone, Color.FromHex("#7A2E2A"), at + new Vector3(0f, 8f, 0f), new Vector3(3f, 2.2f, 3f));
        }
        ModelParts.Shape("Gate", wall.transform, Primitives.Box, Color.FromHex("#3B2A1C"), new Vector3(-0.62f, 1.3f, 0f), new Vector3(0.05f, 2.6f, 2f));
        return wall;
    }
}
