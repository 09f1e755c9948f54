using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The ring's points ("+50") that rise and fade where the arrow struck. The text stands a little towards
/// the viewer from the contact point, so the board's painted rings never cover it; it is large, a deep
/// orange gold, and stops rising before the close-up's top, where the HUD is.
/// </summary>
internal static class RingPointsPrefab
{
    public static readonly Prefab Template = new("RingPoints", Build);

    /// <summary>How high in the close-up the points stop rising: below the HUD along the top.</summary>
    public const float TopOfView = 0.8f;

    // A deep orange gold: it reads on the pale sky and on the board's white ring alike.
    private static readonly Color Gold = new(1f, 0.58f, 0.02f);

    private static GameObject Build()
    {
        var go = new GameObject("RingPoints");
        var text = new GameObject("Text");
        text.transform.SetParent(go.transform, false);
        // The rising text turns its object the way the target camera looks, so local -z faces the viewer.
        text.transform.localPosition = new Vector3(0f, 0.05f, -0.5f);
        var mesh = text.AddComponent(new TextMesh { text = "", color = Gold, characterSize = 0.42f, anchor = TextAnchor.MiddleCenter });
        go.AddComponent(new RisingText { color = Gold, topOfView = TopOfView, texts = [mesh] });
        return go;
    }
}
