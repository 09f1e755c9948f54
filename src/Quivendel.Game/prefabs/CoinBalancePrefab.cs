using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The coin balance for a screen's top area: a coin and "available coins- N" on a pill. It grants the
/// 500 starting coins the first time it appears, so a new player sees them at once.
/// </summary>
internal static class CoinBalancePrefab
{
    public const string Name = "CoinBalance";
    public const string LabelName = "CoinsLabel";
    /// <summary>Top left of the 1280 x 720 UI, clear of the corner buttons.</summary>
    public static readonly Vector2 DefaultPosition = new(-420f, 315f);

    public static GameObject Build(Transform uiRoot) => Build(uiRoot, DefaultPosition);

    public static GameObject Build(Transform uiRoot, Vector2 at)
    {
        var group = UiParts.Group(Name, uiRoot, at);
        // The grant comes first, so the label's first frame already reads the granted balance.
        group.AddComponent(new OneTimeCoinGetter());
        UiParts.Sprite("Pill", group.transform, "HudPill", Vector2.Zero, new Vector2(400f, 64f), 20);
        UiParts.Sprite("Coin", group.transform, "Coin", new Vector2(-165f, 0f), new Vector2(46f, 46f), 21);
        // Set from a point clear of the coin, so a longer balance grows to the right, never onto it.
        var label = UiParts.Label(LabelName, group.transform, "", new Vector2(-128f, 0f), 27f, 21, UITextAlignment.Left, bold: true);
        label.gameObject.AddComponent(new totalCoinsScript());
        return group;
    }
}
