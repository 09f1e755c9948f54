namespace Quivendel.Game;

/// <summary>The three arrow packs of the shop, by their entry's object name.</summary>
public static class ArrowPacks
{
    public readonly record struct Pack(int Price, int Arrows);

    public static readonly string[] EntryNames = { "Arrow1", "Arrow2", "Arrow3" };

    /// <summary>The pack an entry sells, or null for a name that is not a pack.</summary>
    public static Pack? For(string entryName) => entryName switch
    {
        "Arrow1" => new Pack(1000, 2),
        "Arrow2" => new Pack(1800, 4),
        "Arrow3" => new Pack(2700, 6),
        _ => null,
    };
}
