using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>Builders the shop screens share: 3D buttons with a caption, pedestals, signs and the shop camera.</summary>
internal static class ShopParts
{
    public static readonly Color BuyGreen = new(0.2f, 0.68f, 0.3f);
    public static readonly Color SelectBlue = new(0.2f, 0.45f, 0.85f);
    public static readonly Color MarkerGold = new(1f, 0.8f, 0.15f);
    public static readonly Color Ink = new(0.1f, 0.12f, 0.18f);
    public static readonly Color Stone = new(0.82f, 0.8f, 0.75f);

    /// <summary>
    /// A 3D button: a box that carries its own collider and colour (so its disabled state can fade it),
    /// with its caption in front of it. It faces the viewer along its parent's -z.
    /// </summary>
    public static GameObject Button(string name, Transform? parent, Vector3 localPosition, Vector2 size, Color color, string caption)
    {
        var go = ModelParts.Shape(name, parent, Primitives.Box, color, localPosition, new Vector3(size.X, size.Y, 0.08f));
        go.AddComponent(new BoxCollider { size = Vector3.One });
        // The caption is a child, so the box's scale would stretch it: it undoes that scale.
        var text = ModelParts.Empty("Caption", go.transform, new Vector3(0f, 0f, -0.7f));
        text.transform.localScale = new Vector3(1f / size.X, 1f / size.Y, 1f);
        text.AddComponent(new TextMesh { text = caption, color = Color.white, characterSize = size.Y * 0.42f, anchor = TextAnchor.MiddleCenter });
        return go;
    }

    /// <summary>A tick on a gold disc: what a selected item wears.</summary>
    public static GameObject Marker(string name, Transform parent, Vector3 localPosition, string caption = "SELECTED")
    {
        var go = ModelParts.Shape(name, parent, Primitives.Box, MarkerGold, localPosition, new Vector3(1.1f, 0.3f, 0.06f));
        var text = ModelParts.Empty("Caption", go.transform, new Vector3(0f, 0f, -0.7f));
        text.transform.localScale = new Vector3(1f / 1.1f, 1f / 0.3f, 1f);
        text.AddComponent(new TextMesh { text = caption, color = Ink, characterSize = 0.12f, anchor = TextAnchor.MiddleCenter });
        return go;
    }

    /// <summary>A gold top on a pedestal, with "SELECTED" on a gold band on its face: the chosen bow's stand.</summary>
    public static GameObject RingMarker(string name, Transform parent, Vector3 localPosition, float radius)
    {
        var go = ModelParts.Empty(name, parent, localPosition);
        ModelParts.Shape("Top", go.transform, Primitives.Cylinder, MarkerGold, Vector3.Zero, new Vector3(radius * 2.06f, 0.03f, radius * 2.06f));
        ModelParts.Shape("Band", go.transform, Primitives.Box, MarkerGold, new Vector3(0f, -0.16f, -radius), new Vector3(0.95f, 0.17f, 0.04f));
        Text("Caption", go.transform, new Vector3(0f, -0.16f, -radius - 0.03f), "SELECTED", 0.13f, Ink);
        return go;
    }

    public static TextMesh Text(string name, Transform? parent, Vector3 localPosition, string text, float lineHeight, Color color)
    {
        var go = ModelParts.Empty(name, parent, localPosition);
        return go.AddComponent(new TextMesh { text = text, color = color, characterSize = lineHeight / (TextMesh.DefaultFontSize * 0.1f), anchor = TextAnchor.MiddleCenter });
    }

    /// <summary>A round stand whose top is at the parent's origin.</summary>
    public static void Pedestal(Transform parent, Color color, float radius = 0.9f)
    {
        ModelParts.Shape("Pedestal", parent, Primitives.Cylinder, color, new Vector3(0f, -0.25f, 0f), new Vector3(radius * 2f, 0.25f, radius * 2f));
        ModelParts.Shape("PedestalRim", parent, Primitives.Cylinder, Color.Lerp(color, Color.white, 0.4f), new Vector3(0f, -0.02f, 0f), new Vector3(radius * 2.1f, 0.03f, radius * 2.1f));
    }

    /// <summary>A buy button's caption, from the price in the good's row.</summary>
    public static string BuyCaption(int price) => "BUY " + price.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The shop's camera, tagged main: it is the one whose rays test the 3D buttons.</summary>
    public static Camera Camera(Vector3 position, float pitch)
    {
        var cam = new GameObject("Main Camera") { tag = Platform.Camera.MainCameraTag };
        cam.transform.position = position;
        cam.transform.localEulerAngles = new Vector3(pitch, 0f, 0f);
        return cam.AddComponent(new Camera { fieldOfView = 55f });
    }

    /// <summary>The place of slot i of n on a turntable of that radius, facing out; slot 0 faces the viewer at -z.</summary>
    public static (Vector3 Position, Vector3 Euler) Slot(int i, int n, float radius)
    {
        float angle = 180f + i * 360f / n;
        float rad = angle * Mathf.Deg2Rad;
        return (new Vector3(MathF.Sin(rad) * radius, 0f, MathF.Cos(rad) * radius), new Vector3(0f, angle + 180f, 0f));
    }

    public static Transform UiRoot()
    {
        var existing = GameObject.FindObjectOfType<UIRoot>();
        if (existing != null) return existing.transform;
        var ui = new GameObject("UI Root");
        ui.AddComponent(new UIRoot());
        return ui.transform;
    }
}
