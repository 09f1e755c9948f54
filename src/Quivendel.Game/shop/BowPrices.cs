namespace Quivendel.Game;

/// <summary>What the bows for sale cost, by their shop entry's name (which is also their ownership key) or their display's name.</summary>
internal static class BowPrices
{
    /// <summary>The price under an entry name ("Bow2", "Bow3"), or null for the green bow and any other.</summary>
    public static int? ForEntry(string entryName) => ShopCatalogue.BowByEntry(entryName)?.Price;

    /// <summary>The price under a display name ("SnowBow", "LavaBow"), or null for the green bow and any other.</summary>
    public static int? ForDisplay(string displayName) => ShopCatalogue.BowByDisplay(displayName)?.Price;
}
