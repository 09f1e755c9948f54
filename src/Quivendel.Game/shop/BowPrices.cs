namespace Quivendel.Game;

/// <summary>What the two bows for sale cost, by their shop entry's name (which is also their ownership key).</summary>
public static class BowPrices
{
    public const int SnowBow = 500;
    public const int LavaBow = 1000;

    /// <summary>The price under an entry name ("Bow2", "Bow3"), or null for any other.</summary>
    public static int? ForEntry(string entryName) => entryName switch
    {
        PrefKeys.SnowBow => SnowBow,
        PrefKeys.LavaBow => LavaBow,
        _ => null,
    };

    /// <summary>The price under a display name ("SnowBow", "LavaBow"), or null for the green bow and any other.</summary>
    public static int? ForDisplay(string displayName) => displayName switch
    {
        "SnowBow" => SnowBow,
        "LavaBow" => LavaBow,
        _ => null,
    };
}
