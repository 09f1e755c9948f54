/*
 * Assembles a mode card out of primitive shapes and world-space text under one unscaled parent,
 * with -z as its front. Build places the parent in the row, layers frame, face, text and emblem
 * towards the camera, then adds the components for tapping and for the dot. The picture comes from
 * a callback that draws into an empty badge object, so a caller can pass one of the emblem methods
 * here or its own.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// A mode entry of the mode page: a standing card with the mode's name, a line about it and an emblem,
/// tapped through its collider. Its indicator dot lights while the card stands at the centre.
/// </summary>
internal static class ModeCardPrefab
{
    /// <summary>
    /// Face, frame and collider follow this size, but the text and emblem offsets in Build are
    /// fixed numbers: half the depth puts the front at z = -0.09, just behind the text at -0.1 and
    /// the emblem at -0.12.
    /// </summary>
    public static readonly Vector3 CardSize = new(2.1f, 2.8f, 0.18f);

    public static GameObject Build(string name, Transform row, float x, string title, string about, Color colour,
        Action<Transform> emblem, GameObject dot, Action onClick)
    {
        var card = ModelParts.Empty(name, row, new Vector3(x, 0f, 0f));
        var t = card.transform;
        ModelParts.Shape("Face", t, Primitives.Box, colour, Vector3.Zero, CardSize);
        // Set back by 0.02, the frame has its front at z = -0.07, behind the face, so only a 0.07
        // border shows on each side.
        ModelParts.Shape("Frame", t, Primitives.Box, Color.FromHex("#F4EEDC"), new Vector3(0f, 0f, 0.02f), CardSize + new Vector3(0.14f, 0.14f, 0f));
        Text("Title", t, title, new Vector3(0f, 0.95f, -0.1f), 0.05f, Color.white);
        Text("About", t, about, new Vector3(0f, -0.95f, -0.1f), 0.028f, new Color(1f, 1f, 1f, 0.92f));
        var badge = ModelParts.Empty("Emblem", t, new Vector3(0f, 0.05f, -0.12f));
        emblem(badge.transform);

        card.AddComponent(new BoxCollider { size = CardSize });
        card.AddComponent(new ModeEntryTap { onClick = onClick });
        card.AddComponent(new DotTransitionEffect { dotObj = dot });
        return card;
    }

    private static void Text(string name, Transform parent, string text, Vector3 at, float size, Color colour)
    {
        var go = ModelParts.Empty(name, parent, at);
        go.AddComponent(new TextMesh { text = text, characterSize = size, fontSize = 60, color = colour });
    }

    // ---- the three emblems, flat shapes facing the camera (-z) ----

    private static readonly Quaternion FaceCamera = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    public static void TargetEmblem(Transform at)
    {
        var colours = new[] { "#F2F0EA", "#26292E", "#2F7FD8", "#E0402E", "#F5C518" };
        for (int i = 0; i < colours.Length; i++)
        {
            // Radii run 0.62, 0.50, 0.38, 0.26, 0.14, and each disc sits 0.01 nearer the camera,
            // so the smaller ones stay visible on the larger.
            float r = 0.62f - 0.12f * i;
            var disc = ModelParts.Shape("Ring" + i, at, Primitives.Cylinder, Color.FromHex(colours[i]), new Vector3(0f, 0f, -0.01f * i), new Vector3(2f * r, 0.01f, 2f * r));
            disc.transform.localRotation = FaceCamera;
        }
    }

    public static void RescueEmblem(Transform at)
    {
        // A heart: two round lobes over a turned square.
        var red = Color.FromHex("#FFD6E0");
        foreach (var side in new[] { -0.22f, 0.22f })
        {
            var lobe = ModelParts.Shape("Lobe", at, Primitives.Cylinder, red, new Vector3(side, 0.16f, 0f), new Vector3(0.5f, 0.02f, 0.5f));
            lobe.transform.localRotation = FaceCamera;
        }
        // Turned by 45 degrees, the square has a half diagonal of about 0.40, which puts the
        // heart's tip near y = -0.48.
        ModelParts.Shape("Point", at, Primitives.Box, red, new Vector3(0f, -0.08f, 0f), new Vector3(0.56f, 0.56f, 0.02f), new Vector3(0f, 0f, 45f));
    }

    public static void ArcadeEmblem(Transform at)
    {
        // Three balloons on strings.
        var colours = new[] { "#F5C518", "#5BD1E8", "#F28A2E" };
        for (int i = 0; i < 3; i++)
        {
            var x = -0.38f + 0.38f * i;
            var y = i == 1 ? 0.2f : 0.08f;
            ModelParts.Shape("Balloon", at, Primitives.Sphere, Color.FromHex(colours[i]), new Vector3(x, y, 0f), new Vector3(0.34f, 0.42f, 0.2f));
            // All three strings meet at (0, -0.5); each starts 0.2 below its balloon's centre,
            // inside the lower edge.
            ModelParts.Segment("String", at, new Vector3(x, y - 0.2f, 0f), new Vector3(0f, -0.5f, 0f), 0.015f, Color.white);
        }
    }
}
