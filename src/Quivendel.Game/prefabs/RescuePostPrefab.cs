using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// What the girl shoots at in the rescue cut-scene: a wooden cage with a friend inside, its door tied
/// shut by a rope ("CageRope"). Hiding the rope opens the door.
/// </summary>
internal static class RescuePostPrefab
{
    public const string RopeName = "CageRope";
    private static readonly Color Wood = Color.FromHex("#6B4A2B");

    /// <summary>Builds the cage at a ground point and returns where the rope is, for the arrow to fly to.</summary>
    public static Vector3 Build(Vector3 position)
    {
        var cage = ModelParts.Empty("Cage", null, position);
        var t = cage.transform;
        ModelParts.Shape("Floor", t, Primitives.Box, Wood, new Vector3(0f, 0.05f, 0f), new Vector3(1.6f, 0.1f, 1.4f));
        ModelParts.Shape("Roof", t, Primitives.Box, Wood, new Vector3(0f, 2.05f, 0f), new Vector3(1.7f, 0.12f, 1.5f));
        // Bars on the back and the far side; the near side (towards the camera) is the door.
        for (int i = 0; i < 5; i++)
        {
            float x = -0.7f + 0.35f * i;
            ModelParts.Shape("Bar", t, Primitives.Box, Wood, new Vector3(x, 1.05f, 0.65f), new Vector3(0.07f, 2f, 0.07f));
        }
        foreach (var x in new[] { -0.78f, 0.78f })
            ModelParts.Shape("Post", t, Primitives.Box, Wood, new Vector3(x, 1.05f, -0.65f), new Vector3(0.09f, 2f, 0.09f));
        FigurePrefab.Build("Friend", t, new Vector3(0.1f, 0.1f, 0.1f), FigurePrefab.Hunter).transform.localEulerAngles = new Vector3(0f, 180f, 0f);

        var rope = ModelParts.Empty(RopeName, t, Vector3.Zero);
        var door = ModelParts.Empty("Door", rope.transform, Vector3.Zero);
        for (int i = 0; i < 4; i++)
            ModelParts.Shape("DoorBar", door.transform, Primitives.Box, Color.FromHex("#8A6A45"), new Vector3(-0.52f + 0.35f * i, 1.05f, -0.66f), new Vector3(0.07f, 1.9f, 0.07f));
        var knot = new Vector3(-0.78f, 1.2f, -0.72f);
        ModelParts.Shape("Knot", rope.transform, Primitives.Torus, Color.FromHex("#D8B46A"), knot, new Vector3(0.3f, 0.6f, 0.3f), new Vector3(0f, 0f, 90f));
        return position + knot;
    }
}
