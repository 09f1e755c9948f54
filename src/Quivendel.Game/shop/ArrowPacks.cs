namespace Quivendel.Game;

/// <summary>The arrow packs of the shop, by their entry's object name.</summary>
internal static class ArrowPacks
{
    /// <summary>The pack an entry sells, or null for a name that is not a pack.</summary>
    public static ArrowPack? For(string entryName) => ShopCatalogue.PackByEntry(entryName);
}
