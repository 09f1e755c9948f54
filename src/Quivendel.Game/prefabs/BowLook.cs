using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The colours of one of the three bows and its arrow: the green bow of plain green-stained wood, the
/// snow bow pale blue with a frosted arrow, the lava bow dark with glowing orange.
/// </summary>
internal sealed record BowLook(string Name, Color Limb, Color Riser, Color Shaft, Color Head, Color Fletch, Color Trim)
{
    public static readonly BowLook Green = new("Green",
        Limb: new Color(0.33f, 0.52f, 0.2f), Riser: new Color(0.2f, 0.32f, 0.12f),
        Shaft: new Color(0.8f, 0.66f, 0.42f), Head: new Color(0.7f, 0.72f, 0.75f),
        Fletch: new Color(0.2f, 0.7f, 0.25f), Trim: new Color(0.55f, 0.32f, 0.14f));

    public static readonly BowLook Snow = new("Snow",
        Limb: new Color(0.72f, 0.86f, 0.98f), Riser: new Color(0.9f, 0.95f, 1f),
        Shaft: new Color(0.86f, 0.94f, 1f), Head: new Color(0.55f, 0.85f, 1f),
        Fletch: new Color(0.97f, 0.99f, 1f), Trim: new Color(0.45f, 0.7f, 0.95f));

    public static readonly BowLook Lava = new("Lava",
        Limb: new Color(0.16f, 0.11f, 0.1f), Riser: new Color(0.08f, 0.06f, 0.06f),
        Shaft: new Color(0.22f, 0.14f, 0.12f), Head: new Color(1f, 0.5f, 0.08f),
        Fletch: new Color(1f, 0.36f, 0.04f), Trim: new Color(1f, 0.55f, 0.1f));

    /// <summary>The looks by bow selection, as the shop's rows give them: 0 green, 1 snow, 2 lava.</summary>
    public static IReadOnlyList<BowLook> BySelection => Looks.Value;

    private static readonly Lazy<BowLook[]> Looks = new(() => ShopCatalogue.Bows.Select(b => b.Look).ToArray());

    /// <summary>The look of the stored selection; a value that names no bow keeps the green bow.</summary>
    public static BowLook Selected
    {
        get
        {
            int v = PlayerPrefs.GetInt(PrefKeys.BowSelection);
            return v >= 0 && v < BySelection.Count ? BySelection[v] : Green;
        }
    }
}
