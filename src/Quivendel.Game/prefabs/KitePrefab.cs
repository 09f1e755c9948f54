using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// A diamond kite with cross spars and a tail of bows, facing the bow. The root is the kite that flies
/// the path; child "KiteBody" carries the flight, the target tag and the arrow's reaction.
/// </summary>
internal static class KitePrefab
{
    public const string Name = "Kite";
    public const string BodyName = "KiteBody";

    public static GameObject Build(Vector3 position, string? path = null, float speed = 0f)
    {
        var kite = new GameObject(Name);
        kite.transform.position = position;
        if (path != null) kite.AddComponent(new MoverPath { pathName = path });

        var body = ModelParts.Empty(BodyName, kite.transform, Vector3.Zero);
        body.tag = LevelOutcome.TargetTag;
        var k = body.transform;
        // A square turned 45° about the line of sight reads as a diamond.
        ModelParts.Shape("Sail", k, Primitives.Box, Color.FromHex("#E8C21E"), Vector3.Zero, new Vector3(0.03f, 0.8f, 0.8f), new Vector3(45f, 0f, 0f));
        ModelParts.Shape("Patch", k, Primitives.Box, Color.FromHex("#D9362B"), new Vector3(-0.02f, 0f, 0f), new Vector3(0.02f, 0.4f, 0.4f), new Vector3(45f, 0f, 0f));
        var spar = Color.FromHex("#3A2A1A");
        ModelParts.Segment("SparUp", k, new Vector3(-0.035f, 0.56f, 0f), new Vector3(-0.035f, -0.56f, 0f), 0.025f, spar);
        ModelParts.Segment("SparAcross", k, new Vector3(-0.035f, 0f, 0.56f), new Vector3(-0.035f, 0f, -0.56f), 0.025f, spar);
        var tailColors = new[] { Color.FromHex("#D9362B"), Color.FromHex("#2D6FD6"), Color.FromHex("#3DAA4A") };
        var at = new Vector3(0f, -0.56f, 0f);
        for (int i = 0; i < 5; i++)
        {
            var next = new Vector3(0f, at.Y - 0.3f, (i % 2 == 0 ? 0.12f : -0.12f));
            ModelParts.Segment("Tail" + i, k, at, next, 0.015f, spar);
            ModelParts.Shape("Bow" + i, k, Primitives.Box, tailColors[i % 3], next, new Vector3(0.02f, 0.08f, 0.2f), new Vector3(20f, 0f, 0f));
            at = next;
        }
        body.AddComponent(new BoxCollider { size = new Vector3(0.1f, 1.13f, 1.13f) });
        body.AddComponent(new _KiteMovement { flyingSpeed = speed, smokePart = EffectPrefabs.Smoke });
        return kite;
    }
}
