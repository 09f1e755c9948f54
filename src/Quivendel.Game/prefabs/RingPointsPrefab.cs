using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The ring's points ("+50") that rise and fade where the arrow struck. The text stands a little towards
/// the viewer from the contact point, so the board's painted rings never cover it.
/// </summary>
public static class RingPointsPrefab
{
    public static readonly Prefab Template = new("RingPoints", Build);

    private static GameObject Build()
    {
        var gold = new Color(1f, 0.86f, 0.15f);
        var go = new GameObject("RingPoints");
        var text = new GameObject("Text");
        text.transform.SetParent(go.transform, false);
        // The rising text turns its object the way the target camera looks, so local -z faces the viewer.
        text.transform.localPosition = new Vector3(0f, 0.25f, -0.5f);
        text.AddComponent(new TextMesh { text = "", color = gold, characterSize = 0.3f, anchor = TextAnchor.MiddleCenter });
        go.AddComponent(new RisingText { color = gold });
        return go;
    }
}
