using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// A supply crate floating down under a striped canopy: the root carries it along its path, child
/// "Canopy" takes the arrow. Struck, the level fails and canopy and crate shrink away together.
/// </summary>
internal static class ParachutePrefab
{
    public const string Name = "Parachute";
    public const string CanopyName = "Canopy";

    public static GameObject Build(Vector3 position, string? path = null, float speed = 0f)
    {
        var root = new GameObject(Name);
        root.transform.position = position;
        root.AddComponent(new _ParachuteMovement { flyingSpeed = speed });
        if (path != null) root.AddComponent(new MoverPath { pathName = path });

        // The canopy's origin sits between dome and crate, so the shrink closes on the middle.
        var canopy = ModelParts.Empty(CanopyName, root.transform, Vector3.Zero);
        var c = canopy.transform;
        var red = Color.FromHex("#D93A2B");
        var white = Color.FromHex("#F4F1EA");
        ModelParts.Shape("Dome", c, Primitives.Sphere, red, new Vector3(0f, 0.75f, 0f), new Vector3(1.7f, 0.75f, 1.7f));
        ModelParts.Shape("Stripe", c, Primitives.Sphere, white, new Vector3(0f, 0.77f, 0f), new Vector3(0.55f, 0.78f, 1.72f));
        ModelParts.Shape("Vent", c, Primitives.Sphere, white, new Vector3(0f, 1.1f, 0f), new Vector3(0.3f, 0.12f, 0.3f));
        var cord = Color.FromHex("#3A3A3A");
        foreach (var (x, z) in new[] { (0.75f, 0.75f), (0.75f, -0.75f), (-0.75f, 0.75f), (-0.75f, -0.75f) })
            ModelParts.Segment("Cord", c, new Vector3(x * 0.8f, 0.55f, z * 0.8f), new Vector3(x * 0.25f, -0.55f, z * 0.25f), 0.02f, cord);
        var wood = Color.FromHex("#9A6B3A");
        ModelParts.Shape("Crate", c, Primitives.Box, wood, new Vector3(0f, -0.78f, 0f), new Vector3(0.5f, 0.45f, 0.5f));
        ModelParts.Shape("Strap", c, Primitives.Box, Color.FromHex("#4A3220"), new Vector3(0f, -0.78f, 0f), new Vector3(0.52f, 0.08f, 0.52f));
        ModelParts.Shape("StrapUp", c, Primitives.Box, Color.FromHex("#4A3220"), new Vector3(0f, -0.78f, 0f), new Vector3(0.08f, 0.47f, 0.52f));
        canopy.AddComponent(new SphereCollider { center = new Vector3(0f, 0.1f, 0f), radius = 0.95f });
        canopy.AddComponent(new PerachuteHit());
        return root;
    }
}
