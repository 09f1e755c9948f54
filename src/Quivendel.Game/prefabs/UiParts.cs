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

    /// <summary>A sprite that takes touches and calls the handler on a tap.</summary>
    public static UIButton Button(string name, Transform parent, string sprite, Vector2 at, float size, int depth, Action onClick)
    {
        var s = Sprite(name, parent, sprite, at, new Vector2(size, size), depth);
        return s.gameObject.AddComponent(new UIButton { onClick = onClick });
    }
}
