/*
 * Builds panels in code as trees of game objects. A caller takes the transform from Root, hangs
 * widgets beneath it, and destroys the root's object to close the panel and give input back to the
 * game. Sprite and Label place their objects through Child, and Button joins the two. Depths
 * passed in are offsets added to Depth.
 */
using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// Widgets for the stand-ins' full-screen cards and panels: a root that survives scene loads and draws
/// over every screen of the game, a backdrop that swallows touches, labels and buttons.
/// </summary>
internal static class StandInOverlay
{
    /// <summary>Above anything the game's own screens use.</summary>
    public const int Depth = 10_000;

    public static readonly Color Ink = Color.FromHex("#1E2A44");

    public static Transform Root(string name)
    {
        var go = new GameObject(name);
        go.AddComponent(new UIRoot());
        // Adds one to OverlayHolds until this object is destroyed, so a root left alive keeps the
        // game's touches and keys blocked.
        go.AddComponent(new StandInOverlayHold());
        GameObject.DontDestroyOnLoad(go);
        // Sits at offset 0, so widgets meant to show over it need a depth of 1 or more.
        var backdrop = Sprite("Backdrop", go.transform, "Black", Vector2.Zero, new Vector2(UIRoot.virtualWidth * 2f, UIRoot.virtualHeight * 2f), 0, 0.9f);
        backdrop.gameObject.AddComponent(new UICollider());
        return go.transform;
    }

    public static UISprite Sprite(string name, Transform parent, string sprite, Vector2 at, Vector2 size, int depth, float alpha = 1f)
    {
        var go = Child(name, parent, at);
        return go.AddComponent(new UISprite { spriteName = sprite, width = size.X, height = size.Y, depth = Depth + depth, alpha = alpha });
    }

    public static UILabel Label(string name, Transform parent, string text, Vector2 at, float fontSize, int depth, Color? color = null, bool bold = false, float width = 0f)
    {
        var go = Child(name, parent, at);
        var label = go.AddComponent(new UILabel { text = text, fontSize = fontSize, depth = Depth + depth, color = color ?? Ink, bold = bold });
        // At 0 the label keeps its own default width and wrapping.
        if (width > 0f)
        {
            label.width = width;
            label.wrap = true;
        }
        return label;
    }

    public static UIButton Button(string name, Transform parent, string sprite, Vector2 at, Vector2 size, int depth, string caption, Action onClick)
    {
        var s = Sprite(name, parent, sprite, at, size, depth);
        // Font size is 45% of the button's height, capped at 30: height 40 gives 18, height 100
        // gives 30. The caption takes depth + 1 to draw over its sprite.
        if (caption.Length > 0) Label("Caption", s.transform, caption, Vector2.Zero, Math.Min(30f, size.Y * 0.45f), depth + 1, Color.white, bold: true);
        return s.gameObject.AddComponent(new UIButton { onClick = onClick });
    }

    private static GameObject Child(string name, Transform parent, Vector2 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(at, 0f);
        return go;
    }
}
