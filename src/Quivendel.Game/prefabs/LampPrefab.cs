using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// A glowing paper lantern on its "String" hanging from a wire between two poles. The string is the
/// lamp's parent; a struck lamp bursts into light and takes its string with it.
/// </summary>
internal static class LampPrefab
{
    public const string Name = "Lamp";
    public const float Radius = 0.2f;

    /// <summary>A lamp whose top hangs at the given height; the poles and wire stay when it goes.</summary>
    public static GameObject Build(Vector3 groundPosition, float wireHeight = 5f, float drop = 1.4f)
    {
        var poleColor = Color.FromHex("#5A4632");
        var poles = new GameObject("LampWire");
        poles.transform.position = groundPosition;
        foreach (var side in new[] { -1f, 1f })
            ModelParts.Shape("Pole", poles.transform, Primitives.Box, poleColor, new Vector3(0.2f, wireHeight / 2f, side * 1.4f), new Vector3(0.1f, wireHeight, 0.1f));
        ModelParts.Segment("Wire", poles.transform, new Vector3(0.2f, wireHeight, -1.4f), new Vector3(0.2f, wireHeight, 1.4f), 0.025f, Color.FromHex("#2A2A2A"));

        var str = ModelParts.Empty(_LampTargetScript.StringName, null, groundPosition + new Vector3(0.2f, wireHeight, 0f));
        ModelParts.Segment("Cord", str.transform, Vector3.Zero, new Vector3(0f, -drop + Radius, 0f), 0.02f, Color.FromHex("#2A2A2A"));

        var lamp = ModelParts.Empty(Name, str.transform, new Vector3(0f, -drop, 0f));
        lamp.tag = LevelOutcome.TargetTag;
        var l = lamp.transform;
        ModelParts.Shape("Glow", l, Primitives.Sphere, Color.FromHex("#FFD34D"), Vector3.Zero, new Vector3(0.36f, 0.4f, 0.36f));
        ModelParts.Shape("Band", l, Primitives.Cylinder, Color.FromHex("#FF9A2E"), Vector3.Zero, new Vector3(0.38f, 0.02f, 0.38f));
        var cap = Color.FromHex("#B0262A");
        ModelParts.Shape("Cap", l, Primitives.Cylinder, cap, new Vector3(0f, 0.2f, 0f), new Vector3(0.2f, 0.03f, 0.2f));
        ModelParts.Shape("Base", l, Primitives.Cylinder, cap, new Vector3(0f, -0.2f, 0f), new Vector3(0.2f, 0.03f, 0.2f));
        ModelParts.Shape("Tassel", l, Primitives.Cone, cap, new Vector3(0f, -0.3f, 0f), new Vector3(0.06f, 0.16f, 0.06f), new Vector3(180f, 0f, 0f));
        lamp.AddComponent(new SphereCollider { radius = Radius });
        lamp.AddComponent(new _LampTargetScript { _LightBlastPart = EffectPrefabs.LightBurst });
        return lamp;
    }
}
