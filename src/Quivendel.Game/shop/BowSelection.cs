namespace Quivendel.Game;

/// <summary>The bow selection stored under "bowSelctionValue": a bow's place in the catalogue, 0 green ("Bow1"), 1 snow ("Bow2"), 2 lava ("Bow3").</summary>
internal static class BowSelection
{
    /// <summary>The entry of the bow every player owns from the start.</summary>
    public static string GreenEntry => ShopCatalogue.Bows[0].Entry;

    /// <summary>The selection a bow's entry name stands for, or null for any other name.</summary>
    public static int? ValueOf(string entryName) => ShopCatalogue.SelectionOf(entryName);
}
