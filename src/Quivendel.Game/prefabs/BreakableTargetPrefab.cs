using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>The straw board "ArcheryTarget" that breaks: struck, it raises dust, cracks where the arrow went in and is gone two seconds later.</summary>
internal static class BreakableTargetPrefab
{
    public static GameObject Build(Vector3 position)
    {
        var board = BoardTargetPrefab.Build(position, markWhenStruck: false);
        // Darker straw and a rim of rope tell it from the boards that last.
        foreach (var r in board.GetComponentsInChildren<MeshRenderer>())
            if (r.gameObject.name == "Straw") r.color = Color.FromHex("#B8893A");
        BoardParts.Block("Binding", board.transform, new Vector3(BoardTargetPrefab.Thickness / 2f, 0f, 0f),
            new Vector3(BoardTargetPrefab.Thickness + 0.02f, 0.08f, BoardTargetPrefab.Size + 0.02f), Color.FromHex("#5A3A1A"));
        board.AddComponent(new _ArcherTargetScript { dustPart = EffectPrefabs.Dust, crckPatch = EffectPrefabs.Crack });
        return board;
    }
}
