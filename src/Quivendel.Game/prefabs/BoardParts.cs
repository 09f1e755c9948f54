using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>Small shape helpers for the target boards: discs facing the bow and plain boxes.</summary>
internal static class BoardParts
{
    // The cylinder primitive stands along y, 2 tall and 1 across; turned a quarter about z it faces along x.
    private static readonly Quaternion FaceAlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

    /// <summary>A disc of a radius and thickness whose axis is the parent's x, centred at an x offset.</summary>
    public static GameObject Disc(string name, Transform parent, float radius, float thickness, float x, Color color)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(x, 0f, 0f);
        go.transform.localRotation = FaceAlongX;
        go.transform.localScale = new Vector3(2f * radius, thickness / 2f, 2f * radius);
        go.AddComponent(new MeshRenderer(Primitives.Cylinder, color));
        return go;
    }

    /// <summary>A box of a size at a local position.</summary>
    public static GameObject Block(string name, Transform parent, Vector3 localPosition, Vector3 size, Color color)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        go.transform.localScale = size;
        go.AddComponent(new MeshRenderer(Primitives.Box, color));
        return go;
    }

    /// <summary>Two legs from the ground up to a board centred at the given height.</summary>
    public static void Legs(Transform board, float centreHeight, float spread)
    {
        var wood = Color.FromHex("#6B4A2B");
        foreach (var side in new[] { -1f, 1f })
        {
            var leg = Block("Leg", board, new Vector3(0.25f, -centreHeight / 2f, side * spread), new Vector3(0.08f, centreHeight, 0.08f), wood).WithSurface(SurfaceMaterials.Wood);
            leg.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.12f);
        }
    }
}
