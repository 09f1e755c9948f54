using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>Three stars side by side, gold for those earned and grey for the rest: on a won level's tile and in the result dialog.</summary>
internal static class StarRowPrefab
{
    public const string StarName = "Star";

    public static GameObject Build(string name, Transform parent, Vector2 at, float starSize, int depth)
    {
        var row = UiParts.Group(name, parent, at);
        for (int i = 0; i < StarThresholds.Most; i++)
            UiParts.Sprite(StarName + (i + 1), row.transform, GameSprites.StarEmpty, new Vector2((i - 1) * starSize * 1.05f, 0f), new Vector2(starSize, starSize), depth);
        return row;
    }

    /// <summary>The first <paramref name="stars"/> of the row turn gold.</summary>
    public static void Show(GameObject row, int stars)
    {
        for (int i = 0; i < row.transform.childCount; i++)
            if (row.transform.GetChild(i).GetComponent<UISprite>() is { } star)
                star.spriteName = i < stars ? GameSprites.Star : GameSprites.StarEmpty;
    }

    /// <summary>How many of the row show gold.</summary>
    public static int Shown(GameObject row)
    {
        int gold = 0;
        for (int i = 0; i < row.transform.childCount; i++)
            if (row.transform.GetChild(i).GetComponent<UISprite>()?.spriteName == GameSprites.Star) gold++;
        return gold;
    }
}
