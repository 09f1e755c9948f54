/*
 * Assembles the board around an origin on its front face: the straw runs from there towards +x,
 * and the rings are layered outwards towards -x.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>A plain straw board "ArcheryTarget", tagged "Target": the arrow sticks in it and it counts as a hit.</summary>
public static class BoardTargetPrefab
{
    public const string Name = ObjectNames.ArcheryTarget;
    public const float Thickness = 0.2f;
    public const float Size = 1.4f;

    public static GameObject Build(Vector3 position)
    {
        var board = new GameObject(Name) { tag = LevelOutcome.TargetTag };
        board.transform.position = position;
        BoardParts.Block("Straw", board.transform, new Vector3(Thickness / 2f, 0f, 0f), new Vector3(Thickness, Size, Size), Color.FromHex("#D9B65C")).WithSurface(SurfaceMaterials.Straw);
        // Each disc is 0.004 thick and centred 0.004 further out: this one spans x -0.006 to
        // -0.002, and the next begins at -0.006, so no two ring faces coincide.
        BoardParts.Disc("Outer", board.transform, 0.6f, 0.004f, -0.004f, Color.FromHex("#F2F0EA")).WithSurface(SurfaceMaterials.RingFace);
        BoardParts.Disc("Middle", board.transform, 0.4f, 0.004f, -0.008f, Color.FromHex("#E0402E")).WithSurface(SurfaceMaterials.RingFace);
        BoardParts.Disc("Bull", board.transform, 0.18f, 0.004f, -0.012f, Color.FromHex("#F5C518")).WithSurface(SurfaceMaterials.RingFace);
        // The height doubles as leg length, so the feet meet the ground only where it lies near y
        // = 0.
        BoardParts.Legs(board.transform, position.Y, 0.5f);
        // Matches the straw box exactly; rings and legs lie outside it.
        board.AddComponent(new BoxCollider { center = new Vector3(Thickness / 2f, 0f, 0f), size = new Vector3(Thickness, Size, Size) });
        return board;
    }
}
