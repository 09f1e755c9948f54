using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>A garden pinwheel on a stick, its four coloured blades spinning towards the bow; decoration only.</summary>
internal static class PinwheelPrefab
{
    public static GameObject Build(Vector3 groundPosition, float height = 1.6f)
    {
        var stick = new GameObject("Pinwheel");
        stick.transform.position = groundPosition;
        ModelParts.Shape("Stick", stick.transform, Primitives.Box, Color.FromHex("#8A6A44"), new Vector3(0f, height / 2f, 0f), new Vector3(0.05f, height, 0.05f));
        // Yaw 90 turns the blades' face (local z) towards the bow, as the spinning wheel does.
        var blades = ModelParts.Empty("Blades", stick.transform, new Vector3(-0.05f, height, 0f), new Vector3(0f, 90f, 0f));
        var colors = new[] { Color.FromHex("#E53935"), Color.FromHex("#FDD835"), Color.FromHex("#1E88E5"), Color.FromHex("#43A047") };
        for (int i = 0; i < 4; i++)
        {
            var arm = ModelParts.Empty("Arm" + i, blades.transform, Vector3.Zero, new Vector3(0f, 0f, i * 90f));
            ModelParts.Shape("Blade", arm.transform, Primitives.Box, colors[i], new Vector3(0.17f, 0.08f, 0f), new Vector3(0.34f, 0.16f, 0.02f), new Vector3(0f, 0f, 20f));
        }
        ModelParts.Shape("Pin", blades.transform, Primitives.Sphere, Color.white, Vector3.Zero, new Vector3(0.07f, 0.07f, 0.07f));
        blades.AddComponent(new SpiningScript());
        return stick;
    }
}
