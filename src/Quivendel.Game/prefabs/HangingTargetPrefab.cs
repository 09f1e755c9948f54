using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// A round target "HangingTarget" hanging on a cord from a frame. The target's own collider is a thin
/// disc at its face; what hangs (child 0, the board with the second collider behind the face) drops when
/// first struck, the rope stretching from where it hung, and the target is gone two seconds later.
/// </summary>
internal static class HangingTargetPrefab
{
    public const string Name = "HangingTarget";
    public const float Radius = 0.55f;
    private const float FaceThickness = 0.04f;
    private const float CordLength = 0.7f;

    private static readonly Color Wood = Color.FromHex("#6B4A2B");
    private static readonly Color Cord = Color.FromHex("#C9B48A");

    /// <summary>A frame standing on the ground at position, with the target's centre at the given height.</summary>
    public static GameObject Build(Vector3 groundPosition, float height = 2.4f)
    {
        float beam = height + Radius + CordLength;
        var frame = new GameObject("HangingFrame");
        frame.transform.position = groundPosition;
        foreach (var side in new[] { -1f, 1f })
            ModelParts.Shape("Post", frame.transform, Primitives.Box, Wood, new Vector3(0.2f, beam / 2f, side * 1.1f), new Vector3(0.14f, beam, 0.14f));
        ModelParts.Shape("Beam", frame.transform, Primitives.Box, Wood, new Vector3(0.2f, beam, 0f), new Vector3(0.14f, 0.14f, 2.36f));

        var target = ModelParts.Empty(Name, frame.transform, new Vector3(0f, height, 0f));
        target.tag = LevelOutcome.TargetTag;
        target.AddComponent(new MeshCollider { sharedMesh = FaceMesh.Value });

        // What falls: the board, its rings, the cord and the hook at the beam.
        var board = ModelParts.Empty("Board", target.transform, Vector3.Zero);
        BoardParts.Disc("Back", board.transform, Radius, 0.12f, 0.06f, Color.FromHex("#3C6E47"));
        BoardParts.Disc("White", board.transform, Radius * 0.85f, 0.004f, -0.002f, Color.FromHex("#F2F0EA"));
        BoardParts.Disc("Blue", board.transform, Radius * 0.6f, 0.004f, -0.006f, Color.FromHex("#2F6DB5"));
        BoardParts.Disc("Gold", board.transform, Radius * 0.3f, 0.004f, -0.01f, Color.FromHex("#F5C518"));
        ModelParts.Segment("Cord", board.transform, new Vector3(0.06f, Radius, 0f), new Vector3(0.2f, Radius + CordLength, 0f), 0.025f, Cord);
        var hook = ModelParts.Empty("Hook", board.transform, new Vector3(0.2f, Radius + CordLength, 0f));
        var boardCollider = board.AddComponent(new MeshCollider { sharedMesh = BoardMesh.Value });

        target.AddComponent(new _HangingtargetFall { foxMeshCol = boardCollider });

        var rope = ModelParts.Empty("Rope", target.transform, Vector3.Zero);
        rope.AddComponent(new LineRenderer { positionCount = 2, startWidth = 0.03f, endWidth = 0.03f, color = Cord });
        rope.AddComponent(new _RopeScript { targetObj = hook });
        return target;
    }

    // Every target shares its two discs, so the physics makes their shapes once for all of them.
    private static readonly Lazy<Mesh> FaceMesh = new(() => Disc("HangingTargetFace", -0.01f));
    private static readonly Lazy<Mesh> BoardMesh = new(() => Disc("HangingTargetBoard", 0.07f));

    /// <summary>A disc facing the bow (along x), centred at an x offset: the face in front, the falling board behind, never overlapping.</summary>
    private static Mesh Disc(string name, float x) =>
        ModelParts.Reshaped(name, Primitives.Cylinder, new Vector3(2f * Radius, FaceThickness / 2f, 2f * Radius), new Vector3(0f, 0f, 90f), new Vector3(x, 0f, 0f));
}
