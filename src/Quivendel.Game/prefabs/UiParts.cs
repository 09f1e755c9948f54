using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>Widget helpers for the level's HUD, task box and dialog: a sprite, a label, a button, a group.</summary>
internal static class UiParts
{
    public static GameObject Group(string name, Transform parent, Vector2 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(at, 0f);
        return go;
    }

    public static UISprite Sprite(string name, Transform parent, string sprite, Vector2 at, Vector2 size, int depth, float alpha = 1f)
    {
        var go = Group(name, parent, at);
        return go.AddComponent(new UISprite { spriteName = sprite, width = size.X, height = size.Y, depth = depth, alpha = alpha });
    }

    public static UILabel Label(string name, Transform parent, string text, Vector2 at, float fontSize, int depth,
        UITextAlignment alignment = UITextAlignment.Center, Color? color = null, bool bold = false)
    {
        var go = Group(name, parent, at);
        return go.AddComponent(new UILabel { text = text, fontSize = fontSize, depth = depth, alignment = alignment, color = color ?? Color.white, bold = bold });
    }

    /// <summary>Keeps the object at a window edge or corner (side -1, 0 or 1 per axis), offset in virtual pixels.</summary>
    public static T Anchored<T>(T widgetOrObject, Vector2 side, Vector2 offset) where T : class
    {
        var go = widgetOrObject as GameObject ?? (widgetOrObject as Component)!.gameObject;
        go.AddComponent(new UIAnchor { side = side, offset = offset });
        return widgetOrObject;
    }

    /// <summary>A full-window tint: covers the whole window whatever its shape.</summary>
    public static UISprite Cover(string name, Transform parent, string sprite, int depth, float alpha)
    {
        var s = Sprite(name, parent, sprite, Vector2.Zero, new Vector2(UIRoot.virtualWidth, UIRoot.virtualHeight), depth, alpha);
        s.gameObject.AddComponent(new UIAnchor { stretch = true });
        return s;
    }

    /// <summary>A sprite that takes touches and calls the handler on a tap.</summary>
    public static UIButton Button(string name, Transform parent, string sprite, Vector2 at, float size, int depth, Action onClick)
    {
        var s = Sprite(name, parent, sprite, at, new Vector2(size, size), depth);
        return s.gameObject.AddComponent(new UIButton { onClick = onClick });
    }
}
