using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// A plain straw board "ArcheryTarget", tagged "Target": the arrow sticks in it and it counts as a hit.
/// Once struck its face fades and a pennant goes up over it, and it counts no more strikes (a board
/// that breaks away when struck needs neither, and is built without them).
/// </summary>
internal static class BoardTargetPrefab
{
    public const string Name = ObjectNames.ArcheryTarget;
    public const float Thickness = 0.2f;
    public const float Size = 1.4f;

    public static GameObject Build(Vector3 position, bool markWhenStruck = true)
    {
        var board = new GameObject(Name) { tag = LevelOutcome.TargetTag };
        board.transform.position = position;
        BoardParts.Block("Straw", board.transform, new Vector3(Thickness / 2f, 0f, 0f), new Vector3(Thickness, Size, Size), Color.FromHex("#D9B65C")).WithSurface(SurfaceMaterials.Straw);
        var outer = BoardParts.Disc("Outer", board.transform, 0.6f, 0.004f, -0.004f, Color.FromHex("#F2F0EA")).WithSurface(SurfaceMaterials.RingFace);
        var middle = BoardParts.Disc("Middle", board.transform, 0.4f, 0.004f, -0.008f, Color.FromHex("#E0402E")).WithSurface(SurfaceMaterials.RingFace);
        var bull = BoardParts.Disc("Bull", board.transform, 0.18f, 0.004f, -0.012f, Color.FromHex("#F5C518")).WithSurface(SurfaceMaterials.RingFace);
        BoardParts.Legs(board.transform, position.Y, 0.5f);
        board.AddComponent(new BoxCollider { center = new Vector3(Thickness / 2f, 0f, 0f), size = new Vector3(Thickness, Size, Size) });
        if (markWhenStruck)
            board.AddComponent(new BoardHitMark
            {
                face = new[] { outer, middle, bull }.Select(d => d.GetComponent<MeshRenderer>()!).ToArray(),
                pennant = Pennant(board.transform),
            });
        return board;
    }

    /// <summary>A green pennant on a short pole above the board, raised once the board is struck.</summary>
    private static GameObject Pennant(Transform board)
    {
        var pennant = new GameObject("HitPennant");
        pennant.transform.SetParent(board, false);
        pennant.transform.localPosition = new Vector3(Thickness / 2f, Size / 2f, 0f);
        BoardParts.Block("Pole", pennant.transform, new Vector3(0f, 0.35f, 0f), new Vector3(0.04f, 0.7f, 0.04f), Color.FromHex("#4A3420"));
        BoardParts.Block("Flag", pennant.transform, new Vector3(0f, 0.58f, -0.2f), new Vector3(0.02f, 0.24f, 0.38f), Color.FromHex("#2EAD4B"));
        pennant.SetActive(false);
        return pennant;
    }
}
